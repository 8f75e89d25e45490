namespace Platform.Services.Ads;

/// <summary>How the local ad service behaves; real networks differ, so the game must cope with every value.</summary>
public sealed class LocalAdSettings
{
    /// <summary>The share of loads that bring an ad (0 to 1); test units always fill.</summary>
    public double FillRate { get; set; } = 0.8;

    /// <summary>Real seconds a load takes, drawn evenly between the two.</summary>
    public double MinLoadSeconds { get; set; } = 0.5;

    public double MaxLoadSeconds { get; set; } = 3;

    /// <summary>The countdown of the overlay before it may be closed.</summary>
    public double AdSeconds { get; set; } = 5;

    /// <summary>Closes the overlay by itself when its countdown ends: for runs without a window.</summary>
    public bool CloseWhenAllowed { get; set; }
}
