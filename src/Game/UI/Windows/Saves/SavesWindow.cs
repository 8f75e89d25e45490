using System.Globalization;
using Game.Core;
using Game.Core.Saving;
using Lumo.Localization;
using Lumo.Saving;
using Lumo.UI.Windows;
using Platform.Logging;
using Platform.Scenes;

namespace Game.UI.Windows.Saves;

/// <summary>
/// The saved game in the player's hands: copy it to the clipboard or to a file as text, load a
/// game from either (after showing what it holds and asking), and the restore points. A text
/// that holds no game is refused with a line that says why, and nothing changes. A game chosen
/// to load replaces the running one, which is kept as a restore point first; then the game
/// starts again from the save files.
/// </summary>
public sealed class SavesWindow : Window
{
    /// <summary>Where exported files go and where a file to load is looked for, in the data folder.</summary>
    public const string ExportFolderName = "exports";

    private GameInfo? _gameInfo;
    private SaveLoad? _saveLoad;

    [Required]
    public FormattedLocalizedTmp Status { get; set; } = null!;

    [Required]
    public SaveConfirmWindow Confirm { get; set; } = null!;

    [Required]
    public RestoreWindow Restore { get; set; } = null!;

    public RestorePoints? RestorePoints => _saveLoad?.RestorePoints;

    /// <summary>The last thing the window said, by its text key (for tests and the log).</summary>
    public string? LastMessageKey { get; private set; }

    public string ExportFolder => Path.Combine(Runtime.Folders.PersistentDataPath, ExportFolderName);

    public void Init(GameInfo gameInfo, SaveLoad? saveLoad)
    {
        ArgumentNullException.ThrowIfNull(gameInfo);
        _gameInfo = gameInfo;
        _saveLoad = saveLoad;
    }

    public override void Open()
    {
        Say("saves.hint", ExportFolder);
        base.Open();
    }

    public void CopyToClipboard()
    {
        if (CurrentText() is { } text)
        {
            Runtime.SetClipboardText(text);
            Say("saves.copied");
        }
    }

    /// <summary>Writes the game as a text file into <see cref="ExportFolder"/>; returns its path.</summary>
    public string? SaveToFile()
    {
        if (CurrentText() is not { } text)
        {
            return null;
        }

        var name = "marquee-" + Runtime.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt";
        try
        {
            new FileSaveLoad(ExportFolder).Save(text, name);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The game could not be written to {ExportFolder} ({exception.GetType().Name}: {exception.Message})");
            Say("saves.export_failed", ExportFolder);
            return null;
        }

        var path = Path.Combine(ExportFolder, name);
        Log.Info($"Game exported to {path}");
        Say("saves.exported", path);
        return path;
    }

    public void ImportFromClipboard() => Import(Runtime.GetClipboardText(), "the clipboard");

    /// <summary>Loads the newest text file in <see cref="ExportFolder"/>, where a player puts a game to bring in.</summary>
    public void ImportFromFile()
    {
        var newest = Directory.Exists(ExportFolder)
            ? new DirectoryInfo(ExportFolder).EnumerateFiles().Where(f => f.Extension is ".txt" or ".lumo").OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault()
            : null;
        if (newest is null)
        {
            Say("saves.no_file", ExportFolder);
            return;
        }

        string text;
        try
        {
            text = File.ReadAllText(newest.FullName);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{newest.FullName} could not be read ({exception.GetType().Name})");
            Say(SaveText.MessageKey(SaveText.Refusal.Unreadable));
            return;
        }

        Import(text, newest.Name);
    }

    /// <summary>Reads a game out of a text and, if it holds one, asks before loading it.</summary>
    public SaveText.Refusal Import(string? text, string from)
    {
        var refusal = SaveText.TryRead(text, out var record);
        if (refusal != SaveText.Refusal.None)
        {
            Log.Info($"Import from {from} refused: {refusal}; the running game is untouched");
            Say(SaveText.MessageKey(refusal));
            return refusal;
        }

        Say("saves.read_ok");
        Confirm.Ask(record, () => Replace(record, $"the game from {from}"));
        return refusal;
    }

    public void AskRestore(RestorePoint point)
    {
        ArgumentNullException.ThrowIfNull(point);
        if (RestorePoints?.TryRead(point, out var record) is not SaveText.Refusal.None)
        {
            Say(SaveText.MessageKey(SaveText.Refusal.Unreadable));
            return;
        }

        Confirm.Ask(record, () => Replace(record, $"restore point {point.FileName}"));
    }

    /// <summary>Keeps the running game as a restore point, writes <paramref name="record"/> over the saves and starts again.</summary>
    public bool Replace(GameInfoStateData record, string what)
    {
        if (_gameInfo is not { IsLoaded: true } gameInfo || _saveLoad is null)
        {
            return false;
        }

        try
        {
            _saveLoad.Replace(gameInfo.GetStateData(), record);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"Loading {what} failed ({exception.GetType().Name}: {exception.Message}); the running game is untouched");
            Say("saves.replace_failed");
            return false;
        }

        Log.Info($"Loading {what}: the game starts again");
        Say("saves.restarting");
        Runtime.RequestRestart();
        return true;
    }

    public void OpenRestore() => Restore.Open();

    private string? CurrentText()
    {
        if (_gameInfo is not { IsLoaded: true } gameInfo)
        {
            return null;
        }

        return SaveText.Export(gameInfo.GetStateData());
    }

    private void Say(string key, string? value = null)
    {
        LastMessageKey = key;
        if (Status is null)
        {
            return;
        }

        Status.KeyLocalization = key;
        Status.SetValue(value ?? string.Empty);
    }
}
