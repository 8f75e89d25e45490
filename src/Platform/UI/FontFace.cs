namespace Platform.UI;

/// <summary>Which of the screen's typefaces a text is set in.</summary>
public enum FontFace
{
    /// <summary>The reading face: labels, descriptions, lists.</summary>
    Body = 0,

    /// <summary>The face with character: titles, big numbers, posters.</summary>
    Display = 1,
}
