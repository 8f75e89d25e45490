using System.Numerics;
using Game.Tutorial.Common;
using Platform.UI;
using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>Points the pulsing hand at a button and waits for the player to press it.</summary>
public sealed class ClickButtonPart : TutorialStep
{
    private readonly Action _onClicked;
    private Button? _listened;

    public ClickButtonPart() => _onClicked = OnClicked;

    [Required]
    private Button _button = null!;
    public Button Button { get => _button; set => _button = value; }

    [Required]
    private Hand _hand = null!;
    public Hand Hand { get => _hand; set => _hand = value; }

    private bool _isStayInParent;
    /// <summary>Leaves the hand on the layer over the windows instead of inside the button's window.</summary>
    public bool IsStayInParent { get => _isStayInParent; set => _isStayInParent = value; }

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
        Hand.ReturnToParent();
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
