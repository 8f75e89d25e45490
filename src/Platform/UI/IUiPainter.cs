using Platform.Rendering;

namespace Platform.UI;

/// <summary>What a host offers to draw the UI, in screen pixels (y down).</summary>
public interface IUiPainter
{
    void FillRect(Rect screenRect, Color color, float cornerRadius);

    void DrawText(string text, Rect screenRect, float fontSize, Color color, TextAlignment alignment);
}
