namespace Brickyard.Engine;

/// <summary>A template: a builder that makes a fresh object tree each time it is instantiated.</summary>
public sealed class Prefab(string path, Func<GameObject> build)
{
    public string Path { get; } = path;

    /// <summary>The last part of the path, the template's own name.</summary>
    public string Name => Path.Contains('/') ? Path[(Path.LastIndexOf('/') + 1)..] : Path;

    internal GameObject Build()
    {
        var go = build();
        return go;
    }

    public override string ToString() => $"Prefab({Path})";
}
