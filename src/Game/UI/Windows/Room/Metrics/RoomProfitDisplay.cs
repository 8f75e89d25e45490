/*
 * Shows the profit of a room's contents, with a heading and icon chosen by the kind of income. Set
 * searches the configured BonusData list for the content's ProfitType, fills the heading and icon
 * from the match, and draws the value even while inactive. Enabling and disabling the component
 * attach and detach the profit handler, and each new attachment redraws the value.
 */
using Game.Core.World.Rooms;
using Lumo.Localization;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Room.Metrics;

/// <summary>
/// What a room's contents earn before the room's bonuses, in the short big-number form, with the
/// heading and icon of the kind of income they make.
/// </summary>
public sealed class RoomProfitDisplay : Component
{
    private readonly Action<double> _onProfitChanged;
    private Image? _icon;
    private ILocalized? _headDisplay;
    private Text? _profitDisplay;
    private List<BonusData> _bonusDataCollection = [];
    private RoomContentState? _contentState;
    private bool _subscribed;

    public RoomProfitDisplay() => _onProfitChanged = Show;

    public Image? Icon { get => _icon; set => _icon = value; }

    public ILocalized? HeadDisplay { get => _headDisplay; set => _headDisplay = value; }

    public Text? ProfitDisplay { get => _profitDisplay; set => _profitDisplay = value; }

    public IReadOnlyList<BonusData> BonusDataCollection
    {
        get => _bonusDataCollection;
        // Takes its own copy, with null treated as empty. A new list is consulted only at the next
        // Set, so Current does not change here.
        set => _bonusDataCollection = [.. value ?? []];
    }

    /// <summary>The kind of income shown, found in <see cref="BonusDataCollection"/>; the empty one when it is not listed.</summary>
    public BonusData Current { get; private set; }

    /// <summary>The value as it is shown.</summary>
    public string ProfitText { get; private set; } = string.Empty;

    public void Set(RoomContentState contentState)
    {
        ArgumentNullException.ThrowIfNull(contentState);
        // Uses the old _contentState to detach, so it must precede the assignment.
        Unsubscribe();
        _contentState = contentState;
        // Cleared before the search, so that a type missing from the list does not keep the
        // previous room's entry.
        Current = default;
        foreach (var data in _bonusDataCollection)
        {
            // The first match wins; a later entry with the same BonusType is ignored.
            if (data.BonusType == contentState.ProfitType)
            {
                Current = data;
                break;
            }
        }

        // A default BonusData has a null HeadName despite its non-nullable type, hence the
        // fallback to an empty heading.
        _headDisplay?.SetValue(Current.HeadName ?? string.Empty);
        if (_icon is not null)
        {
            _icon.Sprite = GameIcons.For(Current.Icon);
        }

        Show(contentState.Profit.Value);
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_contentState is null || _subscribed)
        {
            return;
        }

        _contentState.Profit.ValueChanged += _onProfitChanged;
        _subscribed = true;
        // The profit may have changed while no handler was attached, so the text is refreshed on
        // attaching.
        Show(_contentState.Profit.Value);
    }

    private void Unsubscribe()
    {
        if (_contentState is not null && _subscribed)
        {
            _contentState.Profit.ValueChanged -= _onProfitChanged;
        }

        _subscribed = false;
    }

    private void Show(double value)
    {
        // ProfitText is updated even when there is no text component to show it.
        ProfitText = UiFormats.Big(value, 2);
        if (_profitDisplay is not null)
        {
            _profitDisplay.Content = ProfitText;
        }
    }
}
