/*
 * Checks how a film gathers fragments, opens, gains levels and rests after a showing, and how
 * films are weighted for the random draw. Each test builds its films under a ModelGame. The
 * fragments a film still lacks set its weight inside its rating group, and a film that lacks none
 * leaves the draw. For resting films an AvailableMovieChecker follows a WorldTime, so the tests
 * only move the clock and read the film.
 */
using Game.Core.World;
using Game.Core.World.Movies;
using Game.Core.World.Movies.Data;
using Game.Data;
using Game.Tests.Fixtures;
using Lumo.Saving;

namespace Game.Tests.Core;

public sealed class MovieStateTests
{
    [Fact]
    public void FragmentTargetsGrowByTheMultiplierAndTheMissingFragmentsWeighTheDraw()
    {
        using var game = new ModelGame();
        var movie = new MovieState(new MovieStateData { Id = 1, IsOpen = true, FragmentCount = 1 }, Configs.Movie(1, levelPrice: 2, multiplier: 3, maximumLevel: 3, weight: 4));
        // The target is levelPrice × multiplier^level: 2, then 6, then 18 for the last step to
        // level 3.
        Assert.Equal(2, movie.Fragments.Target.Value);
        movie.Level.Upgrade(1);
        Assert.Equal(6, movie.Fragments.Target.Value);
        movie.Level.Upgrade(1);
        Assert.Equal(18, movie.Fragments.Target.Value);

        var fresh = new MovieState(new MovieStateData { Id = 1, IsOpen = true, FragmentCount = 1 }, Configs.Movie(1, levelPrice: 2, multiplier: 3, maximumLevel: 3, weight: 4));
        var group = new MovieStateGroup(MovieRatingType.D, 1);
        group.AddMovie(fresh);
        // All three targets add up to 2 + 6 + 18 = 26, less the 1 fragment already held. The
        // config's weight of 4 then multiplies the 25.
        Assert.Equal(25, MovieStateGroup.GetFragmentCount(fresh));
        Assert.Equal(25 * 4, group.Movies[0].Weight);

        fresh.AddFragments(5);
        Assert.Equal(20 * 4, group.Movies[0].Weight);
        // These are the last fragments the film lacks, so it leaves the group's list instead of
        // staying with weight 0.
        fresh.AddFragments(20);
        Assert.Equal(0, group.Movies.Count);
    }

    /// <summary>Missing fragments up to the top level, also for tables whose top level is far beyond play (they once never finished counting).</summary>
    [Theory]
    [InlineData(2, 3, 3, 0, 26L)]
    [InlineData(2, 2, 5, 0, 62L)]
    [InlineData(1, 1, int.MaxValue, 0, int.MaxValue - 0L)]
    [InlineData(3, 1, 1_000_000_000, 0, 3_000_000_000L)]
    [InlineData(2, 2, int.MaxValue, 0, (long)int.MaxValue)]
    [InlineData(1, 1, int.MaxValue, 1_000, int.MaxValue - 1_000L)]
    public void MissingFragments_CountEveryLevelLeft_WithoutRunningThroughThemOneByOne(int levelPrice, int multiplier, int maximumLevel, int level, long expected)
    {
        using var game = new ModelGame();
        // The sum is a geometric series: price 2, multiplier 3 and 3 levels give 26. A multiplier
        // of 1 makes it price × levels left, so starting at level 1,000 takes 1,000 off the total.
        var movie = new MovieState(new MovieStateData { Id = 1, IsOpen = true, Level = level }, Configs.Movie(1, levelPrice: levelPrice, multiplier: multiplier, maximumLevel: maximumLevel, weight: 1));

        // The count is an int and stops at its maximum: 3 fragments over a billion levels make
        // 3,000,000,000, which must not wrap to a negative weight.
        Assert.Equal((int)Math.Min(expected, int.MaxValue), MovieStateGroup.GetFragmentCount(movie));
    }

    [Fact]
    public void TheFirstFragmentOpensAFilmAndAClosedSaveWithFragmentsOpensItLosingOne()
    {
        using var game = new ModelGame();
        var movie = new MovieState(default, Configs.Movie(5));
        var opened = new List<bool>();
        movie.OpenChanged += opened.Add;
        // The first fragment is spent on opening the film, so none is left; the three added next
        // all stay.
        movie.AddFragments(1);
        Assert.Equal([true], opened);
        Assert.Equal(0, movie.Fragments.Current.Value);
        movie.AddFragments(3);
        Assert.Equal(3, movie.Fragments.Current.Value);

        // The save holds fragments but is not marked open. Loading settles that by opening the
        // film for one fragment, which leaves 2 of 3.
        var saved = new MovieState(new MovieStateData { Id = 5, FragmentCount = 3 }, Configs.Movie(5));
        Assert.True(saved.IsOpen);
        Assert.Equal(2, saved.GetStateData().FragmentCount);
    }

    [Fact]
    public void TheTicketPriceRisesByTheBonusOfEveryLevel()
    {
        using var game = new ModelGame();
        var movie = new MovieState(new MovieStateData { Id = 1, IsOpen = true, Level = 3 }, Configs.Movie(1, ticketPrice: 50, bonusPerLevel: 0.1, maximumLevel: 5));
        // Three levels at 0.1 each raise 50 by 30 percent to 65; the bonuses add up and do not
        // compound.
        Assert.Equal(65, movie.TicketPrice.Value, 9);
        var saved = new MovieState(new MovieStateData { Id = 1, Level = 9 }, Configs.Movie(1, maximumLevel: 5));
        Assert.Equal(5, saved.Level.Value);
    }

    [Fact]
    public void TheCollectionBuildsByDescendingIdOpensFilmOneAndTheStartFilmsOnRequest()
    {
        using var game = new ModelGame();
        var configs = ContentCatalogue.LoadMovies(new Platform.Resources.ResourceLoader(Platform.Resources.GameFolders.DefaultContentPath()));
        // With no saves, film 1 alone is open at first, and the other start films wait for
        // CheckStartMovies. The constructor also makes the new collection the shared Instance, so
        // building another one replaces it.
        var movies = new MovieStateCollection(null, configs);
        Assert.Equal(configs.Select(movie => movie.Id).OrderByDescending(id => id), movies.Movies.Select(movie => movie.Id));
        Assert.Equal([1], movies.Movies.Where(movie => movie.IsOpen).Select(movie => movie.Id));
        movies.CheckStartMovies();
        Assert.Equal([1, 2, 3, 4], movies.Movies.Where(movie => movie.IsOpen).Select(movie => movie.Id).Order());
        Assert.Same(movies, MovieStateCollection.Instance);
    }

    [Fact]
    public void FilmsAtTheirTopLevelNeverDropAndWithNothingToDropTheDrawGivesNone()
    {
        using var game = new ModelGame();
        var movies = new MovieStateCollection(
            [new MovieStateData { Id = 1, IsOpen = true, Level = 3 }, new MovieStateData { Id = 2, IsOpen = true, Level = 3 }],
            [Configs.Movie(2, MovieRatingType.S), Configs.Movie(1)]);
        // Both ratings keep their group, but a group without a film to drop is left out of
        // DroppedGroups, and the draw then returns null, which callers must expect.
        Assert.Equal(2, movies.Groups.Groups.Count);
        Assert.Equal(0, movies.Groups.DroppedGroups.Count);
        Assert.Null(movies.Groups.GetRandomMovie());
    }

    [Fact]
    public void TheDrawPicksARatingByItsWeightThenAFilmByWhatItMisses()
    {
        using var game = new ModelGame(seed: 11);

        // Rating D weighs 9 and has a film missing 2 and one missing 8; rating S weighs 1.
        var movies = new MovieStateCollection(
            [new MovieStateData { Id = 1, IsOpen = true, Level = 2, FragmentCount = 16 }, new MovieStateData { Id = 2, IsOpen = true, Level = 2, FragmentCount = 10 }],
            [Configs.Movie(3, MovieRatingType.S, weight: 1), Configs.Movie(2, weight: 9), Configs.Movie(1, weight: 9)]);
        // A rating's weight does not grow with its number of films: D holds two films of weight 9
        // and still weighs 9.
        Assert.Equal([1, 9], movies.Groups.DroppedGroups.Select(entry => entry.Weight));
        var d = movies.Groups.GetGroup(MovieRatingType.D)!;
        Assert.Equal([8 * 9, 2 * 9], d.Movies.Select(entry => entry.Weight));

        var counts = new Dictionary<int, int> { [1] = 0, [2] = 0, [3] = 0 };
        // The rating is drawn first, 1 to 9, then the film by its share, 8 to 2 within D: 0.9 ×
        // 0.8 = 72 % for film 2. The seed makes the run repeatable, and the ranges below leave
        // room for chance.
        for (var i = 0; i < 10_000; i++)
        {
            counts[movies.Groups.GetRandomMovie()!.Id]++;
        }

        // Expected shares: film 3 10 %, film 2 72 %, film 1 18 %.
        Assert.InRange(counts[3], 850, 1150);
        Assert.InRange(counts[2], 6900, 7500);
        Assert.InRange(counts[1], 1600, 2000);
    }

    [Fact]
    public void AShownFilmRestsTwentyTwoWorldHoursAndComesBackOnTheMinuteItsTimeHasCome()
    {
        using var game = new ModelGame();
        var start = new DateTime(2000, 1, 5, 10, 0, 0, DateTimeKind.Local);
        var clock = new WorldTime(FileTime.FromDateTime(start));
        var movies = new MovieStateCollection(null, [Configs.Movie(1)]);
        // The checker is never called again; it reacts to the film's showing and to the clock, so
        // it must exist before View.
        var checker = new AvailableMovieChecker(movies, clock);
        var film = movies.GetItem(1)!;
        Assert.True(film.IsAvailable);

        var changes = new List<bool>();
        film.AvailableChanged += (_, isAvailable) => changes.Add(isAvailable);
        film.View(clock.Value);
        // DateTime equality compares the ticks and ignores the kind, so the expected value needs
        // no local kind.
        Assert.Equal(new DateTime(2000, 1, 6, 8, 0, 0), film.AvailableDate);
        Assert.Equal([film], checker.Waiting);

        // Stops one minute short of 08:00, so the next step shows the film returning exactly when
        // its time is reached, not a minute later.
        clock.AddTime((22 * 3600) - 60);
        Assert.False(film.IsAvailable);
        clock.AddTime(60);
        Assert.True(film.IsAvailable);
        Assert.Equal([false, true], changes);
        Assert.Empty(checker.Waiting);
    }

    [Fact]
    public void SavedRestingFilmsComeBackInTheOrderOfTheirDatesNotOfTheirIds()
    {
        using var game = new ModelGame();
        var now = new DateTime(2000, 1, 5, 10, 0, 0, DateTimeKind.Local);
        var clock = new WorldTime(FileTime.FromDateTime(now));
        var movies = new MovieStateCollection(
            [
                new MovieStateData { Id = 2, IsOpen = true, AvailableDate = FileTime.FromDateTime(now.AddHours(20)) },
                new MovieStateData { Id = 1, IsOpen = true, AvailableDate = FileTime.FromDateTime(now.AddHours(1)) },
            ],
            [Configs.Movie(2), Configs.Movie(1)]);
        var checker = new AvailableMovieChecker(movies, clock);

        // The collection lists film 2 first, but it rests twenty hours and film 1 only one.
        Assert.Equal([1, 2], checker.Waiting.Select(movie => movie.Id));
        // Moves the clock to 11:01, just past film 1's time at 11:00. If the checker waited on the
        // first film of the collection, film 1 would stay blocked behind film 2 until the next
        // morning.
        clock.AddTime(3600 + 60);
        Assert.True(movies.GetItem(1)!.IsAvailable);
        Assert.False(movies.GetItem(2)!.IsAvailable);
    }
}
