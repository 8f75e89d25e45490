using Game.Tests.Fixtures;
using Game.Tutorial;
using Game.Tutorial.Parts;
using Game.Tutorial.Parts.Session;

namespace Game.Tests.Tutorial;

/// <summary>
/// A new player who does what the tutorial asks: taps the dialog on, presses what the hand
/// points at, and otherwise waits. Each step he meets is written down in order.
/// </summary>
internal sealed class TutorialPlayer(SceneGame game)
{
    public List<PartTutorial> Seen { get; } = [];

    public TutorialBeginner? Beginner => game.Runtime.FindObjectOfType<TutorialBeginner>(includeInactive: true);

    public PartTutorial? Current => Beginner is { IsDestroyScheduled: false } beginner ? beginner.CurrentLeaf : null;

    /// <summary>Plays until the tutorial is over or the condition holds; false if neither came within the time.</summary>
    public bool PlayUntil(Func<bool> stop, double maxSeconds = 240)
    {
        return game.RunUntil(() =>
        {
            if (stop())
            {
                return true;
            }

            if (Current is not { } step)
            {
                return Beginner is null || Beginner.IsFinished;
            }

            if (Seen.Count == 0 || !ReferenceEquals(Seen[^1], step))
            {
                Seen.Add(step);
                if (stop())
                {
                    return true;
                }
            }

            Act(step);
            return stop();
        }, maxSeconds);
    }

    public bool PlayToEnd(double maxSeconds = 240) => PlayUntil(() => Beginner is null || Beginner.IsFinished, maxSeconds);

    private static void Act(PartTutorial step)
    {
        switch (step)
        {
            case BigDialogPart dialog:
                dialog.BigDialog?.NextButton?.Click();
                break;
            case RaiseRoomLevelPart raise:
                raise.UpgradeButton?.Click();
                break;
            case BuyRoomContentPart buy:
                buy.UpgradeButton?.Click();
                break;
            case ClickButtonPart click:
                click.Button?.Click();
                break;
            case SelectRoomContentPart select when select.TargetRoomContentItem is { } toggle:
                toggle.OnPointerClick(new Platform.UI.PointerEventData());
                break;
            case SelectSessionPart session:
                session.TargetButton?.Click();
                break;
            case SelectMoviePart film:
                film.TargetButton?.Click();
                break;
        }
    }
}
