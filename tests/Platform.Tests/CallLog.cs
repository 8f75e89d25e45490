using Platform.Runtime;

namespace Platform.Tests;

/// <summary>What happened in one game, in order; kept in the game's statics so each test's host has its own.</summary>
internal sealed class CallLog
{
    public List<string> Entries { get; } = [];

    public static CallLog Of(GameRuntime runtime) => runtime.Statics.Get<CallLog>();

    public void Add(string entry) => Entries.Add(entry);

    public string[] Take()
    {
        var taken = Entries.ToArray();
        Entries.Clear();
        return taken;
    }
}
