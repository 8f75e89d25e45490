using Game.Core;
using Game.Purchasing.Bonuses;
using Lumo.Ads.UI;
using Lumo.Initialization;
using Lumo.ScientificNotation;
using Lumo.UI.Windows;
using Platform.UI;
using Platform.Scenes;

namespace Game.Purchasing.UI.Windows;

/// <summary>
/// Offers a money gift for an advertisement. The amount is fixed when the window opens, so the
/// player gets what he was shown; closing without watching counts as turning it down. An advert
/// that ends after the window closed still pays the amount shown.
/// </summary>
public sealed class MoneyBonusWindow : Window, IThreadInitiation
{
    private readonly Action<bool> _watched;
    private readonly Action<Window> _closing;
    private MoneyBonus? _moneyBonus;
    private AdsWatching? _subscribed;

    public MoneyBonusWindow()
    {
        _watched = OnWatched;
        _closing = _ =>
        {
            // Closed while its advert plays (or loads): the ad decides, it is no refusal.
            if (AdsWatching is not { IsAdInFlight: true })
            {
                _moneyBonus?.Canceled();
            }
        };
    }

    [Required]
    private Text _moneyBonusDisplay = null!;
    public Text MoneyBonusDisplay { get => _moneyBonusDisplay; set => _moneyBonusDisplay = value; }

    [Required]
    private AdsWatching _adsWatching = null!;
    public AdsWatching AdsWatching { get => _adsWatching; set => _adsWatching = value; }

    private double _reward;
    public double Reward { get => _reward; private set => _reward = value; }

    public void Init()
    {
        _moneyBonus = GameInfo.Instance?.Purchases?.AdsBonuses.MoneyBonus;
    }

    public override void Open()
    {
        if (_moneyBonus is null)
        {
            return;
        }

        Reward = _moneyBonus.GetReward();
        if (MoneyBonusDisplay is not null)
        {
            MoneyBonusDisplay.Content = Reward.ToScnString(0);
        }

        base.Open();
    }

    protected override void OnEnable()
    {
        // Once, for the window's life: an advert that ends after the window closed still pays.
        if (_subscribed is null && AdsWatching is not null)
        {
            _subscribed = AdsWatching;
            _subscribed.Watched += _watched;
        }

        Closing += _closing;
    }

    protected override void OnDisable()
    {
        Closing -= _closing;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.Watched -= _watched;
            _subscribed = null;
        }

        base.OnDestroy();
    }

    private void OnWatched(bool isWatched)
    {
        _moneyBonus?.TryTake(Reward);
        if (State is StateWindow.Open or StateWindow.Opening)
        {
            Close();
        }
    }
}
