using Platform.Rendering;
using Platform.Scenes;

namespace Game.Modified;

/// <summary>The upgradable objects of one room and the still objects merged with them into one draw.</summary>
public sealed class ModifiedEntityGroupToCombine : Component
{
    private ModifiedEntityChangeAppearance[] _entities = [];
    private GameObject[] _gov = [];

    public IReadOnlyList<ModifiedEntityChangeAppearance> Entities
    {
        get => _entities;
        set => _entities = [.. value ?? []];
    }

    /// <summary>The objects whose shapes are merged.</summary>
    public IReadOnlyList<GameObject> Gov
    {
        get => _gov;
        set => _gov = [.. value ?? []];
    }

    /// <summary>The merge in use; none before the first merge or once something in it changed.</summary>
    public StaticBatch? Batch { get; private set; }

    /// <summary>True when nothing is merged, or the merge let go because something in it changed.</summary>
    public bool IsDirty => Batch is null || Batch.IsReleased;

    public int CombineCount { get; private set; }

    public void SetActive()
    {
        foreach (var entity in _entities)
        {
            entity.SetActive();
        }
    }

    public void Combine()
    {
        Batch?.Release();
        Batch = StaticBatch.Combine(Runtime.Rendering, Name, _gov);
        CombineCount++;
    }

    protected override void OnDestroy()
    {
        Batch?.Release();
        Batch = null;
    }
}
