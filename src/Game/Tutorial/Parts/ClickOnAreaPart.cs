using System.Numerics;
using Game.Tutorial.Common;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tutorial.Parts;

/// <summary>Shows a panel with an invisible button over a part of the screen and a bobbing hand, and waits for a tap there.</summary>
public sealed class ClickOnAreaPart : TutorialStep
{
    public const float BobDistance = 50f;
    public const float BobTime = 0.4f;

    private readonly Action _onClicked;
    private Button? _listened;

    public ClickOnAreaPart() => _onClicked = OnClicked;

    private GameObject? _panel;
    public GameObject? Panel { get => _panel; set => _panel = value; }

    private Button? _button;
    public Button? Button { get => _button; set => _button = value; }

    private Hand? _hand;
    public Hand? Hand { get => _hand; set => _hand = value; }

    public override void StartTutorial()
    {
        if (Button is not { } button)
        {
            FinishTutorial();
            return;
        }

        // Listening from the start, not the set-up: a tap before the step runs is not its tap.
        _listened = button;
        button.Clicked += _onClicked;
        Panel?.SetActive(true);
        if (Hand is { } hand)
        {
            hand.GameObject.SetActive(true);
            hand.Swing(new Vector2(0f, -BobDistance), BobTime);
        }
    }

    protected override void OnDestroy() => StopListening();

    private void OnClicked()
    {
        StopListening();
        Hand?.StopAnimation();
        Panel?.SetActive(false);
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
