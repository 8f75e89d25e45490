using Platform.Resources;
using Platform.Time;

namespace Platform.Hosting;

public sealed class HeadlessHostOptions
{
    /// <summary>The duration of one frame when none is given.</summary>
    public float FrameDuration { get; init; } = 1f / 60f;

    /// <summary>A manual clock moved by exactly the frame duration each frame, unless a clock is given.</summary>
    public IClock? Clock { get; init; }

    public int? RandomSeed { get; init; }

    public GameFolders? Folders { get; init; }

    /// <summary>Rethrow an exception that escaped a component at the end of the frame (tests want it).</summary>
    public bool FailOnException { get; init; } = true;

    /// <summary>Prepare scenes on a worker thread as a window does; off by default so runs repeat exactly.</summary>
    public bool BackgroundSceneLoading { get; init; }
}
