using Lumo.UI.Windows.Animations.Common;
using Platform.Scenes;

namespace Lumo.UI.Windows;

/// <summary>
/// Base of every modal panel. Opening and closing never look at the current state: opening an
/// open window plays the whole opening again, which is what callers that re-show a panel expect.
/// </summary>
public abstract class Window : Component
{
    private IWindowAnimation? _windowAnimation;

    public event Action<Window>? Opening;

    public event Action<Window>? Opened;

    public event Action<Window>? Closing;

    public event Action<Window>? Closed;

    public StateWindow State { get; private set; } = StateWindow.Close;

    /// <summary>While set, <see cref="Close"/> does nothing; a tutorial step holds a window open this way.</summary>
    public bool IsLocked { get; set; }

    /// <summary>The animation used when none is set: the first one on the window's own object.</summary>
    public IWindowAnimation? WindowAnimation
    {
        get => _windowAnimation ??= GetComponent<IWindowAnimation>();
        set => _windowAnimation = value;
    }

    public virtual void Open()
    {
        State = StateWindow.Opening;
        Opening?.Invoke(this);
        RequireAnimation().Open(() =>
        {
            State = StateWindow.Open;
            Opened?.Invoke(this);
        });
    }

    public virtual void Close()
    {
        if (IsLocked)
        {
            return;
        }

        State = StateWindow.Closing;
        Closing?.Invoke(this);
        RequireAnimation().Close(() =>
        {
            State = StateWindow.Close;
            Closed?.Invoke(this);
        });
    }

    private IWindowAnimation RequireAnimation() =>
        WindowAnimation ?? throw new InvalidOperationException($"The window '{Name}' has no animation to open or close with.");
}
