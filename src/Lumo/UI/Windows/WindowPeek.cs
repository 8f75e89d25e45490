using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace Lumo.UI.Windows;

/// <summary>
/// Lets the player look through an open window at the world behind it while he holds its look
/// button, or the space bar while the window is the one on top: the window fades out, and back
/// in when he lets go. The window keeps taking the pointer meanwhile, so nothing behind it reacts
/// to the hold, and it stays open, with whatever was picked in it still picked.
/// </summary>
public sealed class WindowPeek : Component
{
    /// <summary>Seconds to fade all the way out or back in.</summary>
    public const float FadeTime = 0.15f;

    private float _seeThrough;

    [Required]
    private Window _window = null!;
    public Window Window { get => _window; set => _window = value; }

    /// <summary>The group the window's open and close animation fades; the look only fades it while the window is open.</summary>
    [Required]
    private CanvasGroup _group = null!;
    public CanvasGroup Group { get => _group; set => _group = value; }

    private Button? _button;
    /// <summary>Held down (with the pointer on it), the window fades out; optional, the space bar works without it.</summary>
    public Button? Button { get => _button; set => _button = value; }

    /// <summary>Whether the player is looking through the window now.</summary>
    public bool IsPeeking { get; private set; }

    /// <summary>0 while the window shows, 1 once it has faded all the way out.</summary>
    public float SeeThrough => _seeThrough;

    protected override void Update()
    {
        if (_window.State != StateWindow.Open)
        {
            // The window's own animation owns the fade while it opens or closes.
            IsPeeking = false;
            _seeThrough = 0f;
            return;
        }

        IsPeeking = _button is { IsHeld: true } || (Runtime.Input.GetKey(Key.Space) && IsOnTop());
        var step = Time.UnscaledDeltaTime / FadeTime;
        _seeThrough = Math.Clamp(_seeThrough + (IsPeeking ? step : -step), 0f, 1f);
        _group.Alpha = 1f - _seeThrough;
    }

    protected override void OnDisable()
    {
        IsPeeking = false;
        _seeThrough = 0f;
    }

    private bool IsOnTop() => WindowActivity.Instance is not { Windows.Count: > 0 } activity || activity.Windows[^1] == _window;
}
