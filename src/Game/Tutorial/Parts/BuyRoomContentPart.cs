using System.Numerics;
using Game.Core;
using Game.Core.World.Rooms;
using Game.GameWorld.Rooms;
using Game.Improved;
using Game.Tutorial.Common;
using Lumo.Common.Currency;
using Platform.UI;
using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>
/// Has the player buy one item of a room: he gets the money for it if he lacks it, the upgrade
/// button shows with the hand swinging beside it, and the step ends once the item is bought.
/// </summary>
public sealed class BuyRoomContentPart : TutorialStep
{
    public const float SwingDistance = 100f;
    public const float SwingTime = 0.6f;

    private readonly Action<bool> _onOpenChanged;
    private ImprovedState? _targetRoomContentState;
    private ImprovedState? _listened;
    private ICurrency<double>? _money;

    public BuyRoomContentPart() => _onOpenChanged = OnOpenChanged;

    private Room? _room;
    public Room? Room { get => _room; set => _room = value; }

    /// <summary>The room by id, for a room the scene does not show.</summary>
    public int RoomId { get; set; }

    private ScrollRect? _scrollRoomContent;
    public ScrollRect? ScrollRoomContent { get => _scrollRoomContent; set => _scrollRoomContent = value; }

    private Hand? _hand;
    public Hand? Hand { get => _hand; set => _hand = value; }

    private int _contentTargetId = 1;
    public int ContentTargetId { get => _contentTargetId; set => _contentTargetId = value; }

    [Required]
    private Button _upgradeButton = null!;
    public Button UpgradeButton { get => _upgradeButton; set => _upgradeButton = value; }

    private ContentType _contentType = ContentType.RoomContent;
    public ContentType ContentType { get => _contentType; set => _contentType = value; }

    /// <summary>The item to buy; set by the scene for a kind of item that is not looked up by key.</summary>
    public ImprovedState? TargetRoomContentState
    {
        get => _targetRoomContentState;
        set => _targetRoomContentState = value;
    }

    public override void Init(GameInfo gameInfo)
    {
        base.Init(gameInfo);
        if (TutorialTargets.TryFindItem(TutorialTargets.FindRoom(gameInfo, Room, RoomId), ContentType, ContentTargetId, out var item))
        {
            _targetRoomContentState = item;
        }

        _money = TutorialTargets.Money(gameInfo);
    }

    public override bool IsCompleted() => _targetRoomContentState is null || _targetRoomContentState.IsOpen;

    public override void StartTutorial()
    {
        var target = _targetRoomContentState!;
        TutorialTargets.TopUp(_money, ImprovedPurchase.PriceOf(target));
        if (UpgradeButton is { } button)
        {
            button.GameObject.SetActive(true);
            if (Hand is { } hand)
            {
                hand.PointAt(button.Transform, Vector2.Zero);
                hand.Swing(new Vector2(SwingDistance, 0f), SwingTime);
            }
        }

        _listened = target;
        target.OpenChanged += _onOpenChanged;
    }

    protected override void OnDestroy() => StopListening();

    private void OnOpenChanged(bool isOpen)
    {
        if (!isOpen)
        {
            return;
        }

        StopListening();
        Hand?.ReturnToParent();
        if (ScrollRoomContent is not null)
        {
            ScrollRoomContent.Vertical = true;
        }

        FinishTutorial();
    }

    private void StopListening()
    {
        if (_listened is not null)
        {
            _listened.OpenChanged -= _onOpenChanged;
            _listened = null;
        }
    }
}
