namespace Lumo.ScientificNotation;

/// <summary>How big numbers are written on screen; the value is what the settings save.</summary>
public enum NumberNotation
{
    /// <summary>The game's own letters: 1.23K, 4.56M, then aa, ab, ...</summary>
    Letters = 0,

    /// <summary>One digit before the point and a power of ten: 1.23e15.</summary>
    Scientific = 1,

    /// <summary>Powers of ten in steps of three: 12.34E+15.</summary>
    Engineering = 2,
}
