using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>Locks a window open (its close buttons and the back key do nothing), or frees it again.</summary>
public sealed class LockedWindowPart : TutorialStep
{
    [Required]
    private Window _window = null!;
    public Window Window { get => _window; set => _window = value; }

    private bool _isLocked;
    public bool IsLocked { get => _isLocked; set => _isLocked = value; }

    public override void StartTutorial()
    {
        if (Window is not null)
        {
            Window.IsLocked = IsLocked;
        }

        FinishTutorial();
    }
}
