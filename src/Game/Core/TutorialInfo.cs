/*
 * Carries a one-way flag from the loaded record, through SetComplete, back into the record that
 * GetStateData returns.
 */
namespace Game.Core;

/// <summary>Whether the first-start walkthrough is done.</summary>
public sealed class TutorialInfo
{
    public TutorialInfo(TutorialInfoStateData stateData) => IsTutorialCompleted = stateData.IsTutorialCompleted;

    public event Action? Completed;

    public bool IsTutorialCompleted { get; private set; }

    public void SetComplete()
    {
        if (IsTutorialCompleted)
        {
            return;
        }

        // Set before the event, so a handler that reads the flag or calls SetComplete again finds
        // it done.
        IsTutorialCompleted = true;
        Completed?.Invoke();
    }

    public TutorialInfoStateData GetStateData() => new() { IsTutorialCompleted = IsTutorialCompleted };
}
