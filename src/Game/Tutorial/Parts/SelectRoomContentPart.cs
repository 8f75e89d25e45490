using System.Numerics;
using Game.Core;
using Game.GameWorld.Rooms;
using Game.Improved;
using Game.Tutorial.Common;
using Game.UI.Windows.Room;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tutorial.Parts;

/// <summary>
/// Has the player pick one item in the room window's list: only that item's slot can be
/// pressed, the list stands still, the upgrade button hides and the hand pulses over the slot.
/// </summary>
public sealed class SelectRoomContentPart : TutorialStep
{
    private readonly Action<bool> _onToggleChanged;
    private ImprovedState? _targetRoomContentState;
    private Toggle? _targetRoomContentItem;
    private Toggle? _listened;

    public SelectRoomContentPart() => _onToggleChanged = OnToggleChanged;

    private Room? _room;
    public Room? Room { get => _room; set => _room = value; }

    public int RoomId { get; set; }

    private ScrollRect? _scrollRoomContent;
    public ScrollRect? ScrollRoomContent { get => _scrollRoomContent; set => _scrollRoomContent = value; }

    /// <summary>The element holding the slots, for a list that does not scroll; the scroll view's own object otherwise.</summary>
    [Required]
    public Transform ItemList { get; set; } = null!;

    [Required]
    private Hand _hand = null!;
    public Hand Hand { get => _hand; set => _hand = value; }

    private int _contentTargetId = 1;
    public int ContentTargetId { get => _contentTargetId; set => _contentTargetId = value; }

    [Required]
    private Button _upgradeButton = null!;
    public Button UpgradeButton { get => _upgradeButton; set => _upgradeButton = value; }

    private ContentType _contentType = ContentType.RoomContent;
    public ContentType ContentType { get => _contentType; set => _contentType = value; }

    public ImprovedState? TargetRoomContentState
    {
        get => _targetRoomContentState;
        set => _targetRoomContentState = value;
    }

    public Toggle? TargetRoomContentItem => _targetRoomContentItem;

    public override void Init(GameInfo gameInfo)
    {
        base.Init(gameInfo);
        if (TutorialTargets.TryFindItem(TutorialTargets.FindRoom(gameInfo, Room, RoomId), ContentType, ContentTargetId, out var item))
        {
            _targetRoomContentState = item;
        }
    }

    public override bool IsCompleted() => _targetRoomContentState is null || _targetRoomContentState.IsOpen;

    public override void StartTutorial()
    {
        // The slot is looked up when the step runs, not when it is skipped: a skipped step must
        // leave the list scrolling and no listener behind.
        _targetRoomContentItem = FindSlot();
        if (_targetRoomContentItem is not { } toggle)
        {
            FinishTutorial();
            return;
        }

        toggle.Interactable = true;
        if (ScrollRoomContent is not null)
        {
            ScrollRoomContent.Vertical = false;
        }

        UpgradeButton.GameObject.SetActive(false);
        if (toggle.IsOn)
        {
            FinishTutorial();
            return;
        }

        _listened = toggle;
        toggle.ValueChanged += _onToggleChanged;
        if (Hand is { } hand)
        {
            hand.PointAt(toggle.Transform, Vector2.Zero);
            hand.PlayAnimation();
        }
    }

    protected override void OnDestroy() => StopListening();

    private Toggle? FindSlot()
    {
        if ((ItemList ?? ScrollRoomContent?.Transform) is not { } list || _targetRoomContentState is null)
        {
            return null;
        }

        foreach (var item in list.GameObject.GetComponentsInChildren<RoomContentItem>())
        {
            if (ReferenceEquals(item.ImprovedState, _targetRoomContentState))
            {
                return item.Toggle;
            }
        }

        return null;
    }

    private void OnToggleChanged(bool isOn)
    {
        if (!isOn)
        {
            return;
        }

        StopListening();
        Hand.ReturnToParent();
        FinishTutorial();
    }

    private void StopListening()
    {
        if (_listened is not null)
        {
            _listened.ValueChanged -= _onToggleChanged;
            _listened = null;
        }
    }
}
