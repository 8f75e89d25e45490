using Platform.Scenes;

namespace Platform.Animation;

/// <summary>
/// The animation controller of a figure: named bool parameters that the renderer reads to pick
/// a pose (walking or standing). Parameters are addressed by a hash of their name.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<int, bool> _bools = [];

    /// <summary>Raised with the parameter's hash and its new value when a bool changes.</summary>
    public event Action<int, bool>? BoolChanged;

    /// <summary>A stable hash of a parameter name (FNV-1a), the same in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name)
            {
                hash = (hash ^ c) * 16777619;
            }

            return hash;
        }
    }

    public bool GetBool(int id) => _bools.TryGetValue(id, out var value) && value;

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public void SetBool(int id, bool value)
    {
        if (_bools.TryGetValue(id, out var old) && old == value)
        {
            return;
        }

        _bools[id] = value;
        BoolChanged?.Invoke(id, value);
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
}
