using Platform.Rendering;

namespace Game.Modified.Data.Configs;

/// <summary>The looks of one upgradable object, one a level: the first is the look of level 1.</summary>
public sealed class ModifiedEntityConfig
{
    private readonly Mesh[] _meshes;

    public ModifiedEntityConfig(IEnumerable<Mesh> meshes)
    {
        _meshes = [.. meshes ?? throw new ArgumentNullException(nameof(meshes))];
        if (_meshes.Length == 0)
        {
            throw new ArgumentException("An upgradable object needs at least one look.", nameof(meshes));
        }
    }

    public IReadOnlyList<Mesh> Meshes => _meshes;

    /// <summary>Level 1 or lower shows the first look; a level past the last look keeps the last one.</summary>
    public Mesh GetMeshByLevel(int level)
    {
        if (level <= 1)
        {
            return _meshes[0];
        }

        return level <= _meshes.Length ? _meshes[level - 1] : _meshes[^1];
    }
}
