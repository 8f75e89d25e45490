namespace Game.Purchasing.Data;

/// <summary>Where the offer assets lie in the content.</summary>
public static class PromoOfferPatches
{
    /// <summary>The offer sets; the offers they list sit in sub-folders by kind.</summary>
    public const string Sets = "Purchases/";

    public const string Gems = "Purchases/Gems/";
}
