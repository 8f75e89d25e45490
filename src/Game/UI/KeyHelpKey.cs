/*
 * Polls the keyboard on each update and toggles the assigned window; Shift is not checked, so a
 * plain slash works too.
 */
using Lumo.UI.Windows;
using Platform.Input;
using Platform.Scenes;

namespace Game.UI;

/// <summary>F1 or "?" shows the list of keys, and hides it again.</summary>
public sealed class KeyHelpKey : Component
{
    [Required]
    public Window Window { get; set; } = null!;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (Window is null || !(input.GetKeyDown(Key.F1) || input.GetKeyDown(Key.Slash)))
        {
            return;
        }

        // Opening counts as open, so a second press during the animation closes the window.
        if (Window.State is StateWindow.Open or StateWindow.Opening)
        {
            Window.Close();
        }
        else
        {
            Window.Open();
        }
    }
}
