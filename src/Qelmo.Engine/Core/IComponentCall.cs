namespace Qelmo.Engine.Core;

/// <summary>One update hook of a component, as a struct type that a walk of a <see cref="ComponentList"/> is made for.</summary>
internal interface IComponentCall
{
    void Invoke(Component c);
}
