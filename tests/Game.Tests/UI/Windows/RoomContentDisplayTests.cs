/*
 * Drives a RoomContentDisplay on a headless host and checks which slots are filled after each
 * stepped frame, and what is announced when the same room is set again. Display builds a bare list
 * with a slot factory, SevenContentsTwoPlaces supplies the room, and Filled turns the active slots
 * into positions in the order level, places, contents. The toggle group, the factory and Init all
 * come before the first Set, and the objects are created while the host is entered.
 */
using Game.Core.World.Rooms;
using Game.Data;
using Game.Improved;
using Game.Tests.Fixtures;
using Game.UI.Windows.Room;
using Lumo.Common.Currency;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tests.UI.Windows;

public sealed class RoomContentDisplayTests
{
    /// <summary>
    /// One level, two places and seven contents make ten entries. That is more than the four slots
    /// asked for in Init, so the display has to make further slots through ItemFactory.
    /// </summary>
    private static RoomState SevenContentsTwoPlaces() => new(default, Configs.Room(
        7,
        servicePlaces: [.. Enumerable.Range(1, 2).Select(i => Configs.Item(100 + i, ImprovedBonusType.Time, targetRoomId: 7))],
        content: [.. Enumerable.Range(1, 7).Select(i => Configs.Item(200 + i, targetRoomId: 7))]));

    private static (RoomContentDisplay Display, GameObject Root) Display(GameObject root, ICurrency<double> money)
    {
        var list = new GameObject("List", root.Runtime, root.Transform);
        var display = list.AddComponent<RoomContentDisplay>();
        display.ToggleGroup = list.AddComponent<ToggleGroup>();
        display.ItemFactory = parent =>
        {
            var slot = new GameObject("Slot", parent.GameObject.Runtime, parent);
            slot.AddComponent<Toggle>();
            return slot.AddComponent<RoomContentItem>();
        };
        display.Init(money, slotCount: 4);
        return (display, root);
    }

    private static int[] Filled(RoomContentDisplay display, RoomState room)
    {
        // Index 0 is the room's own level, 1 and 2 are the places and 3 to 9 the contents. A slot
        // showing something foreign to the room would come out as -1.
        var order = room.Service.Places.Cast<ImprovedState>().Prepend(room.Improvement).Concat(room.Content.Contents).ToList();
        return [.. display.Items.Where(item => item.GameObject.ActiveSelf).Select(item => order.IndexOf(item.ImprovedState!))];
    }

    [Fact]
    public void The_list_fills_the_room_level_at_once_the_places_a_frame_later_then_three_contents_a_frame()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var root = new GameObject("Window");
        root.SetActive(false);
        var (display, _) = Display(root, new DoubleCurrency(0));
        var room = SevenContentsTwoPlaces();
        var loaded = 0;
        display.Loaded += () => loaded++;

        display.Set(room);
        Assert.Equal([0], Filled(display, room));

        // The window shows itself; the list goes on filling frame by frame.
        root.SetActive(true);
        // seen[0] is taken before any step, so seen[n] is the list after n frames. Seven contents
        // at three a frame take 3, 3 and 1 in frames 2, 3 and 4, and the later frames must add
        // nothing.
        var seen = new List<int[]> { Filled(display, room) };
        for (var frame = 0; frame < 6; frame++)
        {
            host.Step();
            seen.Add(Filled(display, room));
        }

        Assert.Equal([0], seen[0]);
        Assert.Equal([0, 1, 2], seen[1]);
        Assert.Equal([0, 1, 2, 3, 4, 5], seen[2]);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8], seen[3]);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], seen[4]);
        Assert.Equal(seen[4], seen[5]);
        Assert.True(display.IsLoaded);
        Assert.Equal(1, loaded);
        Assert.Equal(10, display.Items.Count);
    }

    [Fact]
    public void Reopening_the_same_room_announces_its_first_slot_again_though_its_toggle_is_already_on()
    {
        var host = new HeadlessHost();
        using var scope = host.Enter();
        var (display, _) = Display(new GameObject("Window"), new DoubleCurrency(0));
        var room = SevenContentsTwoPlaces();
        var selected = new List<ImprovedState>();
        display.Selected += selected.Add;

        display.Set(room);
        host.StepFrames(5);
        Assert.True(display.Items[0].Toggle!.IsOn);
        display.Set(room);
        // The second Set finds the toggle on already, so the second entry cannot come from the
        // toggle changing state.
        Assert.Equal([room.Improvement, room.Improvement], selected);

        // Closing empties the list; opening again turns the first slot on and announces it once more.
        display.Disable();
        // The slots stay in Items after closing and are only deactivated, so the check is on
        // ActiveSelf and not on the count.
        Assert.DoesNotContain(display.Items, item => item.GameObject.ActiveSelf);
        Assert.False(display.IsLoaded);
        display.Set(room);
        Assert.Equal(3, selected.Count);
        Assert.Same(room.Improvement, selected[^1]);
    }
}
