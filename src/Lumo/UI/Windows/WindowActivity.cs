using Lumo.Common;
using Platform.Input;

namespace Lumo.UI.Windows;

/// <summary>
/// The open windows, oldest first. The back key (Escape) closes the most recent one; a
/// locked window ignores it and stays listed. A window leaves the list when it starts closing.
/// </summary>
public sealed class WindowActivity : Singleton<WindowActivity>
{
    private readonly List<Window> _windows = [];
    private readonly Action<Window> _onClosing;

    public WindowActivity() => _onClosing = OnClosing;

    /// <summary>Whether the back key is listened to.</summary>
    public bool IsActive { get; set; } = true;

    public IReadOnlyList<Window> Windows => _windows;

    /// <summary>A window started opening (each time, also when it was already listed).</summary>
    public event Action<Window>? WindowOpened;

    /// <summary>A listed window started closing.</summary>
    public event Action<Window>? WindowClosing;

    public void Add(Window window)
    {
        ArgumentNullException.ThrowIfNull(window);
        _windows.Add(window);
        window.Closing += _onClosing;
        WindowOpened?.Invoke(window);
    }

    public void CloseLastWindow()
    {
        if (_windows.Count > 0)
        {
            _windows[^1].Close();
        }
    }

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Key.Escape))
        {
            return;
        }

        // An advert or its wait panel over the windows answers the key first: closing the
        // window under it would drop the reward the player is sitting through.
        foreach (var taker in Runtime.FindObjectsOfType<IBackKeyTaker>())
        {
            if (taker.TakesBackKey)
            {
                taker.OnBackKey();
                return;
            }
        }

        if (IsActive)
        {
            CloseLastWindow();
        }
    }

    private void OnClosing(Window window)
    {
        for (var i = _windows.Count - 1; i >= 0; i--)
        {
            if (_windows[i] == window)
            {
                _windows.RemoveAt(i);
            }
        }

        window.Closing -= _onClosing;
        WindowClosing?.Invoke(window);
    }
}
