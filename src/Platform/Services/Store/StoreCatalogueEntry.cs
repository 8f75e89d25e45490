namespace Platform.Services.Store;

/// <summary>One product as the catalogue file writes it.</summary>
public sealed class StoreCatalogueEntry
{
    public string Id { get; set; } = string.Empty;

    public StoreProductType Type { get; set; }

    /// <summary>A text key of the game's texts, or the price text itself.</summary>
    public string Price { get; set; } = string.Empty;
}
