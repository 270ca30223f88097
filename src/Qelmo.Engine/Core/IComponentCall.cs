namespace Qelmo.Engine.Core;

/// <summary>One update hook of a component, as a struct type that a walk of a <see cref="ComponentList{T}"/> is made for.</summary>
internal interface IComponentCall<in T> where T : Component
{
    void Invoke(T c);
}
