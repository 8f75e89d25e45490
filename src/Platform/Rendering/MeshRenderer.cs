using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>Draws a <see cref="Rendering.Mesh"/> at its object's transform, in one call.</summary>
public sealed class MeshRenderer : Component, IRegistered
{
    private Mesh? _mesh;

    /// <summary>The geometry shown; none draws nothing. Changing it takes the object out of any merged batch.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value))
            {
                return;
            }

            _mesh = value;
            Batch?.Release();
        }
    }

    /// <summary>The merged batch that draws this renderer now, if any.</summary>
    public StaticBatch? Batch { get; internal set; }

    /// <summary>Its place in the registry's list, or -1 while it is not there.</summary>
    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>The world pass that last drew it (it was on screen), 0 if none has.</summary>
    internal int DrawnInPass { get; set; }

    /// <summary>Whether the latest world pass drew it: it was switched on and inside the camera's view.</summary>
    public bool IsVisible => DrawnInPass != 0 && DrawnInPass == Runtime.Rendering.PassCount;

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable()
    {
        Runtime.Rendering.Remove(this);
        Batch?.Release();
    }
}
