using Lumo.UI.Windows;

namespace Game.UI.Windows;

/// <summary>The keys and mouse moves of the desktop game, opened by F1, "?" or the settings.</summary>
public sealed class KeyHelpWindow : Window
{
}
