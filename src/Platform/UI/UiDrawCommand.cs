using Platform.Rendering;

namespace Platform.UI;

/// <summary>One call a UI pass made to its painter.</summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Rect Rect,
    Color Color,
    float Size = 0f,
    string? Text = null,
    Sprite? Sprite = null,
    TextAlignment Alignment = TextAlignment.MiddleCenter,
    FontFace Face = FontFace.Body);
