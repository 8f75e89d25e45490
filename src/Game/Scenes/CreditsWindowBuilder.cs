/*
 * Build makes the whole window as one object tree under the given parent: a stretched root holding
 * a shade and, over it, a panel whose height follows from the number of credits loaded. Labels
 * come from Plain, or from Keyed, which calls Plain and then adds translation; WebPageButton adds
 * the link to rows that have one. The animation and window components go on last, once the objects
 * they point at exist, and the root is returned switched off.
 */
using System.Numerics;
using Game.UI;
using Game.UI.Windows;
using Lumo.Localization;
using Lumo.UI;
using Lumo.UI.Windows;
using Lumo.UI.Windows.Animations;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The credits, opened from the settings: every work by others the game uses, with its licence.</summary>
public static class CreditsWindowBuilder
{
    /// <summary>
    /// Throws when windows is null, while localization may be null and is handed on as it is. Each
    /// call loads the credits again from the current GameRuntime's content path, so that runtime
    /// has to exist first.
    /// </summary>
    public static Window Build(Transform windows, ILocalization? localization)
    {
        ArgumentNullException.ThrowIfNull(windows);
        var lines = Credits.Load(GameRuntime.Current.Folders.ContentPath);
        var root = WindowKit.Stretched("CreditsWindow", windows);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var shade = WindowKit.CreateImage("Shade", root.Transform, Palette.Night.WithAlpha(0.65f));
        var shadeButton = shade.GameObject.AddComponent<Button>();
        // All four tints are the same white, so the shade looks alike in each button state; it is
        // a button so that a click beside the panel can close the window.
        shadeButton.Colors = new ColorTint(Color.White, Color.White, Color.White, Color.White);
        const float rowHeight = 104f;
        // 300 covers everything but the rows. With three credits the panel is 612 high: the last
        // row starts at -418 and ends at -510, leaving 102 under it for the version text. Change
        // this together with the -210 start below.
        var height = 300f + (lines.Count * rowHeight);
        var panel = WindowKit.CreateRect("Panel", root.Transform);
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0.5f);
        panel.SizeDelta = new Vector2(1200f, height);
        WindowKit.Fill(panel, Sprites.Rounded(28f), Palette.Velvet);
        var frame = WindowKit.Stretched("Frame", panel.Transform);
        frame.SizeDelta = new Vector2(-20f, -20f);
        WindowKit.Fill(frame, Sprites.Frame(22f, 3f), Palette.Brass).RaycastTarget = false;
        Keyed(panel, "Title", "credits.title", "Credits", 52f, Palette.Brass, new Vector2(0f, -74f), new Vector2(700f, 76f), localization).Face = FontFace.Display;
        Keyed(panel, "Intro", "credits.intro", "Marquee uses these works by others, with thanks:", 26f, Palette.Cream, new Vector2(0f, -148f), new Vector2(1080f, 40f), localization);

        var close = WindowKit.CreateRect("Close", panel.Transform);
        close.AnchorMin = close.AnchorMax = new Vector2(1f, 1f);
        close.AnchoredPosition = new Vector2(-66f, -66f);
        close.SizeDelta = new Vector2(72f, 72f);
        WindowKit.Fill(close, Sprites.Circle, Palette.VelvetDeep);
        var closeButton = close.GameObject.AddComponent<Button>();
        var cross = WindowKit.CreateRect("Icon", close.Transform);
        cross.AnchorMin = cross.AnchorMax = new Vector2(0.5f, 0.5f);
        cross.SizeDelta = new Vector2(48f, 48f);
        WindowKit.Fill(cross, Sprites.Cross, Palette.Cream).RaycastTarget = false;
        Tooltip.On(close.GameObject, "tip.close", "Close");

        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // Negative offsets go down from the panel's top edge: row 0 starts at -210, row 1 at
            // -314. A row is 12 shorter than its step, which makes the gap between rows.
            var y = -210f - (i * rowHeight);
            var row = WindowKit.CreateRect($"Credit {i}", panel.Transform);
            row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1f);
            row.Pivot = new Vector2(0.5f, 1f);
            row.AnchoredPosition = new Vector2(0f, y);
            row.SizeDelta = new Vector2(1100f, rowHeight - 12f);
            WindowKit.Fill(row, Sprites.Rounded(14f), Palette.VelvetDeep.WithAlpha(0.7f)).RaycastTarget = false;
            Plain(row, "What", line.What, 24f, Palette.Brass, new Vector2(24f, -10f), new Vector2(700f, 34f));
            Plain(row, "Work", line.Work, 24f, Palette.Cream, new Vector2(24f, -48f), new Vector2(760f, 34f));
            var hasPage = SystemBrowser.WebAddress(line.Url) is not null;
            // With a page, the licence keeps to one line's height so that the button fits below
            // it, from 48 to 84 down the row. Without one, its box is 72 high and the text is
            // centred beside both lines on the left.
            var licence = Plain(row, "Licence", line.Licence, 24f, Palette.Brass, new Vector2(-24f, -10f), new Vector2(300f, hasPage ? 34f : 72f));
            var rect = licence.GetComponent<RectTransform>()!;
            // Plain anchors to the top left. With anchors and pivot at the top right, the offset
            // of -24 becomes an inset from the row's right edge.
            rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
            rect.Pivot = new Vector2(1f, 1f);
            licence.Alignment = TextAlignment.MiddleRight;
            if (hasPage)
            {
                WebPageButton(row, line.Url, localization);
            }
        }

        // The version a player quotes in a bug report, under the list.
        var version = Plain(panel, "Version", string.Empty, 22f, Palette.Cream.WithAlpha(0.75f), new Vector2(0f, 34f), new Vector2(700f, 34f));
        var versionRect = version.GetComponent<RectTransform>()!;
        versionRect.AnchorMin = versionRect.AnchorMax = new Vector2(0.5f, 0f);
        versionRect.Pivot = new Vector2(0.5f, 0f);
        version.Alignment = TextAlignment.MiddleCenter;
        var versionFormat = version.GameObject.AddComponent<FormattedLocalizedTmp>();
        versionFormat.Localization = localization;
        versionFormat.KeyLocalization = "credits.version";
        version.GameObject.AddComponent<VersionApplication>().Version = versionFormat;

        var animation = root.GameObject.AddComponent<CenteredWindowAnimation>();
        animation.MainPanel = panel.Transform;
        animation.CanvasGroup = group;
        var window = root.GameObject.AddComponent<CreditsWindow>();
        window.WindowAnimation = animation;
        window.CloseButtons = [closeButton, shadeButton];
        // Switched off after everything is wired, so the caller gets a hidden window and has to
        // open it.
        root.GameObject.SetActive(false);
        return window;
    }

    /// <summary>A small button on a credit's row that opens the work's home page in the browser.</summary>
    private static UrlOpener WebPageButton(RectTransform row, string url, ILocalization? localization)
    {
        var rect = WindowKit.CreateRect("Web page", row.Transform);
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(1f, 1f);
        rect.AnchoredPosition = new Vector2(-24f, -48f);
        rect.SizeDelta = new Vector2(170f, 36f);
        WindowKit.Fill(rect, Sprites.Rounded(12f), Palette.Brass);
        var button = rect.GameObject.AddComponent<Button>();
        var label = Keyed(rect, "Label", "credits.website", "Web page", 20f, Palette.VelvetDeep, Vector2.Zero, new Vector2(170f, 36f), localization);
        var labelRect = label.GetComponent<RectTransform>()!;
        // Keyed hangs its text from the top edge. Centred anchors keep the label in the middle
        // even if its box and the button stop being the same size.
        labelRect.AnchorMin = labelRect.AnchorMax = labelRect.Pivot = new Vector2(0.5f, 0.5f);
        Tooltip.On(rect.GameObject, "tip.credits.website", "Open the home page in your browser");
        var opener = rect.GameObject.AddComponent<UrlOpener>();
        opener.Url = url;
        opener.Button = button;
        return opener;
    }

    /// <summary>
    /// Hangs a text from its parent's top left corner, where a negative y goes down. Callers that
    /// want another corner change anchors, pivot and alignment afterwards.
    /// </summary>
    private static Text Plain(RectTransform parent, string name, string content, float size, Color color, Vector2 position, Vector2 box)
    {
        var rect = WindowKit.CreateRect(name, parent.Transform);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = box;
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAlignment.MiddleLeft;
        text.AutoSize = true;
        text.MinFontSize = 15f;
        // Texts let the pointer through, so a label does not take the click meant for the button
        // under it.
        text.RaycastTarget = false;
        return text;
    }

    private static Text Keyed(RectTransform parent, string name, string key, string english, float size, Color color, Vector2 position, Vector2 box, ILocalization? localization)
    {
        // The English goes in as the first content, and LocalizedTmp gets the key for the
        // translation. The anchors then move to the top centre, so an x of 0 means centred.
        var text = Plain(parent, name, english, size, color, position, box);
        var rect = text.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        text.Alignment = TextAlignment.MiddleCenter;
        var keyed = text.GameObject.AddComponent<LocalizedTmp>();
        keyed.Localization = localization;
        keyed.Key = key;
        return text;
    }
}
