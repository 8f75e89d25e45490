/*
 * Shows one administrator and sells experience for gems. Setup comes in two independent parts:
 * Init wires the purchase button to the gem currency, and Set chooses the administrator, who may
 * be replaced later without wiring the button again. While enabled, the display follows the
 * administrator's level and progress, and both events redraw everything through Show. The
 * _subscribed flag is shared by OnEnable, OnDisable and Set, so that handlers are attached once.
 */
using Game.Core.World.Rooms;
using Game.UI.Buttons;
using Lumo.Common.Currency;
using Lumo.Initialization;
using Lumo.Localization;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Room;

/// <summary>A room's administrator: level, experience towards the next, the bonus, and experience sold for gems.</summary>
public sealed class AdministratorDisplay : Component, IThreadInitiation
{
    /// <summary>
    /// Both handlers are stored so that Unsubscribe removes the same delegates that Subscribe
    /// added.
    /// </summary>
    private readonly Action<int> _onLevelChanged;
    private readonly Action<double, double> _onProgressChanged;
    private Administrator? _administrator;
    private bool _subscribed;

    public AdministratorDisplay()
    {
        _onLevelChanged = _ => Show();
        _onProgressChanged = (_, _) => Show();
    }

    [Required]
    private Image _icon = null!;
    public Image Icon { get => _icon; set => _icon = value; }

    [Required]
    private ILocalized _name = null!;

    public ILocalized NameDisplay { get => _name; set => _name = value; }

    [Required]
    private Text _levelDisplay = null!;
    public Text LevelDisplay { get => _levelDisplay; set => _levelDisplay = value; }

    [Required]
    private Text _experienceDisplay = null!;
    public Text ExperienceDisplay { get => _experienceDisplay; set => _experienceDisplay = value; }

    [Required]
    private Text _bonusDisplay = null!;
    public Text BonusDisplay { get => _bonusDisplay; set => _bonusDisplay = value; }

    [Required]
    private Text _purchaseExperienceDisplay = null!;
    public Text PurchaseExperienceDisplay { get => _purchaseExperienceDisplay; set => _purchaseExperienceDisplay = value; }

    [Required]
    private GemsBuyButton _buyExperienceButton = null!;
    public GemsBuyButton BuyExperienceButton { get => _buyExperienceButton; set => _buyExperienceButton = value; }

    /// <summary>
    /// Experience gained by one purchase. Set it before Init, which writes it on the display once;
    /// the purchase itself reads the property again when it runs.
    /// </summary>
    private int _purchaseExperienceCount = 100;
    public int PurchaseExperienceCount { get => _purchaseExperienceCount; set => _purchaseExperienceCount = value; }

    /// <summary>
    /// Gems charged for one purchase. Init hands it to the button, while the purchase reads the
    /// property anew, so a change after Init would leave the two apart until Init runs again.
    /// </summary>
    private int _priceExperience = 10;
    public int PriceExperience { get => _priceExperience; set => _priceExperience = value; }

    public Administrator? Administrator => _administrator;

    /// <summary>A start-up step of its own: it takes its model from the loaded game.</summary>
    void IThreadInitiation.Init() => Init(LoadedGame.World.Currency.Gems);

    public void Init(ICurrency<int> gems)
    {
        if (PurchaseExperienceDisplay is not null)
        {
            PurchaseExperienceDisplay.Content = "+" + UiFormats.Plain(PurchaseExperienceCount);
        }

        if (BuyExperienceButton is not null)
        {
            BuyExperienceButton.Currency = gems;
            BuyExperienceButton.Price = PriceExperience;
            // The administrator is looked up when the purchase runs, not captured now, so Init may
            // come before Set and a later Set redirects the button. With no administrator the
            // purchase reports false.
            BuyExperienceButton.Purchase = () => _administrator?.TryBuyExperience(gems, PriceExperience, PurchaseExperienceCount) ?? false;
        }
    }

    public void Set(Administrator administrator)
    {
        ArgumentNullException.ThrowIfNull(administrator);
        // Must run before the field is replaced, since it detaches from the administrator held
        // there.
        Unsubscribe();
        _administrator = administrator;
        if (Icon is not null)
        {
            Icon.Sprite = GameIcons.For(administrator.Config.Icon);
        }

        NameDisplay.SetValue(administrator.Config.Name);
        // When disabled, level and experience wait for OnEnable; icon and name above are already
        // in place, as they are not drawn by Show.
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();


    private void Subscribe()
    {
        if (_administrator is null || _subscribed)
        {
            return;
        }

        _administrator.Experience.Level.ValueChanged += _onLevelChanged;
        _administrator.Experience.LevelProgress.Changed += _onProgressChanged;
        _subscribed = true;
        // Draws at once, because changes made while detached were not reported here.
        Show();
    }

    private void Unsubscribe()
    {
        if (_administrator is not null && _subscribed)
        {
            _administrator.Experience.Level.ValueChanged -= _onLevelChanged;
            _administrator.Experience.LevelProgress.Changed -= _onProgressChanged;
        }

        _subscribed = false;
    }

    private void Show()
    {
        var experience = _administrator!.Experience;
        var isMax = experience.Level.IsMax();
        if (LevelDisplay is not null)
        {
            LevelDisplay.Content = UiFormats.Plain(experience.Level.Value);
        }

        // At the top level there is nothing left to buy experience for, so the whole button
        // disappears instead of being greyed out.
        BuyExperienceButton.GameObject.SetActive(!isMax);
        if (ExperienceDisplay is not null)
        {
            var progress = experience.LevelProgress;
            // Below the maximum it reads current/target, so 30 of 200 gives "30/200" in Big's
            // format; at the maximum there is no target to show and the current value stands
            // alone.
            ExperienceDisplay.Content = isMax ? UiFormats.Big(progress.Current) : UiFormats.Big(progress.Current) + "/" + UiFormats.Big(progress.Target);
        }

        if (BonusDisplay is not null)
        {
            // The bonus is a multiplier and the text shows its gain: 1.25 becomes 0.25, which is
            // then formatted as a percentage after the plus.
            BonusDisplay.Content = "+" + UiFormats.PercentTwoDecimals(_administrator.Bonus.Value - 1);
        }
    }
}
