/*
 * Pays the player for pressing the rate button, in gems and in a timed money bonus. Init takes the
 * gem currency and the bonus from the loaded game and writes both rewards on their labels. The
 * RateGameButton setter ties the button's click to Rate, which raises Rated, tries to open the
 * store page, pays and closes the window. RateGameObserver opens this window and listens to Rated
 * to record that the game has been rated.
 */
using Game.Purchasing.Bonuses;
using Lumo.Common.Currency;
using Lumo.Initialization;
using Lumo.UI.Windows;
using Platform.UI;
using Platform.Scenes;

namespace Game.UI;

/// <summary>Asks the player to rate the game: the button opens the store page and pays gems and a spell of double income.</summary>
public sealed class RateGameWindow : Window, IThreadInitiation
{
    [Required]
    private Button? _rateGameButton;
    private ICurrency<int>? _gems;
    private TemporaryMoneyBonus? _moneyBonus;

    public event Action? Rated;

    [Required]
    private Text _gemsDisplay = null!;
    public Text GemsDisplay { get => _gemsDisplay; set => _gemsDisplay = value; }

    [Required]
    private Text _bonusMoneyDisplay = null!;
    public Text BonusMoneyDisplay { get => _bonusMoneyDisplay; set => _bonusMoneyDisplay = value; }

    private int _gemsCount = 10;
    public int GemsCount { get => _gemsCount; set => _gemsCount = value; }

    private int _bonusMoneySecondsCount = 1800;
    public int BonusMoneySecondsCount { get => _bonusMoneySecondsCount; set => _bonusMoneySecondsCount = value; }

    private string _url = string.Empty;
    /// <summary>The store page; only web addresses are opened.</summary>
    public string Url { get => _url; set => _url = value; }

    /// <summary>
    /// The old button is let go before the new one is joined, so a replaced button no longer calls
    /// Rate and setting the same button twice still leaves one subscription.
    /// </summary>
    public Button? RateGameButton
    {
        get => _rateGameButton;
        set
        {
            if (_rateGameButton is not null)
            {
                _rateGameButton.Clicked -= Rate;
            }

            _rateGameButton = value;
            if (_rateGameButton is not null)
            {
                _rateGameButton.Clicked += Rate;
            }
        }
    }

    /// <summary>Whether an address is a web page the game may hand to the browser.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>A start-up step of its own: it takes its model from the loaded game.</summary>
    void IThreadInitiation.Init() => Init(LoadedGame.World.Currency.Gems, LoadedGame.Purchases.AdsBonuses.TemporaryMoneyBonus);

    /// <summary>
    /// The labels are written only here, so GemsCount and BonusMoneySecondsCount must be set before
    /// this call; a later change would alter what Rate pays but not what the player reads.
    /// </summary>
    public void Init(ICurrency<int> gems, TemporaryMoneyBonus moneyBonus)
    {
        ArgumentNullException.ThrowIfNull(gems);
        ArgumentNullException.ThrowIfNull(moneyBonus);
        _gems = gems;
        _moneyBonus = moneyBonus;
        if (GemsDisplay is not null)
        {
            GemsDisplay.Content = "+" + UiFormats.Plain(GemsCount);
        }

        if (BonusMoneyDisplay is not null)
        {
            // The label shows minutes while the field holds seconds: 1800 gives 30. Dividing by
            // 60.0 keeps the fraction, so 90 seconds reach the formatter as 1.5.
            BonusMoneyDisplay.Content = UiFormats.Big(BonusMoneySecondsCount / 60.0);
        }
    }

    public void Rate()
    {
        Rated?.Invoke();
        if (IsWebAddress(Url))
        {
            Runtime.OpenUrl(Url);
        }
        else
        {
            Platform.Logging.Log.Warning($"The store page '{Url}' is not a web address; it is not opened");
        }

        // Payment stands after the address check, so both branches lead to it. Without a prior
        // Init the two references are null, nothing is paid and the window just closes.
        _gems?.Add(GemsCount);
        _moneyBonus?.Activate(BonusMoneySecondsCount);
        Close();
    }

    protected override void OnDestroy()
    {
        // Going through the setter removes the click subscription.
        RateGameButton = null;
        base.OnDestroy();
    }
}
