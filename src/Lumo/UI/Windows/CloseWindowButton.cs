using Platform.Scenes;

namespace Lumo.UI.Windows;

/// <summary>Marks a button as a window's close button, for screens that look for them.</summary>
public sealed class CloseWindowButton : Component
{
}
