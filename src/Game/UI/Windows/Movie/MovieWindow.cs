/*
 * Presents one film in a window and lets the player level it up. Open(film) swaps the model, fills
 * in the parts that are drawn once (card, name, base price, rating) and then opens the window
 * itself. Whatever changes with play is drawn by Show, which runs on attaching and on each event
 * followed in Subscribe. OnEnable and OnDisable attach and detach, so a disabled window does no
 * drawing, and _subscribed keeps the two routes into Subscribe from doubling the handlers. A click
 * goes to the model through LevelUp, and the screen follows from the model's events, not from the
 * click.
 */
using Game.Core.World;
using Game.Core.World.Movies;
using Game.UI.Display;
using Lumo.Localization;
using Lumo.Switches.Common;
using Lumo.UI.Windows;
using Platform.UI;
using Platform.Scenes;

namespace Game.UI.Windows.Movie;

/// <summary>One film's card: its fragments towards the next level, its ticket price, and the button that spends the fragments.</summary>
public sealed class MovieWindow : Window
{
    /// <summary>
    /// The three handlers drop their arguments because Show reads the film afresh; they are stored
    /// so that Unsubscribe can remove the very delegates that Subscribe added.
    /// </summary>
    private readonly Action<int, int> _onFragmentsChanged;
    private readonly Action<int> _onLevelChanged;
    /// <summary>
    /// Serves both the ticket price and its bonus, as both report a double.
    /// </summary>
    private readonly Action<double> _onPriceChanged;
    [Required]
    private Button? _buyButton;
    private MovieState? _movieState;
    private bool _subscribed;

    public MovieWindow()
    {
        _onFragmentsChanged = (_, _) => Show();
        _onLevelChanged = _ => Show();
        _onPriceChanged = _ => Show();
    }

    [Required]
    private Movies.MovieItem _movieItem = null!;
    public Movies.MovieItem MovieItem { get => _movieItem; set => _movieItem = value; }

    [Required]
    private ProgressBarDisplay _progressBarDisplay = null!;
    public ProgressBarDisplay ProgressBarDisplay { get => _progressBarDisplay; set => _progressBarDisplay = value; }

    [Required]
    private ILocalized _nameDisplay = null!;
    public ILocalized NameDisplay { get => _nameDisplay; set => _nameDisplay = value; }

    [Required]
    private Text _basePriceDisplay = null!;
    public Text BasePriceDisplay { get => _basePriceDisplay; set => _basePriceDisplay = value; }

    [Required]
    private Text _ratingDisplay = null!;
    public Text RatingDisplay { get => _ratingDisplay; set => _ratingDisplay = value; }

    [Required]
    private Switch _maximumLevelSwitch = null!;
    public Switch MaximumLevelSwitch { get => _maximumLevelSwitch; set => _maximumLevelSwitch = value; }

    [Required]
    private Text _ticketPriceDisplay = null!;
    public Text TicketPriceDisplay { get => _ticketPriceDisplay; set => _ticketPriceDisplay = value; }

    [Required]
    private Text _ticketPriceBonusDisplay = null!;
    public Text TicketPriceBonusDisplay { get => _ticketPriceBonusDisplay; set => _ticketPriceBonusDisplay = value; }

    public MovieState? MovieState => _movieState;

    public Button? BuyButton
    {
        get => _buyButton;
        set
        {
            // Detaching before the swap keeps a former button from levelling the film, and keeps
            // one handler when the same button is assigned twice.
            if (_buyButton is not null)
            {
                _buyButton.Clicked -= LevelUp;
            }

            _buyButton = value;
            if (_buyButton is not null)
            {
                _buyButton.Clicked += LevelUp;
            }
        }
    }

    public void Open(MovieState film)
    {
        ArgumentNullException.ThrowIfNull(film);
        // Unsubscribe works on _movieState, so it must run while that still holds the previous
        // film.
        Unsubscribe();
        _movieState = film;
        MovieItem.Init(film);
        NameDisplay.SetValue(film.Config.Name);
        if (BasePriceDisplay is not null)
        {
            // The base price is written here and not in Show, so it stays as it was on opening;
            // the current price has its own display and follows its events.
            BasePriceDisplay.Content = UiFormats.Big(film.TicketPrice.BaseValue.Value);
        }

        if (RatingDisplay is not null)
        {
            RatingDisplay.Content = film.Config.RatingType.ToString();
        }

        // Covers a window already on screen that is given another film: OnEnable will not run
        // again for it, so the new film is attached and drawn here.
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }

        // The inherited Open comes last, so that an OnEnable it brings about finds the new film in
        // place; if the film is already attached, the flag makes that call do nothing.
        Open();
    }

    /// <summary>The film's levelling in the model; nothing while it refuses (short of fragments, at the top level).</summary>
    public void LevelUp() => _movieState?.TryLevelUp();

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        BuyButton = null;
        base.OnDestroy();
    }

    private void Subscribe()
    {
        // Without a film there is nothing to follow yet: a window enabled before its first
        // Open(film) stays blank and attached to nothing.
        if (_movieState is null || _subscribed)
        {
            return;
        }

        _movieState.Fragments.Changed += _onFragmentsChanged;
        _movieState.Level.ValueChanged += _onLevelChanged;
        _movieState.TicketPrice.ValueChanged += _onPriceChanged;
        _movieState.TicketPriceBonus.ValueChanged += _onPriceChanged;
        _subscribed = true;
        Show();
    }

    private void Unsubscribe()
    {
        if (_movieState is not null && _subscribed)
        {
            _movieState.Fragments.Changed -= _onFragmentsChanged;
            _movieState.Level.ValueChanged -= _onLevelChanged;
            _movieState.TicketPrice.ValueChanged -= _onPriceChanged;
            _movieState.TicketPriceBonus.ValueChanged -= _onPriceChanged;
        }

        // Cleared even when nothing was attached, so the next Subscribe starts from a known state.
        _subscribed = false;
    }

    private void Show()
    {
        // Cannot be null here: Show is reached from Subscribe, after its null check, or from
        // events of a film that was attached there.
        var film = _movieState!;
        var isMax = film.Level.IsMax();
        MaximumLevelSwitch.SetState(isMax);
        if (ProgressBarDisplay is not null)
        {
            ProgressBarDisplay.IsMaximum(isMax);
            var (current, target) = film.Fragments.GetValues();
            ProgressBarDisplay.SetValue(current, target);
        }

        if (_buyButton is not null)
        {
            // The model's own check decides, so the button is live just when levelling is allowed,
            // with no second copy of the conditions in the window.
            _buyButton.Interactable = film.CheckLevelUp() == ActionVerdict.Allowed;
        }

        if (TicketPriceDisplay is not null)
        {
            TicketPriceDisplay.Content = UiFormats.Big(film.TicketPrice.Value);
        }

        if (TicketPriceBonusDisplay is not null)
        {
            TicketPriceBonusDisplay.Content = UiFormats.Percent(film.TicketPriceBonus.Value);
        }
    }
}
