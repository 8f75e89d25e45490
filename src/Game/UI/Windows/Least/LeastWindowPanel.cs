/*
 * Builds the shared panel in code and hands back the parts its callers need. Create lays out the
 * plate, then the title, line and close button as its children, and returns with the panel
 * inactive. Callers such as LeastRoomWindow then add their own window component, fill in the empty
 * texts and register the close button.
 */
using System.Numerics;
using Game.Scenes;
using Lumo.UI.Windows.Animations;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.UI.Windows.Least;

/// <summary>The panel every least window is drawn on: a plate at the right of the screen with a title, a line and a close button.</summary>
public static class LeastWindowPanel
{
    public const float Width = 460f;

    public static (GameObject Panel, Text Title, Text Line, Button Close) Create(Transform canvas, string name, float height)
    {
        var rect = WindowKit.CreateRect(name, canvas);
        // Anchors and pivot all sit at the middle of the right edge, so the panel keeps its 24
        // unit margin and stays vertically centred whatever height is passed.
        rect.AnchorMin = new Vector2(1f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.AnchoredPosition = new Vector2(-24f, 0f);
        rect.SizeDelta = new Vector2(Width, height);
        var back = rect.GameObject.AddComponent<Image>();
        back.Color = Palette.VelvetDeep.WithAlpha(0.92f);
        back.CornerRadius = 22f;
        rect.GameObject.AddComponent<InstantWindowAnimation>();

        var title = WindowKit.CreateText("Title", rect.Transform, "", 44f, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(Width - 120f, 64f));
        // The title is 120 narrower than the panel and moved 20 left to leave room for the close
        // button, which takes 80 from the right edge (64 wide plus a margin of 16).
        title.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-20f, -48f);
        title.AutoSize = true;
        var line = WindowKit.CreateText("Line", rect.Transform, "", 30f, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(Width - 60f, 44f));
        line.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -100f);

        var closeRect = WindowKit.CreateRect("Close", rect.Transform);
        closeRect.AnchorMin = closeRect.AnchorMax = new Vector2(1f, 1f);
        closeRect.Pivot = new Vector2(1f, 1f);
        closeRect.AnchoredPosition = new Vector2(-16f, -16f);
        closeRect.SizeDelta = new Vector2(64f, 64f);
        var closeImage = closeRect.GameObject.AddComponent<Image>();
        closeImage.Color = Palette.Velvet;
        // Half of the 64 unit side, which rounds the square into a circle.
        closeImage.CornerRadius = 32f;
        var close = closeRect.GameObject.AddComponent<Button>();
        close.TargetGraphic = closeImage;
        WindowKit.CreateText("X", closeRect.Transform, "x", 36f, Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(64f, 64f));
        // Deactivated only after everything is built, so the panel stays hidden while the caller
        // adds and wires its window.
        rect.GameObject.SetActive(false);
        return (rect.GameObject, title, line, close);
    }

    public static Color ItemColor => Color.FromRgb(0x5A0F1E);
}
