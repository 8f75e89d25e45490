using System.Numerics;
using Game.Tutorial.Common;
using Platform.UI;

namespace Game.Tutorial.Parts;

/// <summary>Points the pulsing hand at a button and waits for the player to press it.</summary>
public sealed class ClickButtonPart : TutorialStep
{
    private readonly Action _onClicked;
    private Button? _listened;

    public ClickButtonPart() => _onClicked = OnClicked;

    public Button? Button { get; set; }

    public Hand? Hand { get; set; }

    /// <summary>Leaves the hand on the layer over the windows instead of inside the button's window.</summary>
    public bool IsStayInParent { get; set; }

    /// <summary>Where the fingertip lands from the button's centre; aside of a centred price so it stays readable.</summary>
    public Vector2 Offset { get; set; }

    public override void StartTutorial()
    {
        if (Button is not { } button)
        {
            FinishTutorial();
            return;
        }

        if (Hand is { } hand)
        {
            hand.PointAt(button.Transform, Offset);
            hand.PlayAnimation();
            if (IsStayInParent)
            {
                hand.StayParent();
            }
        }

        _listened = button;
        button.Clicked += _onClicked;
    }

    protected override void OnDestroy() => StopListening();

    private void OnClicked()
    {
        StopListening();
        Hand?.ReturnToParent();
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
