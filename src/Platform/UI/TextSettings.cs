namespace Platform.UI;

/// <summary>Everything a text's layout depends on besides its content and its font.</summary>
public readonly record struct TextSettings(
    float BoxWidth,
    float BoxHeight,
    float FontSize,
    TextAlignment Alignment,
    bool Wrap = true,
    bool RichText = true,
    bool AutoSize = false,
    float MinFontSize = 12f);
