using Game.Tests.Fixtures;
using Game.Visitors;

namespace Game.Tests.GameWorld;

/// <summary>How often the street sends a visitor in the running game, counted in its 0.15 s ticks.</summary>
public sealed class StreetSenderTests
{
    // A frame of exactly 1/64 s: ten of them are the first sum to reach the 0.15 s tick.
    private const float Frame = 1f / 64f;
    private const int FramesPerTick = 10;

    // Flow a minute, visitors already on the street at start, 0.15 s ticks between two visitors.
    public static TheoryData<double, int, int> Flows => new()
    {
        { 10, 6, 40 },   // 10 × 0.7 in single precision is a hair under 7
        { 20, 13, 20 },
        { 40, 27, 11 },  // ten ticks of 0.15 add up to a hair under 1.5 s
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void OneVisitorLeavesTheStreetEveryWholeNumberOfTicksPlusAFrame(double flow, int loaded, int ticks)
    {
        var seen = new HashSet<Visitor>();
        var sendFrames = new List<int>();
        using var game = new SceneGame(frameDuration: Frame, beforeScene: g =>
        {
            var street = g.World!.Building.StandartRooms.GetItem(SceneGame.StreetId)!;
            SceneGame.ScaleStreetFlow(g, flow / street.Content.Profit.Value);
            Assert.Equal(flow, street.Content.Profit.Value, 9);
        });
        var sender = game.Find<VisitorSender>();
        var atStart = game.FindAll<Visitor>();
        Assert.Equal(Math.Min(loaded, sender.LoadPoints.Length), atStart.Count);
        seen.UnionWith(atStart);

        for (var frame = 0; sendFrames.Count < 4 && frame < 5_000; frame++)
        {
            game.Host.Step();
            foreach (var visitor in game.FindAll<Visitor>())
            {
                if (seen.Add(visitor))
                {
                    sendFrames.Add(game.Host.FrameCount);
                }
            }
        }

        // Each send waits one frame more before the next wait begins.
        var expected = (ticks * FramesPerTick) + 1;
        Assert.Equal(4, sendFrames.Count);
        Assert.Equal([expected, expected, expected], sendFrames.Zip(sendFrames.Skip(1), (a, b) => b - a));
    }
}
