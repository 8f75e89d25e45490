/*
 * Runs the live game in twelve steps of 10 and writes visitors, queues, money and clock to the
 * test output after each, then up to twenty log lines of Warning level or above. It compares no
 * values, so it serves for reading rather than checking.
 */
using Xunit.Abstractions;

namespace Game.Tests.World;

public sealed class ProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var game = LiveBuilding.Start();
        for (var i = 0; i < 12; i++)
        {
            game.Host.RunFor(10);
            var lobby = game.Room(120).Content!.VisitorCount;
            var tickets = game.Room(110).ServiceGroup!.Sum(p => p.VisitorCount);
            output.WriteLine($"t={game.Host.Runtime.Time.Time:0} visitors={game.Visitors.Count} lobby={lobby} ticketsQueue={tickets} money={game.World.Currency.Money.Value} clock={game.World.WorldTime}");
        }

        foreach (var l in game.Log.Lines.Where(l => l.Level >= Platform.Logging.LogLevel.Warning).Take(20))
        {
            output.WriteLine(l.Message);
        }
    }
}
