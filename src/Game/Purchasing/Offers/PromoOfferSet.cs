/*
 * Turns a configured offer set into a fixed, indexable list of packs that share one reward
 * accrual. The packs are created once in the constructor and keep the order of the config.
 */
using System.Collections;
using Game.Purchasing.Data.Configs;
using Game.Purchasing.Reward;

namespace Game.Purchasing.Offers;

/// <summary>A section of the store: its packs in the order the set lists them.</summary>
public sealed class PromoOfferSet : IEnumerable<PromoOffer>
{
    private readonly List<PromoOffer> _items;

    public PromoOfferSet(PromoOffersSetConfig config, RewardAccrual rewardAccrual)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        // The spread runs the query at once, so later changes to the config's list of offers don't
        // alter the section.
        _items = [.. config.Offers.Select(offer => new PromoOffer(offer, rewardAccrual))];
    }

    public PromoOffersSetConfig Config { get; }

    public int Count => _items.Count;

    public PromoOffer this[int index] => _items[index];

    /// <summary>
    /// Returning the list's struct enumerator lets foreach over this type run without allocating;
    /// the interface versions below box it.
    /// </summary>
    public List<PromoOffer>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<PromoOffer> IEnumerable<PromoOffer>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
