using System.Numerics;
using Game.Core;
using Game.Tutorial.Common;
using Game.UI.Windows.Session;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tutorial.Parts.Session;

/// <summary>Points the hand at the first film of the session window's list and waits for the player to choose it.</summary>
public sealed class SelectMoviePart : TutorialStep
{
    private readonly Action _onClicked;
    private Button? _targetButton;
    private Button? _listened;

    public SelectMoviePart() => _onClicked = OnClicked;

    [Required]
    private Transform _parent = null!;
    public Transform Parent { get => _parent; set => _parent = value; }

    [Required]
    private Hand _hand = null!;
    public Hand Hand { get => _hand; set => _hand = value; }

    public Button? TargetButton => _targetButton;

    public override void Init(GameInfo gameInfo)
    {
        base.Init(gameInfo);
        // The first film the list shows: entries of films held elsewhere or still closed are hidden.
        _targetButton = Parent.GameObject.GetComponentsInChildren<MovieSessionItem>()
            .FirstOrDefault(item => item.SelectButton is { IsActiveAndEnabled: true })?.SelectButton;
    }

    public override void StartTutorial()
    {
        if (_targetButton is not { } button)
        {
            FinishTutorial();
            return;
        }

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
