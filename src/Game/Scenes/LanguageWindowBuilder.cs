/*
 * Assembles the whole pop-up in code under a given parent and hands back its window component,
 * with the root object switched off. One static table of languages drives both the panel's height
 * and the rows, so the two grow together. Build lays down the shade, panel, title and close
 * button, calls BuildItem once per table entry, then wires the collected rows and the close button
 * into the window. Visible wording comes from localization keys, not from literals here.
 */
using System.Numerics;
using Game.UI;
using Lumo.Localization;
using Lumo.Settings;
using Lumo.UI.Windows.Animations;
using Lumo.UI.Windows.Language;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// Builds the language window: a pop-up over a dimmed screen with one row per shipped language,
/// each written in its own language and marked while it is the one shown. It starts closed; a
/// settings button opens it (through a <c>WindowOpener</c>) and the back key closes it.
/// </summary>
public static class LanguageWindowBuilder
{
    public const float PanelWidth = 620f;
    public const float RowHeight = 96f;

    /// <summary>
    /// Table order is row order from top to bottom. A new entry needs only its language and the key
    /// of its name; the panel height and row positions follow from the count and index.
    /// </summary>
    private static readonly (SystemLanguage Language, string Key)[] _languages =
    [
        (SystemLanguage.English, UiTextKeys.LanguageNameEnglish),
        (SystemLanguage.Russian, UiTextKeys.LanguageNameRussian),
        (SystemLanguage.German, UiTextKeys.LanguageNameGerman),
        (SystemLanguage.Spanish, UiTextKeys.LanguageNameSpanish),
    ];

    public static LanguageWindow Build(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = WindowKit.Stretched("LanguageWindow", parent);
        var group = root.GameObject.AddComponent<CanvasGroup>();

        // The shade catches taps so nothing under the pop-up reacts while it is open.
        var shade = WindowKit.CreateImage("Shade", root.Transform, Palette.Night.WithAlpha(0.7f));
        shade.RaycastTarget = true;

        // Room for the header, one row plus a 14-unit gap per language, and a bottom margin: four
        // languages give 150 + 4 × 110 + 30 = 620. The 110 step must match the one in BuildItem,
        // or rows drift out of the panel.
        var panelHeight = 150f + (_languages.Length * (RowHeight + 14f)) + 30f;
        var panel = WindowKit.Box("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, panelHeight));
        WindowKit.Fill(panel, Sprites.Rounded(28), Palette.Velvet).RaycastTarget = true;
        var frame = WindowKit.Stretched("Frame", panel.Transform);
        frame.SizeDelta = new Vector2(-14, -14);
        WindowKit.Fill(frame, Sprites.Frame(22, 3), Palette.Brass);

        // The width leaves 100 units free on both sides of the centred title, which keeps it clear
        // of the close button in the corner; longer translations shrink, down to size 24, instead
        // of spreading.
        var title = WindowKit.CreateText("Title", panel.Transform, string.Empty, 46f, Palette.Brass, new Vector2(0.5f, 1f), new Vector2(PanelWidth - 200f, 70f));
        title.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -70);
        title.AutoSize = true;
        title.MinFontSize = 24f;
        title.GameObject.AddComponent<LocalizedTmp>().Key = UiTextKeys.LanguageWindowTitle;

        var close = WindowKit.Box("Close", panel.Transform, new Vector2(1f, 1f), new Vector2(-62, -62), new Vector2(64, 64));
        WindowKit.Fill(close, Sprites.Circle, Palette.VelvetDeep);
        var closeButton = close.GameObject.AddComponent<Button>();
        // The cross lets taps through, so they land on the circle that carries the button.
        WindowKit.Fill(WindowKit.Box("Icon", close.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40)), Sprites.Cross, Palette.Cream).RaycastTarget = false;

        var items = new List<LanguageItem>();
        for (var i = 0; i < _languages.Length; i++)
        {
            var (language, key) = _languages[i];
            items.Add(BuildItem(panel, i, language, key));
        }

        var animation = root.GameObject.AddComponent<CenteredWindowAnimation>();
        animation.MainPanel = panel.Transform;
        animation.CanvasGroup = group;
        var window = root.GameObject.AddComponent<LanguageWindow>();
        window.LanguageItems = items;
        window.CloseButtons = [closeButton];
        root.GameObject.SetActive(false);
        return window;
    }

    private static LanguageItem BuildItem(RectTransform panel, int index, SystemLanguage language, string key)
    {
        // Rows hang from the panel's top edge, 110 units apart: index 0 sits at -160, index 3 at
        // -490.
        var row = WindowKit.Box($"Language {language}", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0, -160 - (index * (RowHeight + 14f))), new Vector2(PanelWidth - 100f, RowHeight));
        WindowKit.Fill(row, Sprites.RoundedPanel(18), index % 2 == 0 ? Palette.VelvetDeep : Color.FromRgb(0x420B18)).RaycastTarget = true;
        var button = row.GameObject.AddComponent<Button>();

        var name = WindowKit.CreateText("Name", row.Transform, string.Empty, 36f, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(PanelWidth - 260f, RowHeight - 16f));
        var nameRect = name.GetComponent<RectTransform>()!;
        // Half the text width is added to a 40-unit left margin, since the position refers to the
        // middle of the box: 40 + 360 / 2 = 220.
        nameRect.AnchoredPosition = new Vector2(40f + ((PanelWidth - 260f) / 2f), 0f);
        name.Alignment = TextAlignment.MiddleLeft;
        name.AutoSize = true;
        name.MinFontSize = 20f;
        name.GameObject.AddComponent<LocalizedTmp>().Key = key;

        var mark = WindowKit.Box("Mark", row.Transform, new Vector2(1f, 0.5f), new Vector2(-56, 0), new Vector2(52, 52));
        WindowKit.Fill(mark, Sprites.Check, Palette.Brass).RaycastTarget = false;

        // The item gets the mark's object, not its image, so the whole tick can be shown or
        // hidden.
        var item = row.GameObject.AddComponent<LanguageItem>();
        item.Language = language;
        item.SelectButton = button;
        item.Mark = mark.GameObject;
        return item;
    }
}
