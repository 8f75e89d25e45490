using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>The view the world is drawn through: its object's position and forward axis.</summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; } = true;

    /// <summary>Half of the view's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 50f;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 45f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color Background { get; set; } = Color.FromRgb(0x1B1D24);

    /// <summary>The camera the game is seen through; the last enabled one wins.</summary>
    public static Camera? Main => Platform.Runtime.GameRuntime.Current.Rendering.MainCamera;

    protected internal override void OnEnable() => Runtime.Rendering.MainCamera = this;

    protected internal override void OnDisable()
    {
        if (Runtime.Rendering.MainCamera == this)
        {
            Runtime.Rendering.MainCamera = null;
        }
    }
}
