using Game.Tests.Fixtures;
using Marquee.DevTools.Autoplay;

namespace Game.Tests.World;

/// <summary>The auto-player opens rooms only through the opening a tap takes (its rules: <see cref="PlayerActionsTests"/>).</summary>
public sealed class RoomOpeningTests
{
    private const int Office = 170;

    [Fact]
    public void TheAutoPlayerOpensARoomOnlyWhenTheOpeningAllowsIt()
    {
        using var game = new SceneGame(beforeScene: info =>
        {
            SceneGame.ScaleStreetFlow(info, 0);
            info.TutorialInfo!.SetComplete();
        });
        var world = game.World;
        var office = world.Building.Rooms.GetItem(Office)!;
        var player = new AutoPlayer(game.GameInfo) { WatchesAds = false };
        var opened = new List<int>();
        player.Bought += (room, item, _) =>
        {
            if (item == room.Improvement && room.Improvement.Upgrade.Level.Value == 1)
            {
                opened.Add(room.Id);
            }
        };

        // Rich, but the office's requirement is not met: it stays closed whatever the money.
        world.Currency.Money.Add(1e12);
        player.Act();
        Assert.False(office.IsOpen);
        Assert.All(opened, id => Assert.NotEqual(Office, id));
        Assert.All(world.Building.Rooms.Where(r => opened.Contains(r.Id)), r => Assert.True(r.IsOpen));
    }
}
