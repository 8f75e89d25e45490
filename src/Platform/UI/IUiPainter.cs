using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// What a host offers to draw the UI, in screen pixels (y down). The first two calls are
/// enough for a bare host; the others fall back to them.
/// </summary>
public interface IUiPainter
{
    void FillRect(Rect screenRect, Color color, float cornerRadius);

    /// <summary>Draws a run of text inside the rectangle with the given alignment.</summary>
    void DrawText(string text, Rect screenRect, float fontSize, Color color, TextAlignment alignment);

    /// <summary>Draws a run of text in one of the screen's faces; a painter with one face uses it for both.</summary>
    void DrawText(string text, Rect screenRect, float fontSize, Color color, TextAlignment alignment, FontFace face) =>
        DrawText(text, screenRect, fontSize, color, alignment);

    /// <summary>Draws a generated sprite stretched over the rectangle; <paramref name="scale"/> is pixels per canvas unit.</summary>
    void DrawSprite(Rect screenRect, Sprite sprite, Color color, float scale) => FillRect(screenRect, color, 0f);

    /// <summary>A disc or ring filled clockwise from the top by <paramref name="fillAmount"/>.</summary>
    void DrawRadial(Rect screenRect, Color color, float fillAmount, float thickness) => FillRect(screenRect, color, 0f);

    /// <summary>Everything until the matching <see cref="PopClip"/> is cut to the rectangle (already cut to any outer one).</summary>
    void PushClip(Rect screenRect)
    {
    }

    void PopClip()
    {
    }
}
