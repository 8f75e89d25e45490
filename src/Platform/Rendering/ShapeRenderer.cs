using System.Numerics;
using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>A solid shape drawn at its object's transform, centred on it.</summary>
public sealed class ShapeRenderer : Component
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

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable()
    {
        Runtime.Rendering.Remove(this);
        Batch?.Release();
    }
}
