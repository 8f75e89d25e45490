using Game.Core;
using Game.Core.World.Rooms;
using Game.Tests.Fixtures;
using Marquee.DevTools.Autoplay;

namespace Game.Tests.World;

/// <summary>Buying a closed room, the one operation the opening window and the auto-player share.</summary>
public sealed class RoomOpeningTests
{
    private const int Office = 170;
    private const int PowerRoom = 190;

    [Fact]
    public void EachRuleStopsTheOpeningInTurn_AndTheOpeningTakesTheShownPriceOnce()
    {
        using var game = new ModelGame();
        var info = game.Start(GameInfoStateData.CreateNew(game.Clock));
        var world = info.World!;
        var opening = world.RoomOpening;
        var rooms = world.Building.Rooms;
        var office = rooms.GetItem(Office)!;
        var money = world.Currency.Money;

        Assert.Equal(RoomOpeningVerdict.AlreadyOpen, opening.Check(rooms.GetItem(110)!));
        Assert.Equal(RoomOpeningVerdict.RoomLevelMissing, opening.Check(office));

        var requirement = office.Improvement.Upgrade.Config.Levels[0];
        rooms.GetItem(requirement.TargetRoomId)!.Improvement.Upgrade.Level.Value = requirement.LevelTargetRoom;
        var energy = world.Building.Energy;
        if (!energy.IsEnough(RoomOpening.EnergyOf(office)))
        {
            Assert.Equal(RoomOpeningVerdict.EnergyMissing, opening.Check(office));
            rooms.GetItem(PowerRoom)!.Improvement.Upgrade.Level.Value = 40;
        }

        Assert.Equal(RoomOpeningVerdict.MoneyMissing, opening.Check(office));
        Assert.False(opening.TryOpen(office));
        Assert.False(office.IsOpen);

        money.Add(RoomOpening.PriceOf(office) + 5 - money.Value);
        Assert.Equal(RoomOpeningVerdict.CanOpen, opening.Check(office));
        Assert.True(opening.TryOpen(office));
        Assert.True(office.IsOpen);
        Assert.Equal(5, money.Value, 6);
        Assert.False(opening.TryOpen(office));
        Assert.Equal(5, money.Value, 6);
    }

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
