using Lumo.UI.Windows;

namespace Game.Tests.Tutorial;

/// <summary>A window with nothing in it, opening and closing at once.</summary>
internal sealed class PlainWindow : Window
{
}
