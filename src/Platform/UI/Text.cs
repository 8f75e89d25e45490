namespace Platform.UI;

/// <summary>
/// A line or block of text inside its rectangle. It is laid out again only when its content,
/// its box, its settings or the font change, so a text that stays the same costs nothing.
/// </summary>
public sealed class Text : Graphic
{
    private TextLayout? _layout;
    private string? _layoutContent;
    private TextSettings _layoutSettings;
    private ITextMeasurer? _layoutMeasurer;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Content { get; set; } = string.Empty;

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Break lines to fit the width of the box.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Read colour and alpha tags; off shows them as written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Shrink the font, down to <see cref="MinFontSize"/>, until the text fits its box.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 14f;

    /// <summary>The typeface: the body face for reading, the display face for titles and numbers.</summary>
    public FontFace Face { get; set; }

    /// <summary>The layout for a box of the given size, reused while nothing changed.</summary>
    public TextLayout GetLayout(float boxWidth, float boxHeight, ITextMeasurer measurer)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        var settings = new TextSettings(boxWidth, boxHeight, FontSize, Alignment, Wrap, RichText, AutoSize, MinFontSize);
        var content = Content ?? string.Empty;
        if (_layout is null
            || !ReferenceEquals(content, _layoutContent) && !string.Equals(content, _layoutContent, StringComparison.Ordinal)
            || settings != _layoutSettings
            || !ReferenceEquals(measurer, _layoutMeasurer))
        {
            _layout = TextLayout.Build(content, settings, measurer);
            _layoutContent = content;
            _layoutSettings = settings;
            _layoutMeasurer = measurer;
        }

        return _layout;
    }

    /// <summary>The height the text needs at its width, for layouts that size rows to their text.</summary>
    public float PreferredHeight(float boxWidth, ITextMeasurer measurer) =>
        GetLayout(boxWidth, float.PositiveInfinity, measurer).Height;
}
