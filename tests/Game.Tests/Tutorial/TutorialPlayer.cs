using Game.Tests.Fixtures;
using Game.Tutorial;
using Marquee.DevTools.StartUp;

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

            TutorialAutoPlayer.Act(step);
            return stop();
        }, maxSeconds);
    }

    public bool PlayToEnd(double maxSeconds = 240) => PlayUntil(() => Beginner is null || Beginner.IsFinished, maxSeconds);

}
