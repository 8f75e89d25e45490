/*
 * Waits on the level value of a room's own improvement until it reaches TargetLevel. Init finds
 * the room and the currency, IsCompleted tells whether the step is needed, and StartTutorial tops
 * up the money, points the hand and subscribes. Each level change then either tops up again for
 * the next purchase or detaches and finishes.
 */
using System.Numerics;
using Game.Core;
using Game.Core.World.Rooms;
using Game.GameWorld.Rooms;
using Game.Tutorial.Common;
using Lumo.Common.Currency;
using Platform.UI;
using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>
/// Has the player raise a room's own level to a target: the money for the next level is topped
/// up, the hand swings beside the upgrade button, and the step ends at the target level.
/// </summary>
public sealed class RaiseRoomLevelPart : TutorialStep
{
    private readonly Action<int> _onLevelChanged;
    private RoomState? _room;
    /// <summary>
    /// The room actually subscribed to, or null when not listening; kept apart from _room so that
    /// detaching hits the same object even if Init assigns another.
    /// </summary>
    private RoomState? _listened;
    private ICurrency<double>? _money;

    public RaiseRoomLevelPart() => _onLevelChanged = OnLevelChanged;

    public Room? Room { get; set; }

    public int RoomId { get; set; }

    public int TargetLevel { get; set; } = 2;

    [Required]
    public Button UpgradeButton { get; set; } = null!;

    [Required]
    public Hand Hand { get; set; } = null!;

    public override void Init(GameInfo gameInfo)
    {
        base.Init(gameInfo);
        _room = TutorialTargets.FindRoom(gameInfo, Room, RoomId);
        _money = TutorialTargets.Money(gameInfo);
    }

    /// <summary>
    /// A room that was not found counts as completed, which keeps StartTutorial from being needed
    /// without one.
    /// </summary>
    public override bool IsCompleted() => _room is null || _room.Improvement.Level >= TargetLevel;

    public override void StartTutorial()
    {
        // Relies on Init having found a room; call this only after IsCompleted returned false.
        var room = _room!;
        TutorialTargets.TopUp(_money, ImprovedPurchase.PriceOf(room.Improvement));
        if (UpgradeButton is { } button && Hand is { } hand)
        {
            hand.PointAt(button.Transform, Vector2.Zero);
            hand.Swing(new Vector2(BuyRoomContentPart.SwingDistance, 0f), BuyRoomContentPart.SwingTime);
        }

        _listened = room;
        room.Improvement.Upgrade.Level.ValueChanged += _onLevelChanged;
    }

    protected override void OnDestroy() => StopListening();

    private void OnLevelChanged(int level)
    {
        // With TargetLevel 3, reaching level 2 tops up the price of the next level and keeps
        // listening; reaching 3 falls through and ends the step.
        if (level < TargetLevel)
        {
            TutorialTargets.TopUp(_money, ImprovedPurchase.PriceOf(_listened!.Improvement));
            return;
        }

        StopListening();
        Hand.ReturnToParent();
        FinishTutorial();
    }

    private void StopListening()
    {
        // Clearing the field makes a repeated call harmless, as when OnDestroy follows a finished
        // step.
        if (_listened is not null)
        {
            _listened.Improvement.Upgrade.Level.ValueChanged -= _onLevelChanged;
            _listened = null;
        }
    }
}
