namespace Platform.Services.Store;

public sealed class LocalStoreSettings
{
    /// <summary>Real seconds from <c>Initialize</c> to a ready store, as a real connection takes a moment.</summary>
    public double InitializationDelaySeconds { get; set; } = 0.5;
}
