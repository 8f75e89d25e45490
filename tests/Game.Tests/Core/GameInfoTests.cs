/*
 * Checks the whole game model from loading to saving. Each test makes a ModelGame, which leaves
 * GameInfo.Instance ready but unbuilt; Start then builds the parts from a record, and GetStateData
 * turns them back into one. Round trips are compared as serialized text, so a field lost or
 * altered on the way shows up without being named. The other tests cover what surrounds this path:
 * the Loaded event, a repeated start, save times, play time and the refusal to save too early.
 */
using Game.Core;
using Game.Core.World;
using Game.Core.World.Movies;
using Game.Tests.Fixtures;
using Lumo.Saving;

namespace Game.Tests.Core;

public sealed class GameInfoTests
{
    [Fact]
    public void ANewGameComesBackAsAFirstSaveThatLoadsAndSavesToTheSameText()
    {
        // Declared outside the blocks because it carries the save from one game to the next. The
        // model is reached through static instances, so the first game is disposed before the
        // second is made.
        string first;
        using (var game = new ModelGame())
        {
            var gameInfo = game.Start(GameInfoStateData.CreateNew());
            var saved = gameInfo.GetStateData();
            // The record went in as new; its save must not be, or the next load would be taken for
            // a first start.
            Assert.False(saved.IsNew);
            Assert.False(saved.SystemInfo.IsNew);
            Assert.Equal(1, saved.SystemInfo.BundleVersionCode);
            Assert.Equal(1500, saved.World.Currency.Money.ToDouble());
            Assert.Equal(new DateTime(2000, 1, 1, 21, 15, 0), FileTime.ToLocalTime(saved.World.WorldTime.Value));
            Assert.Equal(ModelGame.ShippedContent.StandartRooms.Count, saved.World.Building.StandartRooms.Content!.Count);
            Assert.Contains(saved.World.Building.Movies.Content!, movie => movie.Id == MovieStateCollection.FirstMovieId && movie.IsOpen);
            first = RecordSerializer.Serialize(saved);
        }

        using (var game = new ModelGame())
        {
            var again = game.Start(RecordSerializer.Deserialize<GameInfoStateData>(first)).GetStateData();
            // Compares the second save with the first, not with the new record, which differs from
            // its save at least in the IsNew flags.
            Assert.Equal(first, RecordSerializer.Serialize(again));
        }
    }

    [Fact]
    public void ALateGameLoadsAndSavesBackToTheSameText()
    {
        using var game = new ModelGame();
        // The record is stamped with the game clock's present time, and no time is run before
        // saving, so time-dependent fields have no chance to drift.
        var record = LateGameRecord.Create(ModelGame.ShippedContent, game.Clock.Now);
        var saved = game.Start(record).GetStateData();
        Assert.Equal(RecordSerializer.Serialize(record), RecordSerializer.Serialize(saved));
    }

    [Fact]
    public void InitBuildsThePartsInOrderRaisesLoadedOnceAndIgnoresASecondRecord()
    {
        using var game = new ModelGame();
        // The instance exists before Start, which lets the handler be attached in time to see
        // Loaded.
        var gameInfo = GameInfo.Instance!;
        var loaded = 0;
        gameInfo.Loaded += () =>
        {
            // Counting matters beyond the single raise: without it, a Loaded that never came would
            // skip the checks in this handler and go unnoticed.
            loaded++;
            Assert.True(gameInfo.IsLoaded);
            Assert.Same(gameInfo.World, WorldState.Instance);
            Assert.Same(gameInfo.World!.Currency, GameCurrency.Instance);
            Assert.Same(gameInfo.World.Building.Movies, MovieStateCollection.Instance);
            Assert.Same(gameInfo.World.WorldTime, WorldTime.Instance);
        };

        var first = LateGameRecord.Create(ModelGame.ShippedContent, game.Clock.Now);
        game.Start(first);
        var world = gameInfo.World;
        // This second record must change nothing: Loaded stays at one, the world is the same
        // object, and the Guid is still that of the first record.
        game.Start(GameInfoStateData.CreateNew());

        Assert.Equal(1, loaded);
        Assert.Same(world, gameInfo.World);
        Assert.Equal(first.SystemInfo.Guid, gameInfo.SystemInfo!.Guid);
    }

    [Fact]
    public void PartsBuiltElsewhereGoBackIntoTheSaveAsTheyCame()
    {
        using var game = new ModelGame();
        var record = LateGameRecord.Create(ModelGame.ShippedContent, game.Clock.Now);
        var saved = game.Start(record).GetStateData();
        // Compared part by part, so a failure points at the part that changed.
        Assert.Equal(RecordSerializer.Serialize(record.Settings), RecordSerializer.Serialize(saved.Settings));
        Assert.Equal(RecordSerializer.Serialize(record.OfflineEarnings), RecordSerializer.Serialize(saved.OfflineEarnings));
        Assert.Equal(RecordSerializer.Serialize(record.Purchases), RecordSerializer.Serialize(saved.Purchases));
        Assert.Equal(RecordSerializer.Serialize(record.World.Missions), RecordSerializer.Serialize(saved.World.Missions));
    }

    [Fact]
    public void EachSaveStampsItsOwnTimeWhileTheLoadedSaveTimeStays()
    {
        using var game = new ModelGame();
        var record = GameInfoStateData.CreateNew();
        var gameInfo = game.Start(record);
        // Moves the clock an hour on, so the loaded time and the time of the new save can't be
        // equal by chance.
        game.Clock.Advance(3600);
        var saved = gameInfo.GetStateData();
        // Saving writes the new time into the returned record only; the running game keeps the
        // time it was loaded with.
        Assert.Equal(record.SystemInfo.DateSaved, gameInfo.SystemInfo!.DateSaved);
        Assert.Equal(FileTime.FromDateTime(game.Clock.Now), saved.SystemInfo.DateSaved);
    }

    [Fact]
    public void PlayTimeCountsWholeSecondsAndKeepsTheFractionForTheNextSave()
    {
        using var game = new ModelGame();
        var gameInfo = game.Start(GameInfoStateData.CreateNew());
        var system = gameInfo.SystemInfo!;

        game.Run(1.6);
        // 1.6 seconds give one whole second. Saving again with no time run must still give 1, so
        // the left-over 0.6 is neither rounded up nor counted twice.
        Assert.Equal(1, system.GetStateData().TotalPlayTime);
        Assert.Equal(1, system.GetStateData().TotalPlayTime);

        // 0.6 left over and 0.6 more make the second whole second.
        game.Run(0.6);
        Assert.Equal(2, system.GetStateData().TotalPlayTime);
        Assert.Equal(2, system.TotalPlayTime);
    }

    [Fact]
    public void TheTutorialCompletesOnceAndRatingSticks()
    {
        using var game = new ModelGame();
        var gameInfo = game.Start(GameInfoStateData.CreateNew());
        var completed = 0;
        gameInfo.TutorialInfo!.Completed += () => completed++;
        // Called twice on purpose: the second call must not raise Completed again.
        gameInfo.TutorialInfo.SetComplete();
        gameInfo.TutorialInfo.SetComplete();
        gameInfo.SystemInfo!.OnGameRated();

        var saved = gameInfo.GetStateData();
        Assert.Equal(1, completed);
        Assert.True(saved.TutorialInfo.IsTutorialCompleted);
        Assert.True(saved.SystemInfo.IsGameRated);
    }

    [Fact]
    public void SavingBeforeTheModelIsBuiltIsRefused()
    {
        using var game = new ModelGame();
        // No Start has run here, so there are no parts to save; the call throws instead of
        // returning an empty record that could overwrite a player's save.
        Assert.Throws<InvalidOperationException>(() => GameInfo.Instance!.GetStateData());
    }
}
