/*
 * Finds the manager offer whose reward is auto-collect and, once it is bought, takes the bins or
 * machines out of the player's hands. Init hides them at once if the offer is already owned,
 * otherwise it waits for the purchase event. From then on TryCollect returns what the collection
 * pays. Subclasses only supply the collection, which must be set before the hiding happens, since
 * a null one is skipped.
 */
using Game.Core;
using Game.Purchasing.Data;
using Game.Purchasing.Offers.Managers;
using Lumo.Initialization;
using Platform.Scenes;

namespace Game.GameWorld.Fillable;

/// <summary>
/// Once the player owns the manager who empties bins and machines, hides them and hands their
/// contents to the hourly subsidy. One purchase serves both kinds.
/// </summary>
public abstract class AutoCollectFillables : Component, IThreadInitiation, IAutoCollect
{
    private readonly Action<ManagerOffer> _onPurchased;
    private ManagerOffer? _manager;
    private bool _listening;

    protected AutoCollectFillables() => _onPurchased = OnPurchased;

    public FillableEntityCollection? Collection { get => CollectionOfKind; set => CollectionOfKind = value; }

    public ManagerOffer? Manager => _manager;

    public void Init()
    {
        _manager = null;
        foreach (var offer in GameInfo.Instance?.Purchases?.Managers ?? Enumerable.Empty<ManagerOffer>())
        {
            if (offer.Config.SpecialRewardType == RewardType.AutoCollect)
            {
                _manager = offer;
                break;
            }
        }

        if (_manager is null)
        {
            return;
        }

        if (_manager.IsPurchased)
        {
            DisableVisitbleRubbishBins();
            return;
        }

        _manager.Purchased += _onPurchased;
        _listening = true;
    }

    /// <summary>
    /// Pays 0 until the manager is owned, and also when Init found no offer or no collection is
    /// set.
    /// </summary>
    public double TryCollect() => _manager is { IsPurchased: true } && Collection is { } collection ? collection.CollectProfit() : 0;

    protected override void OnDestroy()
    {
        if (_listening && _manager is not null)
        {
            _manager.Purchased -= _onPurchased;
            _listening = false;
        }
    }

    /// <summary>The bins or the machines this manager empties, each kind keeping its own reference.</summary>
    protected abstract FillableEntityCollection? CollectionOfKind { get; set; }

    private void OnPurchased(ManagerOffer offer)
    {
        // One purchase is enough, so the handler detaches itself; clearing the flag keeps
        // OnDestroy from detaching again.
        offer.Purchased -= _onPurchased;
        _listening = false;
        DisableVisitbleRubbishBins();
    }

    /// <summary>
    /// A hidden entity refuses taps but goes on filling, so there is still something for TryCollect
    /// to gather.
    /// </summary>
    private void DisableVisitbleRubbishBins()
    {
        if (Collection is null)
        {
            return;
        }

        foreach (var entity in Collection)
        {
            if (entity.IsVisible)
            {
                entity.IsVisible = false;
            }
        }
    }
}
