namespace Platform.UI;

public enum FillMethod
{
    /// <summary>Filled from the left edge.</summary>
    Horizontal = 0,

    /// <summary>Filled from the bottom edge.</summary>
    Vertical = 1,

    /// <summary>Filled clockwise from the top, like a clock face.</summary>
    Radial360 = 2,
}
