using Game.Core;
using Game.Purchasing.Offers;
using Lumo.Common.Currency;
using Lumo.Initialization;
using Platform.Scenes;

namespace Game.Purchasing.UI.Windows;

/// <summary>
/// When a gem purchase fails, offers the first gem pack, in the store's order, that covers the
/// shortfall; when none is large enough nothing opens. The failed purchase is not retried.
/// </summary>
public sealed class NotEnoughGemsSelector : Component, IThreadInitiation, IDestroyable
{
    private readonly Action<int> _failedSpend;
    private PromoOfferSet? _gemsSet;
    private ICurrency<int>? _gems;

    public NotEnoughGemsSelector() => _failedSpend = OnFailedSpend;

    [Required]
    private NotEnoughGemsWindow _notEnoughGemsWindow = null!;
    public NotEnoughGemsWindow NotEnoughGemsWindow { get => _notEnoughGemsWindow; set => _notEnoughGemsWindow = value; }

    public void Init()
    {
        _gemsSet = GameInfo.Instance?.Purchases?.GemsSet;
        _gems = GameInfo.Instance?.World?.Currency.Gems;
        if (_gems is not null)
        {
            _gems.FailedSpend += _failedSpend;
        }
    }

    /// <summary>The pack for a shortfall, or none.</summary>
    public static PromoOffer? Select(PromoOfferSet set, int shortfall)
    {
        ArgumentNullException.ThrowIfNull(set);
        foreach (var offer in set)
        {
            if (offer.Content.Count > 0 && offer.Content[0].Count >= shortfall)
            {
                return offer;
            }
        }

        return null;
    }

    /// <summary>The start-up's tear-down step: stops listening for failed gem spends.</summary>
    public void Destroy()
    {
        if (_gems is not null)
        {
            _gems.FailedSpend -= _failedSpend;
            _gems = null;
        }
    }

    protected override void OnDestroy() => Destroy();

    private void OnFailedSpend(int shortfall)
    {
        if (_gemsSet is not null && Select(_gemsSet, shortfall) is { } offer)
        {
            NotEnoughGemsWindow.Open(offer);
        }
    }
}
