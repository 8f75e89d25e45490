/*
 * Takes the saves window of a headless game through its clipboard and file paths in one run.
 * Unreadable and empty texts are refused with a message key, while a readable game opens the
 * confirm window with a preview and leaves the running game alone. The steps build on each other:
 * the money read at the start is compared after the import, and the confirm window opened there is
 * the one cancelled later.
 */
using Game.Core.Saving;
using Game.Tests.Fixtures;
using Lumo.UI.Windows;

namespace Game.Tests.UI.Windows;

public sealed class SavesWindowTests
{
    [Fact]
    public void A_foreign_clipboard_is_refused_in_words_and_a_real_game_is_shown_before_anything_changes()
    {
        using var game = new WindowScene();
        using var scope = game.Enter();
        var saves = game.Windows.SavesWindow!;
        var confirm = saves.Confirm!;
        saves.Open();
        game.Settle();
        var money = game.World.Currency.Money.Value;

        game.Host.Runtime.SetClipboardText("Dear diary, today I built a cinema.");
        saves.ImportFromClipboard();
        Assert.Equal("saves.refused_unreadable", saves.LastMessageKey);
        Assert.Equal("This is not a Marquee saved game, or it is damaged. Nothing was changed.", saves.Status!.GetComponent<Platform.UI.Text>()!.Content);
        Assert.Equal(StateWindow.Close, confirm.State);

        game.Host.Runtime.SetClipboardText(string.Empty);
        saves.ImportFromClipboard();
        Assert.Equal("saves.refused_empty", saves.LastMessageKey);

        // The game's own export comes back through the clipboard and is shown, not loaded.
        saves.CopyToClipboard();
        Assert.Equal("saves.copied", saves.LastMessageKey);
        // A record other than the running game is imported, so the preview and the unchanged money
        // can be told apart from a game that was really loaded.
        var other = LateGameRecord.Create(ModelGame.ShippedContent, game.Clock.Now);
        game.Host.Runtime.SetClipboardText(SaveText.Export(other));
        saves.ImportFromClipboard();
        // The frames run here let the confirm window finish opening before its State is read.
        game.Settle();
        Assert.Equal(StateWindow.Open, confirm.State);
        Assert.Equal(SavePreview.Of(other), confirm.Preview);
        Assert.Equal(money, game.World.Currency.Money.Value);
        Assert.False(game.Host.Runtime.RestartRequested);

        // Cancelling leaves everything as it was.
        confirm.Close();
        game.Settle();
        Assert.False(game.Host.Runtime.RestartRequested);
        Assert.Empty(saves.RestorePoints!.List(RestorePoints.Kind.BeforeRestore));

        // A file written by the window reads back through it.
        var path = saves.SaveToFile();
        Assert.NotNull(path);
        Assert.Equal(SaveText.Refusal.None, SaveText.TryRead(File.ReadAllText(path!), out var written));
        // The Guid ties the file to the running game, not to the other record that was imported
        // and cancelled above.
        Assert.Equal(game.GameInfo.SystemInfo!.Guid, written.SystemInfo.Guid);
    }
}
