/*
 * Waits for a click on one session's button while the hand points at it. Init must come before
 * StartTutorial, because it looks up the button that StartTutorial then listens to. Without a
 * button the step finishes at once; otherwise the click puts the hand back, ends the listening and
 * finishes the step.
 */
using System.Numerics;
using Game.Core;
using Game.Tutorial.Common;
using Game.UI.Windows.Schedule;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tutorial.Parts.Session;

/// <summary>Points the hand at one session of the timetable and waits for the player to open it.</summary>
public sealed class SelectSessionPart : TutorialStep
{
    private readonly Action _onClicked;
    private Button? _targetButton;
    private Button? _listened;

    public SelectSessionPart() => _onClicked = OnClicked;

    [Required]
    private Transform _parent = null!;
    public Transform Parent { get => _parent; set => _parent = value; }

    [Required]
    private Hand _hand = null!;
    public Hand Hand { get => _hand; set => _hand = value; }

    private int _sessionId;
    /// <summary>The place of the session in the timetable, from 0.</summary>
    public int SessionId { get => _sessionId; set => _sessionId = value; }

    public Button? TargetButton => _targetButton;

    public override void Init(GameInfo gameInfo)
    {
        base.Init(gameInfo);
        var items = Parent.GameObject.GetComponentsInChildren<SessionItem>(includeInactive: true);
        // Hidden items count towards the index. With three items, SessionId 2 picks the last one,
        // while 3 or -1 gives null, which makes StartTutorial pass the step over.
        _targetButton = items is not null && SessionId >= 0 && SessionId < items.Count ? items[SessionId].SelectedButton : null;
    }

    public override void StartTutorial()
    {
        if (_targetButton is not { } button)
        {
            FinishTutorial();
            return;
        }

        // Only a click ends the step from here on, so the button is made pressable first; the step
        // does not set it back afterwards.
        button.Interactable = true;
        _listened = button;
        button.Clicked += _onClicked;
        if (Hand is { } hand)
        {
            hand.PointAt(button.Transform, Vector2.Zero);
            hand.StayParent();
            hand.PlayAnimation();
        }
    }

    protected override void OnDestroy() => StopListening();

    private void OnClicked()
    {
        Hand.ReturnToParent();
        // Done before finishing, because Completed makes a running sequence start its next step
        // inside that call.
        StopListening();
        FinishTutorial();
    }

    private void StopListening()
    {
        if (_listened is not null)
        {
            _listened.Clicked -= _onClicked;
            _listened = null;
        }
    }
}
