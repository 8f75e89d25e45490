namespace Platform.Scenes;

/// <summary>A loaded scene: its root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<Component> _deferredAwake = [];

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The scene's number in the build; -1 for scenes made at run time.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>
    /// While a builder fills the scene, components wait to wake until the whole scene exists,
    /// so that each may rely on the references the builder set after creating it.
    /// </summary>
    public bool IsBuilding { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    public override string ToString() => $"{Name} ({BuildIndex})";

    internal void AddRoot(GameObject gameObject)
    {
        if (!_roots.Contains(gameObject))
        {
            _roots.Add(gameObject);
        }
    }

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    internal int RootIndexOf(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void DeferAwake(Component component) => _deferredAwake.Add(component);

    internal List<Component> TakeDeferred()
    {
        var list = new List<Component>(_deferredAwake);
        _deferredAwake.Clear();
        return list;
    }
}
