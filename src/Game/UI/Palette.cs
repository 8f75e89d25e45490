/*
 * Gives the game's screens their shared colours, each written as 0xRRGGBB.
 */
using Platform.Rendering;

namespace Game.UI;

/// <summary>The house colours: velvet curtains, brass lettering, a dark auditorium.</summary>
public static class Palette
{
    public static Color Velvet => Color.FromRgb(0x5A0F1E);

    /// <summary>
    /// IconSprites holds its own copies of this value, Brass and Cream for its badges, so a change
    /// here must be repeated there.
    /// </summary>
    public static Color VelvetDeep => Color.FromRgb(0x2E0710);

    public static Color Brass => Color.FromRgb(0xE8C26A);

    public static Color Cream => Color.FromRgb(0xF6EBD9);

    public static Color Night => Color.FromRgb(0x15121A);

    public static Color Floor => Color.FromRgb(0xC9B79C);

    public static Color Wall => Color.FromRgb(0x8E3B46);

    public static Color Street => Color.FromRgb(0x4A4E57);
}
