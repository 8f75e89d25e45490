using Game.Core.World;
using Game.Core.World.Rooms;
using Game.Improved.Conditions;
using Lumo.Common.Conditions;
using Lumo.Initialization;
using Lumo.Localization;
using Lumo.Switches.Common;
using Lumo.UI.Windows;
using Platform.UI;
using Platform.Scenes;

namespace Game.UI.Windows.RoomOpening;

/// <summary>The window of a closed room: what it is, what it costs, what it still needs, and the button that opens it.</summary>
public sealed class RoomOpeningWindow : Window, Game.Selectable.IRoomStateWindow, IThreadInitiation
{
    private readonly Action _onPurchased;
    private readonly Action<bool> _onOpenChanged;
    private ImprovedUpgradeCondition? _upgradeCondition;
    private RoomOpenEnergyCostsCondition? _energyCostsCondition;
    private RoomState? _roomState;
    private bool _subscribed;

    public RoomOpeningWindow()
    {
        _onPurchased = OnPurchased;
        _onOpenChanged = _ => Close();
    }

    [Required]
    private HeadWindow _head = null!;
    public HeadWindow Head { get => _head; set => _head = value; }

    [Required]
    private Image _icon = null!;
    public Image Icon { get => _icon; set => _icon = value; }

    [Required]
    private ILocalized _descriptionDisplay = null!;
    public ILocalized DescriptionDisplay { get => _descriptionDisplay; set => _descriptionDisplay = value; }

    [Required]
    private RoomRequiredDisplay _roomRequiredDisplay = null!;
    public RoomRequiredDisplay RoomRequiredDisplay { get => _roomRequiredDisplay; set => _roomRequiredDisplay = value; }

    [Required]
    private Switch _isCanOpenSwitch = null!;
    /// <summary>On for rooms the player may buy at all.</summary>
    public Switch IsCanOpenSwitch { get => _isCanOpenSwitch; set => _isCanOpenSwitch = value; }

    [Required]
    private RoomBuyButton _buyButton = null!;
    public RoomBuyButton BuyButton { get => _buyButton; set => _buyButton = value; }

    public RoomState? RoomState => _roomState;

    /// <summary>How far the room this one waits for has come ("now at level 4 of 10"), while it has not arrived.</summary>
    public Lumo.Localization.FormattedLocalizedTmp? RequirementProgressDisplay { get; set; }

    /// <summary>A start-up step of its own: it takes its model from the loaded game.</summary>
    void IThreadInitiation.Init() => Init(LoadedGame.World.Building.Rooms, LoadedGame.World.Building.Energy, LoadedGame.World.RoomOpening);

    /// <param name="opening">The model's purchase of a room; the button asks it and goes through it, as the auto-player does.</param>
    public void Init(TotalRoomStateCollection rooms, BuildingEnergy energy, Game.Core.World.Rooms.RoomOpening opening)
    {
        ArgumentNullException.ThrowIfNull(opening);
        _upgradeCondition = new ImprovedUpgradeCondition(rooms);
        _energyCostsCondition = new RoomOpenEnergyCostsCondition(energy);
        BuyButton.Init(opening, rooms, new GroupConditions().Add(_upgradeCondition).Add(_energyCostsCondition));
        BuyButton.RequirementProgressChanged += ShowRequirementProgress;

        RoomRequiredDisplay.Init(_upgradeCondition, _energyCostsCondition);
    }

    public void Open(RoomState roomState)
    {
        ArgumentNullException.ThrowIfNull(roomState);
        Unsubscribe();
        _roomState = roomState;
        var config = roomState.Config;
        Head.Set(config.Name, GameIcons.For(config.MiniIcon));
        if (Icon is not null)
        {
            Icon.Sprite = GameIcons.For(config.Icon);
        }

        DescriptionDisplay.SetValue(config.Description);
        _upgradeCondition!.Set(roomState.Improvement.Upgrade);
        _energyCostsCondition!.Set(roomState);
        RequirementProgressDisplay?.GameObject.SetActive(false);
        BuyButton.Set(roomState);

        RoomRequiredDisplay.Check();
        IsCanOpenSwitch.SetState(config.IsCanOpen);
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }

        Open();
    }

    protected override void OnEnable() => Subscribe();

    private void ShowRequirementProgress(int target, int level)
    {
        if (RequirementProgressDisplay is not { } display)
        {
            return;
        }

        display.GameObject.SetActive(level < target);
        display.SetValue(UiFormats.Plain(level), UiFormats.Plain(target));
    }

    protected override void OnDisable()
    {
        _upgradeCondition?.SetActive(false);
        Unsubscribe();
    }

    private void Subscribe()
    {
        if (_roomState is null || _subscribed)
        {
            return;
        }

        if (BuyButton is not null)
        {
            BuyButton.Purchased += _onPurchased;
        }

        _roomState.OpenChanged += _onOpenChanged;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        if (BuyButton is not null)
        {
            BuyButton.Purchased -= _onPurchased;
        }

        if (_roomState is not null)
        {
            _roomState.OpenChanged -= _onOpenChanged;
        }

        _subscribed = false;
    }

    private void OnPurchased()
    {
        // The purchase gave the room its first level; the open-state change closes this window too.
        if (State is StateWindow.Open or StateWindow.Opening)
        {
            Close();
        }
    }
}
