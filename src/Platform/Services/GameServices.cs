using Platform.Runtime;
using Platform.Services.Ads;
using Platform.Services.Analytics;
using Platform.Services.Store;

namespace Platform.Services;

/// <summary>
/// The platform services of one game. Each is made on first use with the desktop stand-in
/// over the game's folders; a host or a test may put its own in place before that.
/// </summary>
public sealed class GameServices
{
    private readonly GameRuntime _runtime;
    private IStore? _store;
    private LocalAdService? _ads;
    private AnalyticsLog? _analytics;

    internal GameServices(GameRuntime runtime) => _runtime = runtime;

    public IStore Store
    {
        get => _store ??= LocalStore.ForGame(_runtime);
        set => _store = value;
    }

    public LocalAdService Ads
    {
        get => _ads ??= new LocalAdService(new LocalAdSettings(), _runtime.MainThread, _runtime.Random);
        set => _ads = value;
    }

    public AnalyticsLog Analytics
    {
        get => _analytics ??= new AnalyticsLog(Path.Combine(_runtime.Folders.PersistentDataPath, AnalyticsLog.FileName), () => _runtime.Clock.Now);
        set => _analytics = value;
    }
}
