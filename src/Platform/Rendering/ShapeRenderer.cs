using System.Numerics;
using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>A solid shape drawn at its object's transform, centred on it.</summary>
public sealed class ShapeRenderer : Component, IRegistered
{
    private ShapeKind _shape = ShapeKind.Box;
    private Vector3 _size = Vector3.One;
    private Color _color = Color.White;

    public ShapeKind Shape
    {
        get => _shape;
        set
        {
            _shape = value;
            Batch?.Release();
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Batch?.Release();
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            Batch?.Release();
        }
    }

    /// <summary>The merged batch that draws this shape now, if any.</summary>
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
