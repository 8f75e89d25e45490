using Lumo.UI.Windows.Animations.Common;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI.Windows;

/// <summary>
/// Base of every modal panel. Opening and closing never look at the current state: opening an
/// open window plays the whole opening again, which is what callers that re-show a panel expect.
/// An opened window joins the list of open windows at once, so the back key can close it even
/// while it is still appearing.
/// </summary>
public abstract class Window : Component
{
    private readonly Action _close;
    private IWindowAnimation? _windowAnimation;
    private Button[] _closeButtons = [];

    protected Window() => _close = Close;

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

    /// <summary>Buttons that close the window (through an override of <see cref="Close"/> where there is one).</summary>
    public IReadOnlyList<Button> CloseButtons
    {
        get => _closeButtons;
        set
        {
            foreach (var button in _closeButtons)
            {
                button.Clicked -= _close;
            }

            _closeButtons = [.. value ?? []];
            foreach (var button in _closeButtons)
            {
                button.Clicked += _close;
            }
        }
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
        WindowActivity.Instance?.Add(this);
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

    protected override void OnDestroy() => CloseButtons = [];

    private IWindowAnimation RequireAnimation() =>
        WindowAnimation ?? throw new InvalidOperationException($"The window '{Name}' has no animation to open or close with.");
}
