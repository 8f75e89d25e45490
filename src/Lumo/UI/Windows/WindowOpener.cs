/*
 * Subscribes each window's Open to its button and keeps the pairs so OnDestroy can unsubscribe
 * them.
 */
using Platform.Scenes;

namespace Lumo.UI.Windows;

/// <summary>Wires buttons to the windows they open.</summary>
public sealed class WindowOpener : Component
{
    private readonly List<WindowData> _windows = [];

    public IReadOnlyList<WindowData> Windows => _windows;

    public void Add(WindowData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _windows.Add(data);
        data.OpenButton.Clicked += data.Window.Open;
    }

    protected override void OnDestroy()
    {
        foreach (var data in _windows)
        {
            // This new delegate equals the added one, having the same target and method.
            data.OpenButton.Clicked -= data.Window.Open;
        }
    }
}
