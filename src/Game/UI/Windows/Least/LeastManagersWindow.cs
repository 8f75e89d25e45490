using Lumo.UI.Windows;
using Platform.Scenes;

namespace Game.UI.Windows.Least;

/// <summary>The smallest managers window: a title and the close button, until the real one comes.</summary>
public sealed class LeastManagersWindow : Window
{
    public static LeastManagersWindow Create(Transform canvas)
    {
        var (panel, title, line, close) = LeastWindowPanel.Create(canvas, "Managers window", 170f);
        title.Content = "Managers";
        line.Content = "Managers for hire";
        var window = panel.AddComponent<LeastManagersWindow>();
        window.CloseButtons = [close];
        return window;
    }
}
