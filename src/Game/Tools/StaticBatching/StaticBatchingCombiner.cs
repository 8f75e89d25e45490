using Platform.Rendering;
using Platform.Scenes;

namespace Game.Tools.StaticBatching;

/// <summary>Merges objects that never change (floors, walls) into one draw when it wakes.</summary>
public sealed class StaticBatchingCombiner : Component
{
    private GameObject[] _objects = [];

    public IReadOnlyList<GameObject> Objects
    {
        get => _objects;
        set => _objects = [.. value ?? []];
    }

    public StaticBatch? Batch { get; private set; }

    /// <summary>
    /// For objects that change now and then (a bin hidden, a machine bought): merged again at the
    /// end of a frame in which a change let the merge go.
    /// </summary>
    public bool KeepMerged { get; set; }

    protected override void LateUpdate()
    {
        if (KeepMerged && Batch is { IsReleased: true })
        {
            Combine();
        }
    }

    // At the first frame, once every shape below has switched on.
    protected override void Start() => Combine();

    public void Combine()
    {
        Batch?.Release();
        Batch = StaticBatch.Combine(Runtime.Rendering, Name, _objects);
    }

    protected override void OnDestroy()
    {
        Batch?.Release();
        Batch = null;
    }
}
