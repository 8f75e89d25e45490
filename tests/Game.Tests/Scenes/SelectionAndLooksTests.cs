using System.Numerics;
using Game.Core;
using Game.Modified;
using Game.Scenes;
using Game.Selectable;
using Game.Tests.Fixtures;
using Game.UI;
using Game.UI.Windows;
using Lumo.UI.Windows;
using Platform.Input;
using Platform.Rendering;

namespace Game.Tests.Scenes;

public sealed class SelectionAndLooksTests
{
    private const int LobbyId = 120;

    [Fact]
    public void TappingARoomOpensItsWindowAndPickingAnItemPreviewsItsNextLookUntilTheWindowCloses()
    {
        using var game = new SceneGame(beforeScene: PlayerPastTheTutorial);
        var lobby = game.FindAll<RoomSelectable>().Single(r => r.CheckRoom(LobbyId));
        var window = game.Find<GameWindows>().RoomWindow!;
        var group = lobby.Room!.GetComponentInChildren<ModifiedEntityGroupToCombine>(includeInactive: true)!;
        Assert.False(group.IsDirty);
        var combined = group.CombineCount;

        // An open spot of the lobby floor, clear of benches and bins.
        BuildingTaps.Tap(game, new Vector3(-22f, 0f, -2f));

        Assert.True(game.RunUntil(() => window.State == StateWindow.Open, 2));
        Assert.Same(lobby.Room.State, window.RoomState);
        Assert.Equal("Lobby", ((Platform.Scenes.Component)window.Head!.Title!).GetComponent<Platform.UI.Text>()!.Content);

        var benches = lobby.Places.First(p => p.ImprovedState is { IsOpen: true } && p.ImprovedState != lobby.Room.State!.Improvement);
        var appearance = benches.GetComponent<ModifiedEntityChangeAppearance>()!;
        var level = benches.ImprovedState!.Level;
        var list = window.ContentTab!.ContentDisplay!;
        Assert.True(game.RunUntil(() => list.IsLoaded, 2));
        list.Items.First(item => item.ImprovedState == benches.ImprovedState).Toggle!.IsOn = true;

        Assert.Same(benches, lobby.CurrentPlaceSelector);
        Assert.True(appearance.IsSelect);
        Assert.All(appearance.Entities.Cast<ModifiedEntity>(), e => Assert.Equal(level + 1, e.ShownLevel));
        Assert.True(group.IsDirty);
        Assert.True(benches.GetComponent<SelectionHighlight>()!.IsRunning);

        game.Runtime.Input.PressKey(Key.Escape);
        Assert.True(game.RunUntil(() => window.State == StateWindow.Close, 2));
        Assert.All(appearance.Entities.Cast<ModifiedEntity>(), e => Assert.Equal(level, e.ShownLevel));

        // The merge comes back once the true looks are restored, at the end of the frame.
        game.Host.Step();
        Assert.False(group.IsDirty);
        Assert.Equal(combined + 1, group.CombineCount);
    }

    /// <summary>
    /// The tape marks where an item can still be bought: down under every such item of an open
    /// room, up under every bought one, up while the player previews the spot, down again when he
    /// lets go without buying, and gone for good once he bought it while looking.
    /// </summary>
    [Fact]
    public void TapeMarksTheSpotsOfItemsForSaleUntilTheyAreBought()
    {
        using var game = new SceneGame(beforeScene: info =>
        {
            PlayerPastTheTutorial(info);
            var building = info.World!.Building;
            building.Rooms.GetItem(LobbyId)!.Improvement.Upgrade.Level.Value = 40;
            building.Rooms.GetItem(190)!.Improvement.Upgrade.Level.Value = 40;
            info.World.Currency.Money.Add(10_000_000);
        });
        var lobby = game.FindAll<RoomSelectable>().Single(r => r.CheckRoom(LobbyId));
        var spots = lobby.Places.Skip(1).Select(p => (Item: p.ImprovedState!, Spot: p.GetComponent<ItemSpotMarking>()!)).ToList();
        Assert.Contains(spots, s => s.Item.IsOpen);
        Assert.All(spots, s => Assert.Equal(!s.Item.IsOpen, s.Spot.Marking.ActiveSelf));

        var window = game.Find<GameWindows>().RoomWindow!;
        var list = OpenLobbyList(game, window);
        var forSale = spots.Where(s => !s.Item.IsOpen).Take(2).ToList();
        Assert.Equal(2, forSale.Count);
        void Pick(Game.Improved.ImprovedState item) => list.Items.First(i => i.ImprovedState == item).Toggle!.IsOn = true;

        // Looked at and left: the tape comes back.
        Pick(forSale[0].Item);
        Assert.False(forSale[0].Spot.Marking.ActiveSelf);
        Pick(forSale[1].Item);
        Assert.True(forSale[0].Spot.Marking.ActiveSelf);
        Assert.False(forSale[1].Spot.Marking.ActiveSelf);

        // Bought while looked at: it stays up after the player moves on and the window closes.
        Assert.Equal(Game.Core.World.ActionVerdict.Allowed, game.World.ImprovedPurchase.Check(forSale[1].Item));
        Assert.True(game.World.ImprovedPurchase.TryBuy(forSale[1].Item));
        Pick(forSale[0].Item);
        game.Runtime.Input.PressKey(Key.Escape);
        Assert.True(game.RunUntil(() => window.State == StateWindow.Close, 2));
        Assert.False(forSale[1].Spot.Marking.ActiveSelf);
        Assert.True(forSale[0].Spot.Marking.ActiveSelf);
    }

    /// <summary>
    /// Holding the space bar fades the room window out, with the item still picked and the window
    /// still open, and letting go brings it back; with another window over it, the key is that
    /// window's and the room window stays.
    /// </summary>
    [Fact]
    public void HoldingSpaceLooksThroughTheRoomWindowOnlyWhileItIsOnTop()
    {
        using var game = new SceneGame(beforeScene: PlayerPastTheTutorial);
        var windows = game.Find<GameWindows>();
        var window = windows.RoomWindow!;
        var peek = window.GetComponent<Lumo.UI.Windows.WindowPeek>()!;
        var list = OpenLobbyList(game, window);
        var picked = list.Items[1];
        picked.Toggle!.IsOn = true;
        Assert.Equal(1f, peek.Group.Alpha);

        game.Runtime.Input.SetKey(Key.Space, true);
        Assert.True(game.RunUntil(() => peek.Group.Alpha == 0f, 2));
        Assert.True(peek.IsPeeking);
        Assert.Equal(StateWindow.Open, window.State);
        Assert.True(picked.Toggle.IsOn);

        game.Runtime.Input.SetKey(Key.Space, false);
        Assert.True(game.RunUntil(() => peek.Group.Alpha == 1f, 2));
        Assert.False(peek.IsPeeking);

        var help = game.Find<KeyHelpWindow>();
        help.Open();
        Assert.True(game.RunUntil(() => help.State == StateWindow.Open, 2));
        game.Runtime.Input.SetKey(Key.Space, true);
        game.Run(0.5);
        Assert.False(peek.IsPeeking);
        Assert.Equal(1f, peek.Group.Alpha);
    }

    /// <summary>A tap on an item, bought or only taped out, opens its room with that item picked; a tap beside the items opens the room on its own upgrade.</summary>
    [Fact]
    public void TappingAnItemOpensItsRoomWithThatItemPicked()
    {
        using var game = new SceneGame(beforeScene: PlayerPastTheTutorial);
        var lobby = game.FindAll<RoomSelectable>().Single(r => r.CheckRoom(LobbyId));
        var window = game.Find<GameWindows>().RoomWindow!;
        var list = window.ContentTab!.ContentDisplay!;
        var items = lobby.Places.Skip(1).ToList();
        var bought = items.First(p => p.ImprovedState!.IsOpen);
        var forSale = items.First(p => !p.ImprovedState!.IsOpen);

        foreach (var item in new[] { bought, forSale })
        {
            var tap = item.GetComponentInChildren<Platform.Picking.BoxCollider>()!;
            BuildingTaps.Tap(game, tap.Transform.TransformPoint(tap.Center + new Vector3(0f, tap.Size.Y * 0.5f, 0f)));
            Assert.True(game.RunUntil(() => window.State == StateWindow.Open && list.IsLoaded, 2));
            Assert.Same(item, lobby.CurrentPlaceSelector);
            Assert.True(list.Items.Single(i => i.ImprovedState == item.ImprovedState).Toggle!.IsOn);
            Assert.True(item.GetComponent<ModifiedEntityChangeAppearance>()!.IsSelect);

            window.Close();
            Assert.True(game.RunUntil(() => window.State == StateWindow.Close, 2));
        }

        OpenLobbyList(game, window);
        Assert.True(list.Items[0].Toggle!.IsOn);
    }

    [Fact]
    public void AClosedRoomOffersItselfInTheOpeningWindow()
    {
        using var game = new SceneGame(beforeScene: PlayerPastTheTutorial);
        var cafe = game.FindAll<RoomSelectable>().Single(r => r.CheckRoom(130));
        Assert.False(cafe.Room!.State!.IsOpen);
        var opening = game.Find<GameWindows>().RoomOpeningWindow!;

        BuildingTaps.Tap(game, new Vector3(-30f, 0f, -27f));

        Assert.True(game.RunUntil(() => opening.State == StateWindow.Open, 2));
        Assert.Same(cafe.Room.State, opening.RoomState);
        Assert.Equal(cafe.Room.State.Config.OpenPrice, opening.BuyButton!.Price);
    }

    /// <summary>
    /// Every room the model would sell (the auto-player's openings included) is one a tap on the
    /// building offers: a tap on the middle of its floor opens its opening window, on that room.
    /// </summary>
    [Fact]
    public void EveryRoomForSaleIsOfferedByATapOnItsFloor()
    {
        using var game = new SceneGame(beforeScene: PlayerPastTheTutorial);
        var opening = game.Find<GameWindows>().RoomOpeningWindow!;
        var forSale = game.FindAll<RoomSelectable>().Where(r => r.Room!.State is { IsOpen: false, Config.IsCanOpen: true }).ToList();
        Assert.NotEmpty(forSale);
        Assert.Equal(
            game.World.Building.Rooms.Where(r => !r.IsOpen && r.Config.IsCanOpen).Select(r => r.Id).Order(),
            forSale.Select(r => r.Room!.Id).Order());
        foreach (var room in forSale)
        {
            var box = room.GetComponentInChildren<Platform.Picking.BoxCollider>()!;
            BuildingTaps.Tap(game, box.Transform.TransformPoint(box.Center + new Vector3(0f, SelectionSceneParts.ColliderHeight * 0.5f, 0f)));

            Assert.True(game.RunUntil(() => opening.State == StateWindow.Open, 2), $"a tap on room {room.Room!.Id} did not open its opening window");
            Assert.Same(room.Room!.State, opening.RoomState);
            opening.Close();
            Assert.True(game.RunUntil(() => opening.State == StateWindow.Close, 2));
        }
    }

    /// <summary>Taps an open spot of the lobby floor, clear of benches and bins, and waits for its window and item list.</summary>
    private static Game.UI.Windows.Room.RoomContentDisplay OpenLobbyList(SceneGame game, Game.UI.Windows.Room.RoomWindow window)
    {
        BuildingTaps.Tap(game, new Vector3(-22f, 0f, -2f));
        Assert.True(game.RunUntil(() => window.State == StateWindow.Open, 2));
        var list = window.ContentTab!.ContentDisplay!;
        Assert.True(game.RunUntil(() => list.IsLoaded, 2));
        return list;
    }

    /// <summary>A new game whose player has finished the tutorial, with an empty street, so taps on the building reach it.</summary>
    private static void PlayerPastTheTutorial(GameInfo info)
    {
        SceneGame.ScaleStreetFlow(info, 0);
        info.TutorialInfo!.SetComplete();
    }

    [Fact]
    public void TheManagersOfficeIsBoughtThroughItsOpeningWindowAndItsRoomWindowLeadsToTheManagers()
    {
        const int office = SelectionSceneParts.ManagersOfficeId;
        using var game = new SceneGame(beforeScene: info =>
        {
            PlayerPastTheTutorial(info);
            var building = info.World!.Building;

            // What the office asks for: the room it depends on at its level, power to spare, the price.
            var requirement = building.Rooms.GetItem(office)!.Improvement.Upgrade.Config.Levels[0];
            building.Rooms.GetItem(requirement.TargetRoomId)!.Improvement.Upgrade.Level.Value = requirement.LevelTargetRoom;
            building.Rooms.GetItem(190)!.Improvement.Upgrade.Level.Value = 40;
            info.World.Currency.Money.Add(10_000_000);
        });
        var windows = game.Find<GameWindows>();
        var opening = windows.RoomOpeningWindow!;
        var roomWindow = windows.RoomWindow!;
        var managers = game.Find<Game.Purchasing.UI.Windows.Managers.ManagersWindow>();
        var state = game.World.Building.Rooms.GetItem(office)!;
        Assert.False(state.IsOpen);
        Assert.Equal(Game.Core.World.ActionVerdict.Allowed, game.World.RoomOpening.Check(state));

        BuildingTaps.Tap(game, new Vector3(-36f, 0f, -4f));
        Assert.True(game.RunUntil(() => opening.State == StateWindow.Open, 2), "a tap on the closed office did not open its opening window");
        Assert.Same(state, opening.RoomState);
        Assert.NotEqual(StateWindow.Open, managers.State);

        var money = game.Money;
        opening.BuyButton!.Button!.Click();
        Assert.True(state.IsOpen);
        Assert.Equal(money - state.Config.OpenPrice, game.Money, 0);
        Assert.True(game.RunUntil(() => roomWindow.State == StateWindow.Open, 3), "buying the office did not lead to its room window");
        Assert.Same(state, roomWindow.RoomState);
        Assert.True(roomWindow.ManagersButton!.GameObject.ActiveInHierarchy);

        // The room window leads on to the managers, and the camera shows the office meanwhile.
        roomWindow.ManagersButton.Click();
        game.Run(1);
        Assert.Equal(StateWindow.Open, managers.State);
        var target = game.Find<ManagersRoomSelectable>().CameraTargetPoint!;
        var camera = Camera.Main!;
        Assert.Equal(target.Position.X, camera.Transform.Position.X, 2);
        Assert.Equal(target.Position.Z, camera.Transform.Position.Z, 2);

        game.Runtime.Input.PressKey(Key.Escape);
        game.Host.Step();
        game.Run(1);
        Assert.Equal(StateWindow.Close, managers.State);
        Assert.Equal(StateWindow.Open, roomWindow.State);

        // Another room's window has no way to the managers.
        game.Runtime.Input.PressKey(Key.Escape);
        game.Host.Step();
        game.Run(1);
        BuildingTaps.Tap(game, new Vector3(-22f, 0f, -2f));
        Assert.True(game.RunUntil(() => roomWindow.State == StateWindow.Open, 2));
        Assert.False(roomWindow.ManagersButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheMergedBuildingDrawsInAFifthOfTheCallsOrFewer()
    {
        using var game = new SceneGame(beforeScene: info => SceneGame.ScaleStreetFlow(info, 0));
        var painter = new RecordingWorldPainter();
        WorldRenderPass.Draw(game.Runtime.Rendering, painter);
        var merged = painter.DrawCalls;
        var quads = painter.Quads;

        foreach (var batch in game.Runtime.Rendering.Batches.ToList())
        {
            batch.Release();
        }

        painter.Reset();
        WorldRenderPass.Draw(game.Runtime.Rendering, painter);

        Assert.True(merged * 5 <= painter.DrawCalls, $"merged {merged} calls, unmerged {painter.DrawCalls}");
        Assert.Equal(quads, painter.Quads);
    }
}
