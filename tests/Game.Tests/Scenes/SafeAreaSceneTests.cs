/*
 * Checks how the safe area is turned into the rectangle that holds the counters and buttons. The
 * tests build a whole SceneGame, find the RectTransform beside SafeAreaResolution and compare its
 * anchors or canvas rectangle with the expected insets. The screen's safe area has to be set
 * through beforeScene, before the scene is built.
 */
using Game.Tests.Fixtures;
using Game.UI;
using Lumo.UI;
using Platform.UI;

namespace Game.Tests.Scenes;

/// <summary>The screen's counters and buttons sit inside the part of the screen that shows.</summary>
public sealed class SafeAreaSceneTests
{
    [Fact]
    public void A_desktop_window_gives_the_whole_canvas_to_the_counters_and_buttons()
    {
        using var game = new SceneGame();
        var area = game.Find<SafeAreaResolution>().GetComponent<RectTransform>()!;

        Assert.Equal(System.Numerics.Vector2.Zero, area.AnchorMin);
        Assert.Equal(System.Numerics.Vector2.One, area.AnchorMax);
        var hud = game.Find<Hud>();
        Assert.All(hud.Buttons.Values, button => Assert.True(IsInside(button.Transform, area.Transform), $"{button.Name} is outside the safe area"));
    }

    [Fact]
    public void A_screen_with_a_notch_keeps_both_sides_clear_by_the_notch_width()
    {
        // A 60-pixel notch on the left and a 30-pixel bar at the bottom of a 1280 x 720 screen.
        using var game = new SceneGame(beforeScene: info => info.Runtime.Rendering.SafeArea = new Rect(60, 30, 1220, 690));
        var area = game.Find<SafeAreaResolution>().GetComponent<RectTransform>()!;
        var canvas = area.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.GetCanvasRect();
        var rect = area.GetCanvasRect();

        // The horizontal inset is symmetric: 60 + 1220 = 1280 leaves nothing blocked on the right,
        // yet the 60-pixel share is expected there too. Vertically 30 + 690 = 720, so the bottom
        // moves in and the top stays at the canvas edge.
        Assert.Equal(canvas.Width * 60f / 1280f, rect.X - canvas.X, 2);
        Assert.Equal(canvas.Width * 60f / 1280f, canvas.Max.X - rect.Max.X, 2);
        Assert.Equal(canvas.Height * 30f / 720f, rect.Y - canvas.Y, 2);
        Assert.Equal(canvas.Max.Y, rect.Max.Y, 2);
    }

    /// <summary>
    /// Walks up the parents, starting with the transform itself, so a transform counts as inside
    /// itself. This tests hierarchy, not screen position.
    /// </summary>
    private static bool IsInside(Platform.Scenes.Transform transform, Platform.Scenes.Transform ancestor)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
