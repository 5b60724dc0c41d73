namespace Knockshot.Engine.Core;

/// <summary>A loaded scene: its name and its root objects.</summary>
public sealed class Scene
{
    public string name { get; }

    /// <summary>False while the scene is still being built by an asynchronous load.</summary>
    public bool isLoaded { get; internal set; }

    internal readonly List<GameObject> roots = new();

    internal Scene(string name) => this.name = name;

    public int rootCount => roots.Count;

    /// <summary>A copy of the root objects.</summary>
    public GameObject[] GetRootGameObjects() => roots.ToArray();

    public override string ToString() => name;
}
