namespace Galley.Platform.Core;

/// <summary>A named factory that builds a fresh hierarchy each time it is instantiated.</summary>
public sealed class Template
{
    private readonly Func<Engine, GameObject> _build;

    public Template(string name, Func<Engine, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new instance into the engine's current scene.</summary>
    public GameObject Build(Engine engine) => _build(engine);

    public override string ToString() => $"Template {Name}";
}
