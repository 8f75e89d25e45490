/*
 * Assembles three windows of the saves screen in code: the main one with its copy, paste, file and
 * restore buttons, the confirmation with a preview of a save, and the list of restore points. Each
 * public builder asks the kit for a window with its panel and heading, places the controls on the
 * panel, hands the window the ones it has to update, and returns it. The builders keep no state
 * and do not call one another. What happens on a click is decided by the window classes; here the
 * handlers are only attached.
 */
using Game.UI;
using System.Numerics;
using Game.UI.Windows.Saves;
using Platform.Scenes;
using Platform.UI;

namespace Game.Scenes.Windows;

/// <summary>Builds the saved-game window, the question before another game loads, and the restore points.</summary>
public static class SavesWindowsBuilder
{
    /// <summary>How many restore points the list has room for: every one the game keeps.</summary>
    public const int RestoreRows = 11;

    /// <summary>
    /// Throws if the kit is null, while the canvas goes to the kit unchecked. Positions are offsets
    /// from the top centre of the panel, so a more negative y lies lower. Paired buttons sit at x
    /// -270 and 270 with a width of 500, which leaves a gap of 40 between them.
    /// </summary>
    public static SavesWindow Build(WindowKit kit, Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var window = kit.Window<SavesWindow>(canvas, "SavesWindow", new Vector2(1200, 760), out var panel, out var head);
        head.Set("saves.title", Sprites.Check);
        var top = new Vector2(0.5f, 1f);
        kit.KeyLabel(panel.Transform, "Text", "saves.description", 30, Palette.Cream, top, new Vector2(0, -150), new Vector2(1040, 90));
        var (copy, copyCaption) = kit.CaptionButton(panel.Transform, "Copy", "saves.copy", Palette.Brass, top, new Vector2(-270, -270), new Vector2(500, 90), 30);
        var (file, fileCaption) = kit.CaptionButton(panel.Transform, "SaveFile", "saves.save_file", Palette.Brass, top, new Vector2(270, -270), new Vector2(500, 90), 30);
        var (paste, _) = kit.CaptionButton(panel.Transform, "Paste", "saves.paste", WindowKit.Ad, top, new Vector2(-270, -380), new Vector2(500, 90), 30);
        var (load, _) = kit.CaptionButton(panel.Transform, "LoadFile", "saves.load_file", WindowKit.Ad, top, new Vector2(270, -380), new Vector2(500, 90), 30);
        var (restore, _) = kit.CaptionButton(panel.Transform, "Restore", "saves.restore", WindowKit.Green, top, new Vector2(0, -490), new Vector2(600, 90), 30);
        // Copy and save sit on brass, so their captions are darkened; the other captions keep the
        // colour the kit gave them. The lookup relies on the caption object carrying a Text, and
        // would throw on the next access if it did not.
        foreach (var caption in new[] { copyCaption, fileCaption })
        {
            caption.GetComponent<Text>()!.Color = Palette.Night;
        }

        var status = kit.FormatLabel(panel.Transform, "Status", "saves.hint", 26, Palette.Brass, top, new Vector2(0, -630), new Vector2(1080, 150));
        status.GetComponent<Text>()!.Wrap = true;
        // The window keeps this label so that the opening hint can be replaced by later messages,
        // which is also why it wraps inside a box 150 high.
        window.Status = status;
        copy.Clicked += window.CopyToClipboard;
        file.Clicked += () => window.SaveToFile();
        paste.Clicked += window.ImportFromClipboard;
        load.Clicked += window.ImportFromFile;
        restore.Clicked += window.OpenRestore;
        return window;
    }

    /// <summary>
    /// Fills the preview with five formatted labels whose values are supplied later. Cancel is
    /// wired to close the window here, whereas the confirm button is only handed over through
    /// ConfirmButton, so its click handler has to be attached by other code.
    /// </summary>
    public static SaveConfirmWindow BuildConfirm(WindowKit kit, Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var window = kit.Window<SaveConfirmWindow>(canvas, "SaveConfirmWindow", new Vector2(1000, 800), out var panel, out var head);
        head.Set("saves.confirm_title", Sprites.Check);
        var top = new Vector2(0.5f, 1f);
        // The rows step down by 65 and are 56 high, which leaves 9 between neighbours. A new row
        // has to keep that step and stay above the note at -520.
        FormattedLabel(kit, panel, "Money", "saves.preview_money", -160, out var money);
        FormattedLabel(kit, panel, "Gems", "saves.preview_gems", -225, out var gems);
        FormattedLabel(kit, panel, "PlayTime", "saves.preview_play", -290, out var played);
        FormattedLabel(kit, panel, "Rooms", "saves.preview_rooms", -355, out var rooms);
        FormattedLabel(kit, panel, "Saved", "saves.preview_saved", -420, out var saved);
        (window.Money, window.Gems, window.PlayTime, window.Rooms, window.Saved) = (money, gems, played, rooms, saved);
        var note = kit.KeyLabel(panel.Transform, "Note", "saves.confirm_note", 28, WindowKit.Muted, top, new Vector2(0, -520), new Vector2(880, 90));
        note.GetComponent<Text>()!.Wrap = true;
        var (confirm, _) = kit.CaptionButton(panel.Transform, "Load", "saves.confirm_load", WindowKit.Green, new Vector2(0.5f, 0f), new Vector2(-210, 90), new Vector2(380, 90), 30);
        var (cancel, _) = kit.CaptionButton(panel.Transform, "Cancel", "saves.cancel", Palette.VelvetDeep, new Vector2(0.5f, 0f), new Vector2(210, 90), new Vector2(380, 90), 30);
        window.ConfirmButton = confirm;
        cancel.Clicked += window.Close;
        return window;
    }

    /// <summary>
    /// Creates a fixed set of rows once, without data; the window receives them in order from top
    /// to bottom, so index 0 is the highest row.
    /// </summary>
    public static RestoreWindow BuildRestore(WindowKit kit, Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var window = kit.Window<RestoreWindow>(canvas, "RestoreWindow", new Vector2(1500, 1000), out var panel, out var head);
        head.Set("saves.restore_title", Sprites.Clock);
        window.Localization = kit.Localization;
        var rows = new List<RestoreRow>();
        const float height = 72;
        for (var i = 0; i < RestoreRows; i++)
        {
            // The step is the height plus 8, or 80: row 0 lies at -150, row 1 at -230 and the
            // eleventh at -950. The panel is 1000 high, so raising RestoreRows also means changing
            // the height or the panel.
            var rect = WindowKit.Box($"Point {i + 1}", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0, -150 - (i * (height + 8))), new Vector2(1380, height));
            WindowKit.Fill(rect, Sprites.Rounded(14), WindowKit.Inset, raycast: false);
            var row = rect.GameObject.AddComponent<RestoreRow>();
            // Title and summary are plain labels without a localization key, so they stay blank
            // until code sets their text.
            row.Title = WindowKit.Label(rect.Transform, "Title", string.Empty, 26, Palette.Brass, new Vector2(0f, 0.5f), new Vector2(230, 0), new Vector2(420, 60), TextAlignment.MiddleLeft);
            row.Summary = WindowKit.Label(rect.Transform, "Summary", string.Empty, 24, Palette.Cream, new Vector2(0f, 0.5f), new Vector2(800, 0), new Vector2(680, 60), TextAlignment.MiddleLeft);
            var (button, _) = kit.CaptionButton(rect.Transform, "Restore", "saves.restore_one", WindowKit.Green, new Vector2(1f, 0.5f), new Vector2(-120, 0), new Vector2(220, 58), 26);
            row.Button = button;
            rows.Add(row);
        }

        window.Rows = rows;
        // The note lies in the middle of the panel, over the area of the rows. Nothing is hidden
        // here, so showing either the note or the rows is left to the code that fills the window.
        window.EmptyNote = kit.KeyLabel(panel.Transform, "Empty", "saves.restore_empty", 30, WindowKit.Muted, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1200, 160)).GetComponent<Text>()!;
        window.EmptyNote.Wrap = true;
        return window;
    }

    private static void FormattedLabel(WindowKit kit, RectTransform panel, string name, string key, float y, out Lumo.Localization.FormattedLocalizedTmp label) =>
        label = kit.FormatLabel(panel.Transform, name, key, 34, Palette.Cream, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(820, 56));
}
