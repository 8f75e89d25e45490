using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>Closes a window (a locked one stays; unlock it first).</summary>
public sealed class CloseWindowPart : TutorialStep
{
    [Required]
    private Window _window = null!;
    public Window Window { get => _window; set => _window = value; }

    public override void StartTutorial()
    {
        Window.Close();
        FinishTutorial();
    }
}
