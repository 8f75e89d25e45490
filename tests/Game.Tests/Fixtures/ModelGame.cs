using Game.Core;
using Game.Data;
using Lumo.Time.Timer;
using Platform.Hosting;
using Platform.Runtime;
using Platform.Time;

namespace Game.Tests.Fixtures;

/// <summary>
/// A headless game for model tests: a manual clock, a seeded random source, and the shared
/// timer beat, so world time, service countdowns and upgrade waits run as they do in play.
/// </summary>
internal sealed class ModelGame : IDisposable
{
    private static readonly Lazy<string> _contentPath = new(GameFolders());

    private readonly GameRuntime.RuntimeScope _scope;

    public ModelGame(int seed = 7)
    {
        Clock = new ManualClock(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc));
        Host = new HeadlessHost(new HeadlessHostOptions { Clock = Clock, RandomSeed = seed, FrameDuration = 0.05f });
        _scope = Host.Enter();
        Ticker = TimerTicker.Instance!;
    }

    public HeadlessHost Host { get; }

    public ManualClock Clock { get; }

    public TimerTicker Ticker { get; }

    public GameRuntime Runtime => Host.Runtime;

    /// <summary>The shipped content, read once for all tests (it is never written to).</summary>
    public static ContentCatalogue ShippedContent => _shipped.Value;

    private static readonly Lazy<ContentCatalogue> _shipped = new(() => ContentCatalogue.Load(_contentPath.Value));

    /// <summary>Runs frames for that many seconds of game time; the manual clock moves with them.</summary>
    public void Run(double seconds)
    {
        Host.RunFor(seconds);
    }

    /// <summary>A game root with the record built from the shipped content.</summary>
    public GameInfo Start(GameInfoStateData record, ContentCatalogue? content = null)
    {
        var gameInfo = GameInfo.Instance!;
        gameInfo.Init(record, content ?? ShippedContent);
        return gameInfo;
    }

    public void Dispose() => _scope.Dispose();

    private static string GameFolders() => Platform.Resources.GameFolders.DefaultContentPath();
}
