namespace Qelmo.Engine.Core;

/// <summary>
/// What an editor would store as a reusable object: a recipe that fills a fresh object with its components
/// and children. <see cref="Scene.Instantiate"/> builds a copy; a template stored hidden makes hidden copies.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build, bool active = true)
    {
        Name = name;
        _build = build;
        Active = active;
    }

    public string Name { get; }

    /// <summary>Whether copies start active.</summary>
    public bool Active { get; }

    internal void Build(GameObject target) => _build(target);
}
