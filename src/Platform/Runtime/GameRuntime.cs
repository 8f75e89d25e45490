using Platform.Time;

namespace Platform.Runtime;

/// <summary>
/// Everything that would otherwise be process-wide in a running game: the scene graph, time,
/// the random source and the per-game "static" state of singletons and static events.
/// Each host owns one; code finds it through <see cref="Current"/>, which follows the calling
/// thread and async flow, so several games can run side by side (tests do).
/// </summary>
public sealed partial class GameRuntime
{
    private static readonly AsyncLocal<GameRuntime?> _current = new();

    public GameRuntime(IClock? clock = null, int? randomSeed = null)
    {
        Clock = clock ?? SystemClock.Instance;
        Random = new GameRandom(randomSeed);
        Statics = new StaticStore();

    }

    /// <summary>
    /// The runtime of the calling flow. Code that runs outside any host (a model unit test)
    /// gets a fresh runtime of its own on first use, so it never shares state with another flow.
    /// </summary>
    public static GameRuntime Current
    {
        get
        {
            var runtime = _current.Value;
            if (runtime is null)
            {
                runtime = new GameRuntime();
                _current.Value = runtime;
            }

            return runtime;
        }
    }

    public static bool HasCurrent => _current.Value is not null;

    public IClock Clock { get; }

    public GameRandom Random { get; }

    public StaticStore Statics { get; }

    /// <summary>Makes this runtime current for the calling flow until the scope is disposed.</summary>
    public RuntimeScope Enter()
    {
        var previous = _current.Value;
        _current.Value = this;
        return new RuntimeScope(previous);
    }

    /// <summary>Makes this runtime current for the calling flow with no way back; hosts use it.</summary>
    public void MakeCurrent() => _current.Value = this;

    public readonly struct RuntimeScope : IDisposable
    {
        private readonly GameRuntime? _previous;

        internal RuntimeScope(GameRuntime? previous) => _previous = previous;

        public void Dispose() => _current.Value = _previous;
    }
}
