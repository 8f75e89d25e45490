using Game.Scenes;
using Xunit.Abstractions;

namespace Game.Tests.Architecture;

/// <summary>
/// The folders of the game depend on each other one way (docs/architecture.md, "Folders of the
/// game"): a use against the grain fails here, naming the types, before it grows into a tangle.
/// </summary>
public sealed class FolderDependencyTests(ITestOutputHelper output)
{
    /// <summary>The game's model: plain state and rules, which no scene, window or building part may leak into.</summary>
    private static readonly string[] _modelUses = ["(root)", "Core", "Data", "Improved", "Purchasing"];

    /// <summary>Uses the game must not make; the other way round is how it is built.</summary>
    private static readonly (string From, string To, string Why)[] _againstTheGrain =
    [
        ("Data", "UI", "content and its checks are read by the windows, never the other way"),
        ("GameWorld", "Acruals", "the hourly accruals read the building; the building's bins and machines know nothing of them"),
        ("Particles", "GameWorld", "a money burst is played by the building part it belongs to"),
        ("Visitors", "GameWorld", "the building sends and loads its visitors; a visitor knows only his way and the model"),
    ];

    /// <summary>
    /// Pairs still used both ways, each held by references the game's design gives its pieces
    /// (a condition on the model's energy, a visitor on a way and a way that moves visitors). A
    /// new pair fails; a pair that is mended must leave this list, so the list stays true.
    /// </summary>
    private static readonly string[] _stillBothWays =
    [
        "Core <-> Improved",
        "Core <-> Purchasing",
        "Data <-> Purchasing",
        "Purchasing <-> UI",
        "Scenes <-> UI",
        "Visitors <-> Ways",
    ];

    private static readonly Dictionary<(string From, string To), SortedSet<string>> _uses = FolderDependencies.Read(typeof(GameScenes).Assembly);

    [Fact]
    public void NoFolderUsesOneAgainstTheGrain()
    {
        var folders = _uses.Keys.SelectMany(key => new[] { key.From, key.To }).Distinct().ToList();
        var rules = _againstTheGrain
            // The windows still take the house colours from the scenes' palette.
            .Concat(folders.Where(folder => folder is not ("Scenes" or "UI")).Select(folder => (From: folder, To: "Scenes", Why: "the scenes put the game together; nothing is built from them")))
            .Concat(folders.Except(_modelUses).Select(folder => (From: "Core", To: folder, Why: "the model holds no scene objects, windows or building parts")));

        var broken = rules
            .Where(rule => _uses.ContainsKey((rule.From, rule.To)))
            .Select(rule => $"{rule.From} -> {rule.To} ({rule.Why}):\n    {string.Join("\n    ", _uses[(rule.From, rule.To)])}")
            .ToList();

        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    [Fact]
    public void NoNewFolderPairIsUsedBothWays()
    {
        var twoWay = FolderDependencies.TwoWayPairs(_uses);
        foreach (var group in _uses.Keys.GroupBy(key => key.From).OrderBy(group => group.Key, StringComparer.Ordinal))
        {
            output.WriteLine($"{group.Key} -> {string.Join(", ", group.Select(key => key.To).Order(StringComparer.Ordinal))}");
        }

        foreach (var pair in twoWay)
        {
            var folders = pair.Split(" <-> ");
            output.WriteLine($"{pair}: {_uses[(folders[0], folders[1])].Count} uses one way, {_uses[(folders[1], folders[0])].Count} the other");
        }

        var added = twoWay.Except(_stillBothWays).Select(pair => $"{pair}, the lesser way round:\n    {string.Join("\n    ", LesserWay(pair))}");
        Assert.True(!added.Any(), "Folders now used both ways:\n" + string.Join("\n", added));
        var mended = _stillBothWays.Except(twoWay).ToList();
        Assert.True(mended.Count == 0, $"Used one way now, take them off the list: {string.Join(", ", mended)}");
    }

    [Fact]
    public void TheReadingFindsUsesInsideMethodBodies()
    {
        // The scene's builder reaches the windows only through calls and locals in its code.
        Assert.Contains("Game.Scenes.GameSceneBuilder -> Game.UI.GameWindows", _uses[("Scenes", "UI")]);
        Assert.Equal("UI", FolderDependencies.FolderOf(typeof(Game.UI.Windows.Room.RoomWindow)));
        Assert.Equal("(root)", FolderDependencies.FolderOf(typeof(FreeCounter)));
        Assert.Null(FolderDependencies.FolderOf(typeof(Lumo.Common.Singleton)));
    }

    private static IEnumerable<string> LesserWay(string pair)
    {
        var folders = pair.Split(" <-> ");
        var there = _uses[(folders[0], folders[1])];
        var back = _uses[(folders[1], folders[0])];
        return there.Count <= back.Count ? there : back;
    }
}
