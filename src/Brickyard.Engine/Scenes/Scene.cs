/*
 * Holds one scene's name, index and root objects; SceneManager fills and empties the root list and
 * clears isLoaded when it switches to another scene.
 */
namespace Brickyard.Engine;

/// <summary>A loaded scene and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; } = true;

    /// <summary>
    /// Returns a copy, so destroying roots while looping over it is fine.
    /// </summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => roots.Where(r => !r.destroyed).ToArray();

    public override string ToString() => $"Scene({buildIndex}: {name})";
}
