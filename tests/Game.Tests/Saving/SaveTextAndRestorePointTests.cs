/*
 * Checks two ways of keeping a game apart from its regular saves: as text that SaveText exports
 * and reads back, and as points that RestorePoints writes to a folder. The first tests work on a
 * late game record built for a fixed time and need no running game. The last one runs the game
 * headless and joins the parts: a restore first keeps the running game as a point, then puts the
 * chosen record in both save files and stops that run from saving again.
 */
using Game.Core;
using Game.Core.Saving;
using Game.Tests.Fixtures;
using Lumo.Saving;

namespace Game.Tests.Saving;

public sealed class SaveTextAndRestorePointTests : IDisposable
{
    /// <summary>
    /// Fixed, so that the times of the points can be written out exactly. It is noon UTC, and four
    /// days of quarter-hour steps end at noon again.
    /// </summary>
    private static readonly DateTime _now = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly string _folder = Directory.CreateTempSubdirectory("marquee-restore-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static GameInfoStateData Game() => LateGameRecord.Create(ModelGame.ShippedContent, _now);

    [Fact]
    public void An_exported_game_reads_back_whole_from_the_text_and_from_a_save_file()
    {
        var record = Game();
        var text = SaveText.Export(record);

        // A byte order mark, blanks and a line break around the text, as pasting may add them,
        // must not make it unreadable.
        Assert.Equal(SaveText.Refusal.None, SaveText.TryRead("\uFEFF  " + text + "\n", out var read));
        // Comparing the serialized forms covers all the data that is saved, not just a few chosen
        // fields.
        Assert.Equal(RecordSerializer.Serialize(record), RecordSerializer.Serialize(read));

        // The text is the save format itself: the game reads it as a save file, and the file as an import.
        File.WriteAllText(Path.Combine(_folder, LocalSaveLoad.FileName), text);
        // Only the primary exists in the folder, so the loaded game can come from nowhere but the
        // exported text.
        Assert.Equal(record.SystemInfo.Guid, new LocalSaveLoad(new FileSaveLoad(_folder)).Load().SystemInfo.Guid);
        using var json = RecordJson<GameInfoStateData>.Create(record);
        new LocalSaveLoad<GameInfoStateData>("other.lumo", new FileSaveLoad(_folder)).Save(json);
        Assert.Equal(SaveText.Refusal.None, SaveText.TryRead(File.ReadAllText(Path.Combine(_folder, "other.lumo")), out _));

        // The cloud copy's plain JSON reads too.
        Assert.Equal(SaveText.Refusal.None, SaveText.TryRead(RecordSerializer.Serialize(record), out _));

        var preview = SavePreview.Of(read);
        Assert.Equal(record.World.Currency.Money.ToDouble(), preview.Money);
        Assert.Equal(record.World.Currency.Gems, preview.Gems);
        Assert.Equal(record.SystemInfo.TotalPlayTime, preview.PlayTimeSeconds);
        Assert.Equal(preview.RoomsTotal, preview.RoomsOpen);
        // The preview gives local time; turning it back to UTC makes the check independent of the
        // time zone of the machine.
        Assert.Equal(_now, preview.SavedLocal.ToUniversalTime());
    }

    /// <summary>
    /// Pairs each text with the reason it must be refused for. Game is called again for each record
    /// that is changed, so every one starts from the full late game.
    /// </summary>
    public static TheoryData<string, SaveText.Refusal> Refused()
    {
        var text = SaveText.Export(Game());
        var newGame = GameInfoStateData.CreateNew();
        var newer = Game();
        newer.SystemInfo.BundleVersionCode = SystemInfo.BundleVersionCode + 1;
        var noWorld = Game();
        // Only the Guid is removed here and the World stays: a record without a Guid counts as
        // NoGame.
        noWorld.SystemInfo.Guid = null;
        // Text that cannot be decoded or parsed is Unreadable, while valid JSON without a game in
        // it is NoGame. The row that swaps the last 8 characters for 8 others keeps the length, so
        // only the altered content can give it away.
        return new()
        {
            { "", SaveText.Refusal.Empty },
            { "   \n", SaveText.Refusal.Empty },
            { "hello, this is a shopping list", SaveText.Refusal.Unreadable },
            { text[..(text.Length / 2)], SaveText.Refusal.Unreadable },
            { text[..^8] + "AAAAAAA=", SaveText.Refusal.Unreadable },
            { Convert.ToBase64String(new byte[64]), SaveText.Refusal.Unreadable },
            { "{\"name\":\"another program\",\"level\":3}", SaveText.Refusal.NoGame },
            { "{ not json", SaveText.Refusal.Unreadable },
            { SaveText.Export(newGame), SaveText.Refusal.NoGame },
            { SaveText.Export(noWorld), SaveText.Refusal.NoGame },
            { SaveText.Export(newer), SaveText.Refusal.Newer },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_or_foreign_text_is_refused_with_its_reason(string text, SaveText.Refusal refusal)
    {
        Assert.Equal(refusal, SaveText.TryRead(text, out var record));
        // After a refusal the record handed out has no Guid, so no half-read game gets through.
        Assert.Equal(default, record.SystemInfo.Guid);
        Assert.NotEmpty(SaveText.MessageKey(refusal));
    }

    /// <summary>
    /// Calls WriteDue far more often than points are due and leaves the choice to it, then checks
    /// which points remain after the rotation.
    /// </summary>
    [Fact]
    public void Hourly_and_daily_points_rotate_and_each_reads_back_as_the_game_it_held()
    {
        var points = new RestorePoints(_folder);
        var record = Game();
        using var json = RecordJson<GameInfoStateData>.Create(record);

        // Saves every quarter of an hour for four days.
        for (var minutes = 0; minutes <= 4 * 24 * 60; minutes += 15)
        {
            // Called 385 times: 5760 minutes in steps of 15, with both ends included.
            points.WriteDue(record, json, _now.AddMinutes(minutes));
        }

        var hourly = points.List(RestorePoints.Kind.Hourly);
        var daily = points.List(RestorePoints.Kind.Daily);
        // Five hourly points remain, newest first: noon on the last day back to 08:00.
        Assert.Equal([_now.AddDays(4), _now.AddDays(4).AddHours(-1), _now.AddDays(4).AddHours(-2), _now.AddDays(4).AddHours(-3), _now.AddDays(4).AddHours(-4)], hourly.Select(p => p.TakenUtc));
        Assert.Equal([_now.AddDays(4), _now.AddDays(3), _now.AddDays(2)], daily.Select(p => p.TakenUtc));
        // Five hourly and three daily points, so nothing of another kind was written.
        Assert.Equal(8, points.List().Count);
        Assert.Empty(Directory.GetFiles(points.Folder, "*.tmp"));
        // The oldest hourly point still kept, which the rotation came closest to removing.
        Assert.Equal(SaveText.Refusal.None, points.TryRead(hourly[^1], out var read));
        Assert.Equal(record.SystemInfo.Guid, read.SystemInfo.Guid);

        // A clock set back an hour or more is as good a reason for a new point as one gone forward.
        Assert.Contains(RestorePoints.Kind.Hourly, points.WriteDue(record, json, _now.AddDays(4).AddHours(-2)));

        // A game not yet played leaves no point; a file of another name in the folder is left alone.
        var fresh = GameInfoStateData.CreateNew();
        using var freshJson = RecordJson<GameInfoStateData>.Create(fresh);
        // Nine days on, a point would be due by time alone, so the empty result comes from the
        // game being new.
        Assert.Empty(points.WriteDue(fresh, freshJson, _now.AddDays(9)));
        File.WriteAllText(Path.Combine(points.Folder, "notes.lumo"), "mine");
        Assert.DoesNotContain(points.List(), p => p.FileName == "notes.lumo");
    }

    [Fact]
    public void Restoring_keeps_the_running_game_as_a_point_then_both_files_hold_the_chosen_one_and_nothing_overwrites_it()
    {
        using var game = new SavingTestGame();
        game.Start();
        game.Play(3);
        var saveLoad = game.SaveLoad;
        GameInfoStateData current;
        // GameInfo.Instance is read with the host entered, so that it is the one of this run.
        using (game.Host.Enter())
        {
            current = GameInfo.Instance!.GetStateData();
        }

        var chosen = Game();
        // Taken before Replace, with no frame stepped in between; the exact comparisons below need
        // the runtime clock to stand still until then.
        var stamp = FileTime.FromDateTime(game.Host.Runtime.Clock.UtcNow);
        using (game.Host.Enter())
        {
            saveLoad.Replace(current, chosen);
        }

        var kept = saveLoad.RestorePoints.List(RestorePoints.Kind.BeforeRestore);
        // Exactly one point, made by the restore itself, holds the game that was running.
        Assert.Single(kept);
        Assert.Equal(SaveText.Refusal.None, saveLoad.RestorePoints.TryRead(kept[0], out var keptRecord));
        Assert.Equal(current.SystemInfo.Guid, keptRecord.SystemInfo.Guid);
        Assert.Equal(chosen.SystemInfo.Guid, game.ReadFile(game.PrimaryPath).SystemInfo.Guid);
        Assert.Equal(chosen.SystemInfo.Guid, game.ReadFile(game.BackupPath).SystemInfo.Guid);

        // The chosen game is stamped as saved now: the time since it was exported pays nothing.
        Assert.Equal(stamp, game.ReadFile(game.PrimaryPath).SystemInfo.DateSaved);
        Assert.Equal(stamp, game.ReadFile(game.PrimaryPath).OfflineEarnings.LatestTime);

        // The run that is leaving saves nothing more: neither an autosave nor the save at quit.
        game.Play(40);
        // The 40 seconds before this are enough for autosaves, and quitting would normally write
        // both files. Either would put the old game back over the chosen one.
        game.Host.Quit();
        Assert.Equal(chosen.SystemInfo.Guid, game.ReadFile(game.PrimaryPath).SystemInfo.Guid);
        Assert.Equal(chosen.SystemInfo.Guid, game.ReadFile(game.BackupPath).SystemInfo.Guid);
    }
}
