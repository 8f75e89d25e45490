/*
 * Finishes on the window's Opened event, listening from StartTutorial until the event or the
 * step's destruction. The state is checked only in IsCompleted, which a sequence calls before
 * starting the step.
 */
using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>Waits until a window stands open; met at once when it is open already.</summary>
public sealed class WaitOpenWindowPart : TutorialStep
{
    private readonly Action<Window> _onOpened;
    private Window? _listened;

    public WaitOpenWindowPart() => _onOpened = OnOpened;

    [Required]
    private Window _window = null!;
    public Window Window { get => _window; set => _window = value; }

    /// <summary>True while listening for the window to open.</summary>
    public bool IsListening => _listened is not null;

    /// <summary>
    /// A window still in the Opening state is not enough here, though OpenRoomWindow accepts it:
    /// the step then starts and waits for Opened. A missing window counts as met.
    /// </summary>
    public override bool IsCompleted() => Window is null || Window.State == StateWindow.Open;

    public override void StartTutorial()
    {
        _listened = Window;
        if (_listened is not null)
        {
            _listened.Opened += _onOpened;
        }
    }

    protected override void OnDestroy() => StopListening();

    private void OnOpened(Window window)
    {
        StopListening();
        FinishTutorial();
    }

    private void StopListening()
    {
        if (_listened is not null)
        {
            _listened.Opened -= _onOpened;
            _listened = null;
        }
    }
}
