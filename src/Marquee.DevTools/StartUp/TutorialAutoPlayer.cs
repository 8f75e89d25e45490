using Game.Tutorial;
using Game.Tutorial.Parts;
using Game.Tutorial.Parts.Session;
using Platform.Scenes;
using Platform.UI;

namespace Marquee.DevTools.StartUp;

/// <summary>
/// Does what the tutorial asks, as a player would, for a given number of steps and then stops,
/// so a screenshot shows the step after them. A tool of the hidden start flag, never of a game.
/// </summary>
public sealed class TutorialAutoPlayer : Component
{
    private const float _pause = 0.35f;
    private PartTutorial? _last;
    private float _wait;

    public TutorialBeginner? Beginner { get; set; }

    /// <summary>How many steps that wait for the player are still to be played.</summary>
    public int Steps { get; set; }

    /// <summary>Presses what a step points at or taps the dialog on; false for a step that only waits.</summary>
    public static bool Act(PartTutorial step)
    {
        switch (step)
        {
            case BigDialogPart dialog:
                dialog.BigDialog.NextButton?.Click();
                return true;
            case RaiseRoomLevelPart raise:
                raise.UpgradeButton.Click();
                return true;
            case BuyRoomContentPart buy:
                buy.UpgradeButton.Click();
                return true;
            case ClickButtonPart click:
                click.Button.Click();
                return true;
            case SelectRoomContentPart select when select.TargetRoomContentItem is { } toggle:
                toggle.OnPointerClick(new PointerEventData());
                return true;
            case SelectSessionPart session:
                session.TargetButton?.Click();
                return true;
            case SelectMoviePart film:
                film.TargetButton?.Click();
                return true;
            default:
                return false;
        }
    }

    protected override void Update()
    {
        if (Steps <= 0 || Beginner is not { IsRunning: true } beginner || beginner.CurrentLeaf is not { } step)
        {
            return;
        }

        if (!ReferenceEquals(step, _last))
        {
            if (_last is not null && IsActing(_last))
            {
                Steps--;
            }

            _last = step;
            _wait = _pause;
            if (Steps <= 0)
            {
                return;
            }
        }

        _wait -= Time.DeltaTime;
        if (_wait <= 0f)
        {
            _wait = _pause;
            Act(step);
        }
    }

    private static bool IsActing(PartTutorial step) => step is not (WaitOpenWindowPart or WaitClosedWindowPart or WaitLoadRoomContentPart or CameraMovementPart);
}
