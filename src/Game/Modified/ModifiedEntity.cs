using Game.Modified.Common;
using Game.Modified.Data.Configs;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Modified;

/// <summary>One drawn piece of an upgradable object: shows the look of the level it is given.</summary>
public class ModifiedEntity : Component, IModifiedEntity
{
    public virtual event Action? Changed;

    [Required]
    private ModifiedEntityConfig _config = null!;
    public ModifiedEntityConfig Config { get => _config; set => _config = value; }

    [Required]
    private MeshRenderer _meshFilter = null!;
    /// <summary>What draws the look; the looks are shared, so replacing one frees nothing but the reference.</summary>
    public MeshRenderer MeshFilter { get => _meshFilter; set => _meshFilter = value; }

    /// <summary>The level whose look is shown; 0 before any.</summary>
    public int ShownLevel { get; private set; }

    public virtual void SetLevel(int level)
    {
        if (Config is null || MeshFilter is null)
        {
            return;
        }

        MeshFilter.Mesh = Config.GetMeshByLevel(level);
        ShownLevel = level;
        Changed?.Invoke();
    }
}
