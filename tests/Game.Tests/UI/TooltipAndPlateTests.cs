/*
 * Runs the game scene in a headless host to check tooltips and the signs on rooms. The tooltip
 * tests feed pointer positions to the input, run the host for part or all of the delay, and read
 * what the tooltip layer shows; another looks up the text keys of the tooltips. The sign test
 * changes a room or the camera and steps one frame before it reads the signs again, since they are
 * expected to follow on a frame.
 */
using System.Numerics;
using Game.Tests.UI.Windows;
using Game.UI;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tests.UI;

/// <summary>Tooltips come up on a resting pointer and go when it moves or presses; the rooms carry their signs.</summary>
public sealed class TooltipAndPlateTests
{
    /// <summary>
    /// Converts the target's canvas rectangle to screen units, the space the pointer input uses.
    /// The target needs a Canvas above it and a RectTransform of its own.
    /// </summary>
    private static Vector2 ScreenCentre(GameObject target)
    {
        var canvas = target.GetComponentInParent<Canvas>()!;
        var rect = canvas.ToScreen(target.GetComponent<RectTransform>()!.GetCanvasRect());
        return new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
    }

    [Fact]
    public void A_resting_pointer_shows_the_tooltip_after_a_moment_and_moving_or_pressing_hides_it()
    {
        // A player past the tutorial, whose guide no longer covers the screen.
        var now = new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc);
        // The record and the scene share one moment, so no time away lies between save and start.
        using var scene = new WindowScene(Game.Tests.Fixtures.LateGameRecord.Create(Game.Tests.Fixtures.ModelGame.ShippedContent, now), now);
        using var entered = scene.Enter();
        var runtime = scene.Host.Runtime;
        var layer = runtime.FindObjectOfType<TooltipLayer>()!;
        var energy = runtime.FindObjectsOfType<Tooltip>().Single(tip => tip.TitleKey == "tip.energy");
        var point = ScreenCentre(energy.GameObject);

        runtime.Input.Feed(point, held: false);
        // Half the delay must show nothing; the full delay run next brings the rest to one and a
        // half.
        scene.Host.RunFor(TooltipLayer.Delay * 0.5);
        Assert.Null(layer.Shown);
        scene.Host.RunFor(TooltipLayer.Delay);
        // Used only in the failure message, to name what covers the pointer.
        var hit = UiRaycaster.Raycast(runtime.Rendering, point, out _);
        Assert.True(ReferenceEquals(energy, layer.Shown), $"at {point} the pointer is over {hit?.Name} under {hit?.Transform.Parent?.GameObject.Name}; screen {runtime.Rendering.ScreenWidth}x{runtime.Rendering.ScreenHeight}");
        Assert.Equal("Energy", layer.Title!.Content);
        Assert.False(string.IsNullOrEmpty(layer.Detail!.Content));
        Assert.True(layer.Panel!.GameObject.ActiveSelf);

        // A move of three units, still over the same control, must hide the tooltip within one
        // frame. The wait then starts anew and the same tooltip returns.
        runtime.Input.Feed(point + new Vector2(3f, 0f), held: false);
        scene.Host.Step();
        Assert.Null(layer.Shown);
        Assert.False(layer.Panel.GameObject.ActiveSelf);
        scene.Host.RunFor(TooltipLayer.Delay * 1.5);
        Assert.Same(energy, layer.Shown);

        // The position stays as it was and only the button goes down, so the press alone must hide
        // it.
        runtime.Input.Feed(point + new Vector2(3f, 0f), held: true);
        scene.Host.Step();
        Assert.Null(layer.Shown);

        // Over the bare field, nothing.
        runtime.Input.Feed(new Vector2(runtime.Rendering.ScreenWidth * 0.5f, runtime.Rendering.ScreenHeight * 0.45f), held: false);
        scene.Host.RunFor(TooltipLayer.Delay * 2);
        Assert.Null(layer.Shown);
    }

    [Fact]
    public void Every_tooltip_of_the_screen_and_its_windows_names_texts_the_language_has()
    {
        using var scene = new WindowScene();
        using var entered = scene.Enter();
        var localization = Lumo.Localization.Localization.Instance!;
        // Inactive objects are included, because the windows are closed at this point and their
        // tooltips would be missed.
        var tooltips = scene.Host.Runtime.FindObjectsOfType<Tooltip>(includeInactive: true);
        Assert.True(tooltips.Count > 10, $"only {tooltips.Count} tooltips in the game scene");
        var missing = tooltips
            .SelectMany(tip => new[] { tip.TitleKey, tip.DetailKey })
            .Where(key => key.Length > 0 && !localization.TryGetValue(key, out _))
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, "tooltip keys without a text: " + string.Join(", ", missing));
    }

    [Fact]
    public void Open_rooms_carry_their_name_closed_ones_a_for_sale_sign_with_the_price_and_zooming_far_out_hides_them()
    {
        using var scene = new WindowScene();
        using var entered = scene.Enter();
        var runtime = scene.Host.Runtime;
        var plates = runtime.FindObjectOfType<RoomPlates>()!;
        scene.Host.Step();
        var rooms = scene.World.Building.StandartRooms.Cast<Game.Core.World.Rooms.RoomState>().ToList();
        // Needs a room with a price above zero, because the sign is checked for that price.
        var closed = rooms.First(room => !room.IsOpen && room.Config.OpenPrice > 0);
        var open = rooms.First(room => room.IsOpen);

        GameObject Plate(int id) => plates.Signs.Single(sign => sign.Name == $"Plate {id}");
        // Joins the visible, non-empty texts under a sign with "|", so hidden parts, such as the
        // other state's wording, do not count.
        string Texts(GameObject sign) => string.Join("|", WindowScene.Descendants(sign).Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<Text>()?.Content).Where(text => !string.IsNullOrEmpty(text)));

        Assert.Contains("For sale", Texts(Plate(closed.Id)));
        Assert.Contains(UiFormats.Big(closed.Config.OpenPrice), Texts(Plate(closed.Id)));
        Assert.DoesNotContain("For sale", Texts(Plate(open.Id)));
        Assert.False(string.IsNullOrEmpty(Texts(Plate(open.Id))));

        closed.IsOpen = true;
        scene.Host.Step();
        Assert.DoesNotContain("For sale", Texts(Plate(closed.Id)));

        // Some signs must be showing first, or the check that zooming hides them would prove
        // nothing.
        var shown = plates.Signs.Count(sign => sign.ActiveSelf);
        Assert.True(shown > 3, $"only {shown} signs on screen at the start");
        // Sets the camera just past the limit above which signs are hidden.
        Camera.Main!.OrthographicSize = RoomPlates.HiddenAboveSize + 5f;
        scene.Host.Step();
        Assert.All(plates.Signs, sign => Assert.False(sign.ActiveSelf));
    }
}
