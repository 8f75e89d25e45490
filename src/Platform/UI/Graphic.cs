using Platform.Rendering;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>Something drawn in a UI rectangle with a colour.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A multiplier over <see cref="Color"/> that controls set for their pressed, highlighted
    /// or disabled look, so that a component colouring the graphic and a button tinting it do
    /// not overwrite each other.
    /// </summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether a pointer over it counts as over the UI.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour as drawn: colour times tint, the alpha also times the groups' alpha.</summary>
    public Color DrawColor(float groupAlpha) =>
        new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A * groupAlpha);
}
