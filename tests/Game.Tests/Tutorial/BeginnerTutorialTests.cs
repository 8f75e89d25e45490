using Game.Core;
using Game.Core.Saving;
using Game.Scenes;
using Game.Selectable;
using Game.Tests.Fixtures;
using Game.Tutorial;
using Game.Tutorial.Common;
using Game.Tutorial.Parts;
using Game.UI;
using Lumo.Saving;
using Lumo.UI.Windows;
using Marquee.DevTools.StartUp;
using Platform.CameraControl;

namespace Game.Tests.Tutorial;

public sealed class BeginnerTutorialTests
{
    [Fact]
    public void A_new_player_is_led_from_the_welcome_to_a_film_on_the_first_session()
    {
        using var game = new SceneGame();
        game.Find<SavingGame>().Interval = 100_000f;
        var player = new TutorialPlayer(game);
        var beginner = player.Beginner!;
        Assert.True(beginner.IsRunning);
        Assert.False(game.Find<TapOnField>().Enabled);
        Assert.False(game.Find<TouchCamera>().Enabled);

        Assert.True(player.PlayToEnd(), "The tutorial did not end; it stood at " + player.Current?.Name);

        var building = game.World.Building;
        Assert.True(building.Rooms.GetItem(BeginnerTutorialBuilder.TicketOfficeId)!.Improvement.Level >= 2);
        Assert.True(building.Rooms.GetItem(BeginnerTutorialBuilder.CafeId)!.IsOpen);
        Assert.True(building.Rooms.GetItem(BeginnerTutorialBuilder.CafeId)!.Content.GetItem(1)!.IsOpen);
        Assert.NotNull(building.CinemaRooms.GetItem(BeginnerTutorialBuilder.FirstHallId)!.Schedule.Sessions[0].MovieState);
        Assert.True(game.GameInfo.TutorialInfo!.IsTutorialCompleted);
        var events = File.ReadAllText(game.Runtime.Services.Analytics.Path);
        Assert.All(new[] { "tutorial_ticket_office", "tutorial_cafe", "tutorial_cafe_table", "tutorial_first_session" }, name => Assert.Contains($"\"{name}\"", events));
        Assert.True(WaitForSave(game));
        Assert.True(ReadSave(game).TutorialInfo.IsTutorialCompleted);
        Assert.True(game.Find<TapOnField>().Enabled);
        Assert.True(game.Find<TouchCamera>().Enabled);

        // The farewell waits for the first show: nothing is said while the player plays on.
        var dialog = game.Find<Game.Tutorial.Dialog.BigDialog>();
        Assert.True(beginner.IsInEpilogue);
        game.Run(5);
        Assert.False(dialog.Animation!.DialogPanel!.GameObject.ActiveSelf);
        var clock = game.WorldTime.Value;
        game.SetClock(clock.Date.AddDays(clock.Hour >= 9 ? 1 : 0).AddHours(8).AddMinutes(58));
        Assert.True(game.RunUntil(() => dialog.Animation.DialogPanel.GameObject.ActiveSelf, 30), "the farewell did not come with the first show");
        Assert.Equal(1, game.Find<Game.UI.Feedback.GameSounds>().Played.GetValueOrDefault(Platform.Audio.ClipSynthesizer.BellName));
        Assert.Equal(9, game.WorldTime.Value.Hour);
        Assert.InRange(game.WorldTime.Value.Minute, 0, 1);
        game.Run(1);
        Assert.StartsWith(Lumo.Localization.Localization.Instance!.GetValue("tutorial_farewell_1")![..12], dialog.TextDialog!.TextDisplay!.Content, StringComparison.Ordinal);

        // Tapped through, the farewell goes and takes the tutorial's objects with it.
        var epilogue = (SequenceTutorial)beginner.Epilogue!;
        Assert.True(game.RunUntil(() =>
        {
            if (epilogue.CurrentLeaf is { } step)
            {
                TutorialAutoPlayer.Act(step);
            }

            return game.Runtime.FindObjectOfType<TutorialBeginner>(includeInactive: true) is null;
        }, 60), "the farewell did not end");
        Assert.Null(game.Runtime.FindObjectOfType<TutorialBeginner>(includeInactive: true));
        Assert.Null(game.Runtime.FindObjectOfType<Hand>(includeInactive: true));
        Assert.True(game.Find<TapOnField>().Enabled);
        Assert.True(game.Find<TouchCamera>().Enabled);
        var windows = game.Find<GameWindows>();
        Assert.All(new Window[] { windows.RoomWindow!, windows.RoomOpeningWindow!, windows.ScheduleWindow!, windows.SessionWindow! }, window =>
        {
            Assert.Equal(StateWindow.Close, window.State);
            Assert.False(window.IsLocked);
        });
        Assert.All(windows.RoomWindow!.CloseButtons, button => Assert.True(button.GameObject.ActiveSelf && button.Interactable));
    }

    [Fact]
    public void While_a_window_is_locked_its_close_button_does_nothing()
    {
        using var game = new SceneGame();
        var player = new TutorialPlayer(game);
        var windows = game.Find<GameWindows>();
        var room = windows.RoomWindow!;
        Assert.True(player.PlayUntil(() => player.Current is RaiseRoomLevelPart));
        Assert.True(room.IsLocked);
        Assert.All(room.CloseButtons, button => Assert.False(button.GameObject.ActiveSelf));

        room.Close();
        game.Run(1);
        Assert.Equal(StateWindow.Open, room.State);
    }

    [Fact]
    public void A_player_who_finished_the_tutorial_starts_without_it()
    {
        var record = GameInfoStateData.CreateNew(new Platform.Time.ManualClock(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc)));
        record.TutorialInfo = new() { IsTutorialCompleted = true };
        using var game = new SceneGame(record);
        Assert.Null(game.Runtime.FindObjectOfType<TutorialBeginner>(includeInactive: true));
        Assert.True(game.Find<TapOnField>().Enabled);
        Assert.Equal(StateWindow.Close, game.Find<GameWindows>().RoomWindow!.State);
    }

    /// <summary>Frames until a running save has written its file; the file is written on a worker, so this waits in real time.</summary>
    private static bool WaitForSave(SceneGame game)
    {
        var saving = game.Find<SavingGame>();
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            game.Host.Step();
            if (!saving.IsSaving)
            {
                return true;
            }

            Thread.Sleep(5);
        }

        return false;
    }

    private static GameInfoStateData ReadSave(SceneGame game) =>
        new Lumo.Saving.LocalSaveLoad<GameInfoStateData>(LocalSaveLoad.FileName, new FileSaveLoad(game.Runtime.Folders.PersistentDataPath)).Load();

    /// <summary>The stage (top-level part of the tutorial) a step belongs to, by the stage's name.</summary>
    private static string StageOf(TutorialBeginner beginner, PartTutorial step)
    {
        foreach (var stage in beginner.Parts)
        {
            if (ReferenceEquals(stage, step) || (stage is SequenceTutorial sequence && Contains(sequence, step)))
            {
                return stage.Name;
            }
        }

        return "(none)";
    }

    private const string _none = "(none)";

    private static string FirstOpenStage(TutorialBeginner beginner, GameInfo gameInfo)
    {
        foreach (var stage in beginner.Parts)
        {
            stage.Init(gameInfo);
            if (!stage.IsCompleted())
            {
                return stage.Name;
            }
        }

        return _none;
    }

    private static int StageIndex(TutorialBeginner beginner, string name) => beginner.Parts.ToList().FindIndex(part => part.Name == name);

    private static bool Contains(SequenceTutorial sequence, PartTutorial step) =>
        sequence.Parts.Any(part => ReferenceEquals(part, step) || (part is SequenceTutorial inner && Contains(inner, step)));

    public static TheoryData<int> EveryStep()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < EveryStepOnce().Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    private static readonly Lazy<List<(string Stage, string Step)>> _everyStep = new(() =>
    {
        // The steps a new player meets, with their stages, from one uninterrupted play.
        using var game = new SceneGame();
        var player = new TutorialPlayer(game);
        var beginner = player.Beginner!;
        player.PlayToEnd();
        return player.Seen.Select(step => (StageOf(beginner, step), step.Name)).ToList();
    });

    private static List<(string Stage, string Step)> EveryStepOnce() => _everyStep.Value;

    [Theory]
    [MemberData(nameof(EveryStep))]
    public void Restarting_at_any_step_resumes_at_that_step(int stepIndex)
    {
        GameInfoStateData record;
        string stage;
        string stepName;
        string expected;
        string firstOfStage;
        using (var first = new SceneGame())
        {
            var player = new TutorialPlayer(first);
            Assert.True(player.PlayUntil(() => player.Seen.Count > stepIndex));
            var step = player.Seen[stepIndex];
            stepName = step.Name;
            stage = StageOf(player.Beginner!, step);

            // Where the game must go on: the first stage whose goal is not met yet. That is the
            // stage of the step, unless the step was only tidying up after its stage's goal.
            // Once every stage's goal is met (the film is set, the windows still closing) nothing is
            // left to resume: the restart ends the tutorial at once, its farewell still to come.
            expected = FirstOpenStage(player.Beginner!, first.GameInfo);
            Assert.True(expected == stage || expected == _none || StageIndex(player.Beginner!, expected) > StageIndex(player.Beginner!, stage));
            var expectedStage = expected;
            firstOfStage = expected == _none ? _none : EveryStepOnce().First(name => name.Stage == expectedStage).Step;

            // Saved as the autosave saves, and read back from the encrypted file.
            var saving = first.Find<SavingGame>();
            Assert.True(WaitForSave(first));
            _ = saving.Save();
            Assert.True(WaitForSave(first));
            record = ReadSave(first);
            if (expected != _none)
            {
                // (With every goal met the last window may finish closing, and the tutorial end,
                // while the save is written.)
                Assert.Equal(RecordSerializer.Serialize(first.GameInfo.GetStateData().TutorialInfo), RecordSerializer.Serialize(record.TutorialInfo));
            }
        }

        using var second = new SceneGame(record);
        var again = new TutorialPlayer(second);
        var beginner = again.Beginner;
        if (expected == _none)
        {
            // Saved once the tutorial had ended, a returning player starts without it; saved just
            // before, the tutorial ends at once and waits to say its farewell at the first show.
            Assert.True(second.GameInfo.TutorialInfo!.IsTutorialCompleted);
            Assert.True(record.TutorialInfo.IsTutorialCompleted ? beginner is null : beginner is { IsFinished: true, IsInEpilogue: true });
            return;
        }

        Assert.NotNull(beginner);
        var resumed = again.Current;
        Assert.NotNull(resumed);
        Assert.True(expected == StageOf(beginner!, resumed!), $"Saved at '{stepName}' of '{stage}', resumed at '{resumed!.Name}' of '{StageOf(beginner!, resumed)}', expected '{expected}'");
        // Back where a player first met that stage: the windows it had opened are closed after a
        // restart, so the stage starts from its top, never past the step that was left.
        Assert.Equal(firstOfStage, resumed!.Name);

        // The resumed game still reaches the end.
        Assert.True(again.PlayToEnd(), "The resumed tutorial did not end; it stood at " + again.Current?.Name);
        Assert.True(second.GameInfo.TutorialInfo!.IsTutorialCompleted);
    }
}
