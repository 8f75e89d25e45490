using System.Numerics;
using Game.GameWorld.Rooms;
using Game.Modified;
using Game.Scenes;
using Game.Selectable;
using Game.Tests.Fixtures;
using Game.UI.Windows.Least;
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
        using var game = new SceneGame(beforeScene: info => SceneGame.ScaleStreetFlow(info, 0));
        var lobby = game.FindAll<RoomSelectable>().Single(r => r.CheckRoom(LobbyId));
        var window = game.FindAll<LeastRoomWindow>().Single(w => !w.IsOpeningWindow);
        var group = lobby.Room!.GetComponentInChildren<ModifiedEntityGroupToCombine>(includeInactive: true)!;
        Assert.False(group.IsDirty);
        var combined = group.CombineCount;

        // An open spot of the lobby floor, clear of benches and bins.
        BuildingTaps.Tap(game, new Vector3(-22f, 0f, -2f));

        Assert.Equal(StateWindow.Open, window.State);
        Assert.Same(lobby.Room.State, window.RoomState);
        Assert.Equal("Lobby", window.Title!.Content);

        var benches = lobby.Places.First(p => p.ImprovedState is { IsOpen: true } && p.ImprovedState != lobby.Room.State!.Improvement);
        var appearance = benches.GetComponent<ModifiedEntityChangeAppearance>()!;
        var level = benches.ImprovedState!.Level;
        window.Pick(benches.ImprovedState);

        Assert.Same(benches, lobby.CurrentPlaceSelector);
        Assert.True(appearance.IsSelect);
        Assert.All(appearance.Entities.Cast<ModifiedEntity>(), e => Assert.Equal(level + 1, e.ShownLevel));
        Assert.True(group.IsDirty);
        Assert.True(benches.GetComponent<SelectionHighlight>()!.IsRunning);

        game.Runtime.Input.PressKey(Key.Escape);
        game.Host.Step();
        Assert.Equal(StateWindow.Close, window.State);
        Assert.All(appearance.Entities.Cast<ModifiedEntity>(), e => Assert.Equal(level, e.ShownLevel));

        // The merge comes back once the true looks are restored, at the end of the frame.
        game.Host.Step();
        Assert.False(group.IsDirty);
        Assert.Equal(combined + 1, group.CombineCount);
    }

    [Fact]
    public void AClosedRoomOffersItselfInTheOpeningWindow()
    {
        using var game = new SceneGame(beforeScene: info => SceneGame.ScaleStreetFlow(info, 0));
        var cafe = game.FindAll<RoomSelectable>().Single(r => r.CheckRoom(130));
        Assert.False(cafe.Room!.State!.IsOpen);
        var opening = game.FindAll<LeastRoomWindow>().Single(w => w.IsOpeningWindow);

        BuildingTaps.Tap(game, new Vector3(-30f, 0f, -27f));

        Assert.Equal(StateWindow.Open, opening.State);
        Assert.Same(cafe.Room.State, opening.RoomState);
        Assert.Equal("Not bought yet", opening.Line!.Content);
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
