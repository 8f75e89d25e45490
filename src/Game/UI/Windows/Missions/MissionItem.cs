/*
 * Shows one mission and passes the collect click on to it. Set stores the mission, and the display
 * follows its events while the component is enabled: Subscribe attaches and draws once,
 * Unsubscribe detaches, and OnEnable, OnDisable and Set all go through this pair. The _subscribed
 * flag keeps those routes from attaching twice. Every event followed leads to Show, which redraws
 * the whole display from the mission's current state.
 */
using Game.Core.World.Missions;
using Game.Purchasing.Data;
using Lumo.Switches.Common;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Missions;

/// <summary>A group's current mission: what to do, how far along it is, its reward and the collect button.</summary>
public sealed class MissionItem : Component
{
    private readonly Action _onChanged;
    /// <summary>
    /// Kept in a field because -= must be given the same delegate that += added, and a lambda
    /// written out again would be a different one.
    /// </summary>
    private readonly Action<int, int> _onProgressChanged;
    [Required]
    private Button? _collectButton;
    private Mission? _mission;
    private bool _subscribed;

    public MissionItem()
    {
        _onChanged = Show;
        _onProgressChanged = (_, _) => Show();
    }

    [Required]
    private Text _rewardDisplay = null!;
    public Text RewardDisplay { get => _rewardDisplay; set => _rewardDisplay = value; }

    [Required]
    public Image RewardIcon { get; set; } = null!;

    [Required]
    private Text _description = null!;
    public Text Description { get => _description; set => _description = value; }

    [Required]
    private Text _progressDisplay = null!;
    public Text ProgressDisplay { get => _progressDisplay; set => _progressDisplay = value; }

    [Required]
    private Switch _completeSwitch = null!;
    /// <summary>On while the mission is done and waits to be collected.</summary>
    public Switch CompleteSwitch { get => _completeSwitch; set => _completeSwitch = value; }

    public Mission? Mission => _mission;

    public Button? CollectButton
    {
        get => _collectButton;
        set
        {
            // The old button is released first, so a replaced button no longer collects and
            // assigning the same button again leaves a single handler.
            if (_collectButton is not null)
            {
                _collectButton.Clicked -= Collect;
            }

            _collectButton = value;
            if (_collectButton is not null)
            {
                _collectButton.Clicked += Collect;
            }
        }
    }

    public void Set(Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        // Has to come before the assignment: Unsubscribe detaches from whatever _mission holds, so
        // the former mission would otherwise go on redrawing this display.
        Unsubscribe();
        _mission = mission;
        // A disabled display draws nothing yet; OnEnable subscribes and draws the stored mission
        // later.
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    public void Collect() => _mission?.Collect();

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    /// <summary>
    /// Assigning null through the setter takes Collect off the button.
    /// </summary>
    protected override void OnDestroy() => CollectButton = null;

    private void Subscribe()
    {
        if (_mission is null || _subscribed)
        {
            return;
        }

        _mission.Changed += _onChanged;
        _mission.Completed += _onChanged;
        _mission.ProgressChanged += _onProgressChanged;
        _subscribed = true;
        // Changes made while detached raised no redraw here, so the display catches up on
        // attaching.
        Show();
    }

    private void Unsubscribe()
    {
        if (_mission is not null && _subscribed)
        {
            _mission.Changed -= _onChanged;
            _mission.Completed -= _onChanged;
            _mission.ProgressChanged -= _onProgressChanged;
        }

        _subscribed = false;
    }

    private void Show()
    {
        var mission = _mission!;
        CompleteSwitch.SetState(mission.IsCompleted);
        if (_collectButton is not null)
        {
            _collectButton.Interactable = mission.IsCompleted;
        }

        if (ProgressDisplay is not null)
        {
            ProgressDisplay.Content = mission.ProgressToString();
        }

        if (Description is not null)
        {
            Description.Content = mission.GetDescription();
        }

        if (RewardDisplay is not null)
        {
            // Money goes through Big without a sign, while another reward type gets a plus: a
            // count of 5 reads "+" and then Plain(5). Without a config the text is emptied.
            RewardDisplay.Content = mission.Config is { } config
                ? config.RewardType == RewardType.Money ? UiFormats.Big(config.RewardCount) : "+" + UiFormats.Plain(config.RewardCount)
                : string.Empty;
        }

        if (RewardIcon is not null && mission.Config is { } rewarded)
        {
            RewardIcon.Sprite = GameIcons.Reward(rewarded.RewardType);
        }
    }
}
