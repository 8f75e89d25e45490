using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Cuts everything below it to its rectangle, less the padding: drawing and pointer hits
/// alike. A scroll view's viewport carries one; a progress bar narrows its right padding.
/// </summary>
public sealed class RectMask : Component
{
    public Insets Padding { get; set; }

    /// <summary>The visible part for the element's rectangle.</summary>
    public Rect Clip(Rect rect) => Padding.Apply(rect);
}
