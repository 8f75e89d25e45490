/*
 * Presents one ImprovedState in a reusable slot and reports when the player picks it. Init
 * supplies the money and toggle, Set gives the item, Enable starts listening and shows the slot,
 * and Disable stops listening and hides it. Level changes redraw the number and play a flash,
 * while money changes only prompt the slot to ask IsReady again. Turning the toggle on raises
 * Selected with the current item.
 */
using System.Globalization;
using Game.Improved;
using Lumo.Common.Currency;
using Lumo.Switches.Common;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Room;

/// <summary>One slot of the room's item list: the item's picture, its level, and whether it can be bought now.</summary>
public sealed class RoomContentItem : Component
{
    private readonly Action<int> _onLevelChanged;
    private readonly Action<int> _onFirstUpgrade;
    private readonly Action<double> _onMoneyChanged;
    private readonly Action<bool> _onToggleChanged;
    private ICurrency<double>? _money;
    private Toggle? _toggle;
    /// <summary>
    /// These three flags tell Disable and ListenToMoney which handlers are attached, because an
    /// item at level 0 or at its maximum needs a different set.
    /// </summary>
    private bool _listensToLevel;
    private bool _listensToFirstUpgrade;
    private bool _listensToMoney;

    public RoomContentItem()
    {
        _onLevelChanged = OnLevelChanged;
        _onFirstUpgrade = OnFirstUpgrade;
        _onMoneyChanged = OnMoneyChanged;
        _onToggleChanged = OnToggleChanged;
    }

    public event Action<ImprovedState>? Selected;

    private Image? _icon;
    public Image? Icon { get => _icon; set => _icon = value; }

    private Text? _levelDisplay;
    public Text? LevelDisplay { get => _levelDisplay; set => _levelDisplay = value; }

    private Switch? _unblockSwitch;
    /// <summary>On while the item has not been bought yet.</summary>
    public Switch? UnblockSwitch { get => _unblockSwitch; set => _unblockSwitch = value; }

    private Switch? _availableSwitch;
    /// <summary>On while the next level can be bought now.</summary>
    public Switch? AvailableSwitch { get => _availableSwitch; set => _availableSwitch = value; }

    public Toggle? Toggle => _toggle;

    /// <summary>Whether the model would buy the item's next level now; without it the slot never shows ready.</summary>
    public Func<ImprovedState, bool>? IsReady { get; set; }

    public ImprovedState? ImprovedState { get; private set; }

    /// <summary>
    /// Must run before Enable, which reads _money without a check for items below their maximum
    /// level. The toggle handler added here stays until OnDestroy, through all changes of item.
    /// </summary>
    public void Init(ICurrency<double> money, Toggle toggle, ToggleGroup? toggleGroup)
    {
        ArgumentNullException.ThrowIfNull(money);
        ArgumentNullException.ThrowIfNull(toggle);
        _money = money;
        _toggle = toggle;
        // The group is assigned before the handler is attached, so a toggle change caused by
        // joining it would not raise Selected.
        _toggle.Group = toggleGroup;
        _toggle.ValueChanged += _onToggleChanged;
    }

    public void Set(ImprovedState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        ImprovedState = state;
        if (Icon is not null)
        {
            Icon.Sprite = GameIcons.For(state.Config.Icon);
        }

        // Level 0 means not bought yet. The switch is set both ways, since a reused slot may still
        // show the previous item's state.
        UnblockSwitch?.SetState(state.Level == 0);
    }

    public void Enable()
    {
        var state = ImprovedState ?? throw new InvalidOperationException("A content slot is enabled before it is given an item.");
        // The handlers report only later changes, so the current level is drawn by hand.
        ShowLevel(state.Level);
        state.Upgrade.Level.ValueChanged += _onLevelChanged;
        _listensToLevel = true;
        // An item that is already bought has no first purchase to wait for, so it skips this
        // handler.
        if (state.Level == 0)
        {
            state.Upgrade.Level.ValueChanged += _onFirstUpgrade;
            _listensToFirstUpgrade = true;
        }

        // A maxed item has no next level to buy, so money is irrelevant to it and the ready switch
        // is turned off outright.
        if (!state.Upgrade.Level.IsMax())
        {
            ListenToMoney(true);
            // Called directly to set the ready switch now instead of at the next money change.
            OnMoneyChanged(_money!.Value);
        }
        else
        {
            AvailableSwitch?.SetState(false);
        }

        // Activated last, so the slot appears with its level and switches already filled in.
        GameObject.SetActive(true);
    }

    public void Disable()
    {
        if (ImprovedState is { } state)
        {
            if (_listensToLevel)
            {
                state.Upgrade.Level.ValueChanged -= _onLevelChanged;
            }

            if (_listensToFirstUpgrade)
            {
                state.Upgrade.Level.ValueChanged -= _onFirstUpgrade;
            }
        }

        _listensToLevel = false;
        _listensToFirstUpgrade = false;
        // Does nothing when the slot was not listening, as with an item that was enabled at its
        // maximum level.
        ListenToMoney(false);
        GameObject.SetActive(false);
    }

    /// <summary>Announces the item as chosen again, for a slot whose toggle is already on.</summary>
    public void Reselect()
    {
        if (ImprovedState is not null)
        {
            Selected?.Invoke(ImprovedState);
        }
    }

    protected override void OnDestroy()
    {
        if (_toggle is not null)
        {
            _toggle.ValueChanged -= _onToggleChanged;
        }
    }

    private void OnToggleChanged(bool isOn)
    {
        // Only switching on counts: when a pick moves from one slot to another, the slot going off
        // announces nothing.
        if (isOn)
        {
            Reselect();
        }
    }

    private void OnFirstUpgrade(int level)
    {
        // Stays attached while the level is still 0 and detaches itself at the first higher one.
        if (level == 0)
        {
            return;
        }

        UnblockSwitch?.SetState(false);
        ImprovedState!.Upgrade.Level.ValueChanged -= _onFirstUpgrade;
        // Cleared so that Disable does not try to remove the handler again.
        _listensToFirstUpgrade = false;
    }

    private void OnLevelChanged(int level)
    {
        ShowLevel(level);
        Flash();
        // The last level ends the interest in money; the level handler stays attached until
        // Disable.
        if (ImprovedState!.Upgrade.Level.IsMax())
        {
            ListenToMoney(false);
            AvailableSwitch?.SetState(false);
            return;
        }

        // A new level brings a different next purchase, so readiness is asked again even if the
        // money has not moved.
        OnMoneyChanged(_money!.Value);
    }

    // Ready means buyable now, by the same answer the Upgrade button gets, so a locked item, one
    // whose wait runs or one the energy cannot carry never shows the dot.
    private void OnMoneyChanged(double money) =>
        AvailableSwitch?.SetState(IsReady?.Invoke(ImprovedState!) ?? false);

    private void ListenToMoney(bool listen)
    {
        // Repeated calls with the same value return here, so the handler is never added twice
        // through this method.
        if (_money is null || listen == _listensToMoney)
        {
            return;
        }

        if (listen)
        {
            _money.ValueChanged += _onMoneyChanged;
        }
        else
        {
            _money.ValueChanged -= _onMoneyChanged;
        }

        _listensToMoney = listen;
    }

    /// <summary>A level gained shows on the slot: its picture swells and its number glows brass for a moment.</summary>
    private void Flash()
    {
        // Without a picture, or while the slot or a parent is inactive, there is nothing visible
        // to animate.
        if (Icon is null || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        var icon = Icon.Transform;
        // Stops a flash still running on this icon, so two quick level gains do not both write its
        // scale and tint.
        Runtime.Tweens.Kill(icon);
        Runtime.Tweens.To(0f, 1f, 0.45f, t =>
            {
                // Half a sine wave: scale 1 at t = 0, 1.3 at t = 0.5, and back to about 1 at t =
                // 1.
                var swell = 1f + (0.3f * MathF.Sin(MathF.PI * t));
                icon.LocalScale = new System.Numerics.Vector3(swell, swell, 1f);
                // Starts brighter than white and fades evenly; halfway the tint is (1.3, 1.25,
                // 1.05).
                Icon.Tint = Platform.Rendering.Color.Lerp(new Platform.Rendering.Color(1.6f, 1.5f, 1.1f), Platform.Rendering.Color.White, t);
            })
            .SetTarget(icon)
            .OnComplete(() =>
            {
                // Sets the exact resting values, because the sine of a float pi is not precisely
                // zero.
                icon.LocalScale = System.Numerics.Vector3.One;
                Icon.Tint = Platform.Rendering.Color.White;
            });
    }

    private void ShowLevel(int level)
    {
        if (LevelDisplay is not null)
        {
            LevelDisplay.Content = level.ToString(CultureInfo.InvariantCulture);
        }
    }
}
