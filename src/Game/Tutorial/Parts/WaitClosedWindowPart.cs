/*
 * Finishes on the window's Closed event. A sequence asks IsCompleted first and starts the step
 * only when that is false, which matters because StartTutorial subscribes without looking at the
 * window's state.
 */
using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.Tutorial.Parts;

/// <summary>Waits until a window has closed; met at once when it is closed already.</summary>
public sealed class WaitClosedWindowPart : TutorialStep
{
    private readonly Action<Window> _onClosed;
    private Window? _listened;

    public WaitClosedWindowPart() => _onClosed = OnClosed;

    [Required]
    private Window _window = null!;
    public Window Window { get => _window; set => _window = value; }

    /// <summary>
    /// A missing window counts as closed, so a sequence skips the step instead of waiting for an
    /// event that cannot come.
    /// </summary>
    public override bool IsCompleted() => Window is null || Window.State == StateWindow.Close;

    public override void StartTutorial()
    {
        _listened = Window;
        if (_listened is not null)
        {
            _listened.Closed += _onClosed;
        }
    }

    protected override void OnDestroy() => StopListening();

    private void OnClosed(Window window)
    {
        StopListening();
        FinishTutorial();
    }

    private void StopListening()
    {
        if (_listened is not null)
        {
            _listened.Closed -= _onClosed;
            _listened = null;
        }
    }
}
