using Game.GameWorld.Feedback;
using Game.Tests.UI.Windows;
using Lumo.UI.Windows;

namespace Game.Tests.GameWorld;

public sealed class RoomFlashTests
{
    [Fact]
    public void A_level_lights_its_own_room_in_the_building_and_one_bought_behind_a_window_lights_it_as_the_window_goes()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var flashes = game.Host.Runtime.FindObjectsOfType<RoomFlash>(includeInactive: true).ToDictionary(flash => flash.Room!.Id);
        var ticketOffice = game.World.Building.Rooms.GetItem(110)!;

        // An item's level, with the building in sight: the ticket office lights at once, no other room does.
        ticketOffice.Content.Contents[0].Upgrade.Upgrade();
        Assert.True(flashes[110].IsFlashing);
        game.Host.RunFor(0.1);
        Assert.True(flashes[110].Strength > 0.5f);
        Assert.All(flashes.Values.Where(flash => flash.Room!.Id != 110), flash => Assert.Equal(0, flash.Flashes));
        game.Host.RunFor(RoomFlash.Seconds + 0.1);
        Assert.False(flashes[110].IsFlashing);
        Assert.Equal(0f, flashes[110].Strength);

        // The office's own level bought in its window: held while the window covers the building,
        // played once it has gone; two levels in a row make one flash.
        game.Windows.RoomWindow!.Open(ticketOffice);
        game.Settle();
        ticketOffice.Improvement.Upgrade.Upgrade();
        ticketOffice.Improvement.Upgrade.Upgrade();
        game.Host.RunFor(0.5);
        Assert.True(flashes[110].IsPending);
        Assert.Equal(1, flashes[110].Flashes);
        game.Windows.RoomWindow.Close();
        game.Host.RunFor(0.8);
        Assert.Equal(StateWindow.Close, game.Windows.RoomWindow.State);
        Assert.False(flashes[110].IsPending);
        Assert.Equal(2, flashes[110].Flashes);
        Assert.True(flashes[110].IsFlashing);
    }
}
