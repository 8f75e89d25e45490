using Platform.Rendering;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>Something drawn in a UI rectangle with a colour.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a pointer over it counts as over the UI.</summary>
    public bool RaycastTarget { get; set; } = true;
}
