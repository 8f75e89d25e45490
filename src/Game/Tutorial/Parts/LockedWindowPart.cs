using Lumo.UI.Windows;

namespace Game.Tutorial.Parts;

/// <summary>Locks a window open (its close buttons and the back key do nothing), or frees it again.</summary>
public sealed class LockedWindowPart : TutorialStep
{
    public Window? Window { get; set; }

    public bool IsLocked { get; set; }

    public override void StartTutorial()
    {
        if (Window is not null)
        {
            Window.IsLocked = IsLocked;
        }

        FinishTutorial();
    }
}
