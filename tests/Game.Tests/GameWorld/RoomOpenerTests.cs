/*
 * Compares an open and a closed room in one scene: each RoomOpener shows either the room's content
 * or its construction, according to the room's state. Raising the closed room's level from outside
 * must swap the two and reach whatever listens to the opener.
 */
using Game.GameWorld.Rooms;
using Game.Tests.UI.Windows;
using Lumo.Switches.Common;
using Lumo.Switches.Toggles;
using Platform.Scenes;

namespace Game.Tests.GameWorld;

public sealed class RoomOpenerTests
{
    [Fact]
    public void A_closed_room_shows_its_building_site_until_it_opens_and_then_switches_its_look_on_once()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var openers = game.Host.Runtime.FindObjectsOfType<RoomOpener>(includeInactive: true);
        var open = openers.First(o => o.Room!.State!.IsOpen);
        Assert.True(open.IsOn);
        Assert.True(open.RoomContent!.ActiveSelf);
        Assert.False(open.Construction!.ActiveSelf);

        var closed = openers.First(o => !o.Room!.State!.IsOpen);
        Assert.False(closed.IsOn);
        Assert.False(closed.RoomContent!.ActiveSelf);
        Assert.True(closed.Construction!.ActiveSelf);

        // Anything may follow the room's look, as any toggle follows a switch.
        var sign = new GameObject("Open sign");
        sign.SetActive(false);
        var toggle = closed.GameObject.AddComponent<EntitiesActivityToggle>();
        toggle.Entities.Add(new EntityActivity(sign));
        toggle.State = closed;
        var changes = new List<bool>();
        ((IState)closed).Changed += changes.Add;

        closed.Room!.State!.Improvement.Upgrade.Level.Set(1);
        game.Settle();
        Assert.True(closed.IsOn);
        Assert.True(closed.RoomContent.ActiveSelf);
        Assert.False(closed.Construction.ActiveSelf);
        Assert.True(sign.ActiveSelf);

        // The room is already open, so level 2 must not raise Changed again; the list keeps its
        // single true.
        closed.Room.State.Improvement.Upgrade.Level.Set(2);
        game.Settle();
        Assert.Equal([true], changes);
    }
}
