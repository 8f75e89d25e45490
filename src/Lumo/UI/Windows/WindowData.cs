using Platform.UI;

namespace Lumo.UI.Windows;

/// <summary>A window and the button that opens it.</summary>
public sealed record WindowData(Window Window, Button OpenButton);
