using Game.Purchasing.Data.Configs;

namespace Game.Purchasing.Offers.Managers;

/// <summary>A manager sold for real money; bought once, for good.</summary>
public sealed class ManagerOffer
{
    public ManagerOffer(ManagerOfferConfig config, bool isPurchased)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        Id = config.Id;
        IsPurchased = isPurchased;
    }

    public event Action<ManagerOffer>? Purchased;

    public int Id { get; }

    public bool IsPurchased { get; private set; }

    public ManagerOfferConfig Config { get; }

    /// <summary>A second confirmation of the same product (a restored purchase) changes nothing.</summary>
    public void Purchase()
    {
        if (IsPurchased)
        {
            return;
        }

        IsPurchased = true;
        Purchased?.Invoke(this);
    }

    public ManagerOfferStateData GetStateData() => new() { Id = Id, IsPurchased = IsPurchased };
}
