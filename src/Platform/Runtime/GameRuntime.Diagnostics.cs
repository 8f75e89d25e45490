using Platform.Diagnostics;

namespace Platform.Runtime;

public sealed partial class GameRuntime
{
    /// <summary>Set by a developer run that wants frame times; hosts record into it when present.</summary>
    public FrameTimeStats? FrameStats { get; set; }
}
