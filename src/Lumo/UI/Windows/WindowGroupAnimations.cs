/*
 * Ties the animations on its object to a window's Opening and Closing events. Assigning Window
 * moves both subscriptions from the old window to the new one, and destruction assigns null to
 * drop them.
 */
using Lumo.Animations.Common;
using Platform.Scenes;

namespace Lumo.UI.Windows;

/// <summary>Starts the decorative animations on its object when the window opens and stops them when it closes.</summary>
public sealed class WindowGroupAnimations : Component
{
    /// <summary>
    /// Held in fields because -= must be given the same delegate that += added.
    /// </summary>
    private readonly Action<Window> _start;
    private readonly Action<Window> _stop;
    private Window? _window;
    private List<IAnimation>? _animations;

    public WindowGroupAnimations()
    {
        _start = _ => StartAll();
        _stop = _ => StopAll();
    }

    /// <summary>
    /// Queried on first use, then the same list serves later starts and stops.
    /// </summary>
    public IReadOnlyList<IAnimation> Animations => _animations ??= GameObject.GetComponents<IAnimation>();

    public Window? Window
    {
        get => _window;
        set
        {
            if (_window is not null)
            {
                _window.Opening -= _start;
                _window.Closing -= _stop;
            }

            _window = value;
            if (_window is not null)
            {
                _window.Opening += _start;
                _window.Closing += _stop;
                // Does not wait for Opening, so a window assigned when already open is covered
                // too.
                StartAll();
            }
        }
    }

    protected override void OnDestroy() => Window = null;

    private void StartAll()
    {
        foreach (var animation in Animations)
        {
            animation.StartAnimation();
        }
    }

    private void StopAll()
    {
        foreach (var animation in Animations)
        {
            animation.StopAnimation();
        }
    }
}
