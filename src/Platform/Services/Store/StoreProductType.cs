namespace Platform.Services.Store;

public enum StoreProductType
{
    /// <summary>Bought again and again (gem packs).</summary>
    Consumable = 0,

    /// <summary>Bought once and kept for good (managers, the removal of ads, packs).</summary>
    NonConsumable = 1,
}
