using Platform.Rendering;

namespace Platform.UI;

/// <summary>The tints a control gives its graphic in each of its looks.</summary>
public readonly record struct ColorTint(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    /// <summary>
    /// Hover lifts the graphic by a fifth (a tint above one brightens, the painter clamps), so a
    /// dark velvet button and a brass one both show it; a press sinks it by about a third.
    /// </summary>
    public static ColorTint Default => new(
        Color.White,
        new Color(1.22f, 1.22f, 1.22f),
        new Color(0.68f, 0.68f, 0.68f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
