using Lumo.UI.Windows;

namespace Game.Tutorial.Parts;

/// <summary>Closes a window (a locked one stays; unlock it first).</summary>
public sealed class CloseWindowPart : TutorialStep
{
    public Window? Window { get; set; }

    public override void StartTutorial()
    {
        Window?.Close();
        FinishTutorial();
    }
}
