using System.Text.Json;
using Platform.Logging;

namespace Platform.Raylib;

/// <summary>
/// Where the window was when the game last closed: its position and size as a window, whether
/// it was full screen, and on which monitor. Kept in a small JSON file in the data folder; a
/// file that cannot be read counts as none, with a log line.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen, int Monitor)
{
    /// <summary>How much of the window's top edge must lie on a monitor for the player to reach its title bar.</summary>
    public const int GripWidth = 120;

    public const int GripHeight = 40;

    private static readonly JsonSerializerOptions _json = new() { WriteIndented = true };

    public static WindowPlacement? Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path));
            if (placement is { Width: > 0, Height: > 0 })
            {
                return placement;
            }

            Log.Warning($"The window's last place in {path} has no size; the window opens at its default place");
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            // First start: nothing remembered yet.
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Warning($"The window's last place could not be read from {path} ({exception.GetType().Name}); the window opens at its default place");
        }

        return null;
    }

    public void Save(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, _json));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's place could not be remembered in {path} ({exception.GetType().Name})");
        }
    }

    /// <summary>
    /// The placement to open with on these monitors: the size held to the monitor and to the
    /// smallest window, the position kept when the title bar lands on some monitor, else the
    /// window centred on its monitor (or the first, if that monitor is gone).
    /// </summary>
    public WindowPlacement Fit(IReadOnlyList<MonitorArea> monitors, int minWidth, int minHeight)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return this;
        }

        var monitor = Monitor >= 0 && Monitor < monitors.Count ? Monitor : 0;
        var area = monitors[monitor];
        var width = Math.Clamp(Width, minWidth, Math.Max(minWidth, area.Width));
        var height = Math.Clamp(Height, minHeight, Math.Max(minHeight, area.Height));
        var grip = (X: X + ((width - GripWidth) / 2), Y: Y, W: GripWidth, H: GripHeight);
        for (var i = 0; i < monitors.Count; i++)
        {
            if (monitors[i].Overlaps(grip.X, grip.Y, grip.W, grip.H))
            {
                return this with { Width = width, Height = height, Monitor = i };
            }
        }

        return this with
        {
            X = area.X + ((area.Width - width) / 2),
            Y = area.Y + ((area.Height - height) / 2),
            Width = width,
            Height = height,
            Monitor = monitor,
        };
    }
}
