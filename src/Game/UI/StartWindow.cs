namespace Game.UI;

/// <summary>The window to open as soon as the game is up, named as <see cref="GameWindows.Open(string)"/> takes it; kept per game runtime.</summary>
public sealed class StartWindow
{
    public string? Name { get; set; }
}
