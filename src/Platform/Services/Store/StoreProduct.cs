namespace Platform.Services.Store;

/// <summary>One product of the store's catalogue with its price as the player should read it.</summary>
public sealed record StoreProduct(string Id, StoreProductType Type, string LocalizedPrice);
