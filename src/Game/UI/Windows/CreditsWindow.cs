using Lumo.UI.Windows;

namespace Game.UI.Windows;

/// <summary>The credits: a plain window opened over the settings.</summary>
public sealed class CreditsWindow : Window
{
}
