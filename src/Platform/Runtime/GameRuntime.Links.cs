using System.Reflection;

namespace Platform.Runtime;

public sealed partial class GameRuntime
{
    private Action<string>? _openUrl;

    /// <summary>
    /// Opens a web address in the player's browser. A window host opens it for real; a
    /// headless run only writes it to the log, so tests never start a browser.
    /// </summary>
    public Action<string> OpenUrl
    {
        get => _openUrl ??= url => Log.Info($"Would open {url} in the browser");
        set => _openUrl = value;
    }

    /// <summary>The version the player sees, taken from the executable.</summary>
    public string ApplicationVersion { get; set; } =
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion?.Split('+')[0]
        ?? Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3)
        ?? "1.0.0";
}
