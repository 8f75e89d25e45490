using Game.Core;
using Game.Data;
using Game.Core.World;
using Game.Improved;
using Lumo.Initialization;
using Platform.Logging;
using Platform.Runtime;

namespace Marquee.DevTools.Scenarios;

/// <summary>
/// Prepared situations for developers: a new game's model is moved on to a chosen moment right
/// after it is built, through the same levels and films a player would set, so the first autosave
/// writes an ordinary game. It never touches a game that was saved before.
/// </summary>
public static class DeveloperScenario
{
    public const string EveningShow = "evening-show";

    /// <summary>The load scenario: every room open and a crowd kept on the road.</summary>
    public const string Crowd = "crowd";

    /// <summary>How many visitors the crowd scenario keeps about the street and the building, unless told otherwise.</summary>
    public const int CrowdVisitors = 2_000;

    /// <summary>
    /// The load scenario inside: the building three times the size (the same rooms with longer
    /// queues, rows and halls, <see cref="StressLayout"/>), every room open at its best, and a
    /// crowd on the road large enough to keep a few thousand visitors inside at once.
    /// </summary>
    public const string Stress = "stress";

    /// <summary>The stress scenario's building, a layout file used by nothing else.</summary>
    public const string StressLayout = "Layout/Stress";

    /// <summary>How many visitors the stress scenario keeps, unless told otherwise.</summary>
    public const int StressVisitors = 10_000;

    public const string Showcase = "showcase";

    /// <summary>The showcase late in the evening, for pictures of the town by night.</summary>
    public const string ShowcaseNight = "showcase-night";

    /// <summary>Every room, place and content open at its first level: every piece in its first look.</summary>
    public const string OpenAll = "open-all";

    /// <summary>Every room, place and content open at its highest level: every piece in its last look.</summary>
    public const string Finest = "finest";

    /// <summary>The hour the night showcase's clock shows.</summary>
    public static readonly TimeSpan NightClock = new(22, 30, 0);

    /// <summary>How long before the Red Hall's first session the clock is set.</summary>
    public static readonly TimeSpan LeadTime = TimeSpan.FromMinutes(20);

    /// <summary>The hour the showcase's clock shows, before any session of the day.</summary>
    public static readonly TimeSpan ShowcaseClock = new(8, 30, 0);

    private const int _ticketOffice = 110;
    private const int _lobby = 120;
    private const int _cafe = 130;
    private const int _popcornBar = 135;
    private const int _restrooms = 140;
    private const int _powerRoom = 190;
    private const int _redHall = 501;
    private const int _blueHall = 502;

    /// <summary>Visitors the lobby holds when the scenario starts, so the first session has an audience.</summary>
    private const int _waitingVisitors = 24;

    public static IReadOnlyList<string> Names { get; } = [EveningShow, Crowd, Stress, Showcase, ShowcaseNight, OpenAll, Finest];

    public static bool IsKnown(string name) => Names.Contains(name, StringComparer.Ordinal);

    /// <summary>
    /// Applies the scenario to the game the loading scene builds (or has just built), when that
    /// game is a new one; a saved game (local or cloud) is left as it is, with a log line saying so.
    /// </summary>
    /// <param name="crowdVisitors">How many visitors the crowd scenario keeps.</param>
    public static void ApplyOnLoad(GameInfo gameInfo, string name, int? crowdVisitors = null)
    {
        ArgumentNullException.ThrowIfNull(gameInfo);
        if (!IsKnown(name))
        {
            throw new ArgumentException($"There is no scenario '{name}'.", nameof(name));
        }

        void OnLoaded()
        {
            gameInfo.Loaded -= OnLoaded;
            if (gameInfo.SystemInfo!.TotalPlayTime >= StartingPlayTime)
            {
                Log.Warning($"Scenario '{name}' not applied: the game loaded is a saved one");
                return;
            }

            Apply(gameInfo, name, crowdVisitors);
        }

        // A headless start reads the save in place, so the model may already stand; the game
        // scene comes a second later in either case.
        gameInfo.Loaded += OnLoaded;
        if (gameInfo.IsLoaded)
        {
            OnLoaded();
        }
    }

    /// <summary>Moves a freshly built model on to the scenario's moment.</summary>
    /// <param name="crowdVisitors">How many visitors the crowd and stress scenarios keep (for measuring how the game scales), by default <see cref="CrowdVisitors"/> and <see cref="StressVisitors"/>; for the evening show, how many wait in the lobby (24 by default).</param>
    public static void Apply(GameInfo gameInfo, string name, int? crowdVisitors = null)
    {
        ArgumentNullException.ThrowIfNull(gameInfo);
        if (crowdVisitors is { } asked)
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(asked, 1);
        }

        var world = gameInfo.World ?? throw new InvalidOperationException("The game model is not built yet.");
        switch (name)
        {
            case EveningShow:
                // The show is to be watched, not explained: the guide's first line would cover it.
                gameInfo.TutorialInfo?.SetComplete();
                ApplyEveningShow(world, crowdVisitors ?? _waitingVisitors);
                break;
            case Crowd:
                OpenEverything(world);
                StartCrowdWhenReady(crowdVisitors ?? CrowdVisitors);
                break;
            case Stress:
                gameInfo.TutorialInfo?.SetComplete();
                gameInfo.UseLayoutOf(ContentCatalogue.LoadWithLayout(StressLayout));
                OpenEverything(world);

                // Every desk and place at its best, so the queues move as fast as they can.
                foreach (var room in world.Building.Rooms)
                {
                    foreach (var item in room.Service.Places.Concat(room.Content.Contents))
                    {
                        Raise(item, item.Upgrade.Config.MaximumLevel);
                    }
                }

                // The building opens full: every queue, seat and place of the rooms takes a visitor
                // at start as a saved game's would, and the desks serve at once, so the door keeps
                // up with the halls.
                foreach (var room in world.Building.StandartRooms.Rooms)
                {
                    foreach (var place in room.Service.Places)
                    {
                        place.VisitorCount = 1_000;
                    }

                    room.Content.VisitorCount = 1_000;
                }

                Game.Core.World.Rooms.ServicePlaceState.IsInstantService = true;
                StartCrowdWhenReady(crowdVisitors ?? StressVisitors);
                break;
            case Showcase:
                ApplyShowcase(gameInfo, world);
                WriteShowcaseRestorePoints(gameInfo);
                Initializer.Initialized += FillShowcaseIncome;
                break;
            case OpenAll:
                gameInfo.TutorialInfo?.SetComplete();
                OpenEverything(world);
                break;
            case Finest:
                gameInfo.TutorialInfo?.SetComplete();
                OpenEverything(world);
                foreach (var room in world.Building.Rooms)
                {
                    foreach (var item in new[] { room.Improvement }.Concat(room.Service.Places).Concat(room.Content.Contents))
                    {
                        Raise(item, item.Upgrade.Config.MaximumLevel);
                    }
                }

                break;
            case ShowcaseNight:
                ApplyShowcase(gameInfo, world);
                world.WorldTime.Value = world.WorldTime.Value.Date + NightClock;
                world.WorldTime.SetTime();
                break;
            default:
                throw new ArgumentException($"There is no scenario '{name}'.", nameof(name));
        }

        Log.Info($"Scenario '{name}' applied: the clock shows {world.WorldTime.Value:HH:mm}");
    }

    // A record below this much play counts as a new game at the next start.
    private const long StartingPlayTime = 2;

    /// <summary>
    /// The Red and Blue Halls open with the starting films on their sessions, a café, a popcorn bar
    /// and the restrooms open with a desk each, a second ticket desk, a full lobby, and the clock
    /// twenty minutes before the Red Hall's first session.
    /// </summary>
    /// <param name="waiting">Visitors in the lobby at start; more than its seats stand, and more than its standing room are not made up.</param>
    private static void ApplyEveningShow(WorldState world, int waiting)
    {
        var building = world.Building;

        // What the end of the tutorial does: the starting films are handed out.
        building.Movies.CheckStartMovies();

        Raise(building.StandartRooms.GetItem(_powerRoom)!.Improvement, 10);
        var tickets = building.StandartRooms.GetItem(_ticketOffice)!;
        OpenFirst(tickets.Service.Places, 2);
        foreach (var id in new[] { _cafe, _popcornBar, _restrooms })
        {
            Stock(building.StandartRooms.GetItem(id)!, level: 1, places: 1, contents: 1);
        }

        var lobby = building.StandartRooms.GetItem(_lobby)!;
        OpenFirst(lobby.Content.Contents, 2);
        lobby.Content.VisitorCount = waiting;

        // Film 1 opens the Red Hall's day and film 2 the Blue Hall's; films 3 and 4 take the
        // second sessions. A film rests most of a day once shown, so each gets one session a day.
        var films = building.Movies.Movies.Where(m => m.IsOpen).OrderBy(m => m.Id).ToList();
        var halls = new[] { (Id: _redHall, Rows: 2), (Id: _blueHall, Rows: 1) };
        for (var h = 0; h < halls.Length; h++)
        {
            var hall = building.CinemaRooms.GetItem(halls[h].Id)!;
            Raise(hall.Content.Improvement, 1);
            OpenFirst(hall.Content.Content.Contents, halls[h].Rows);
            var sessions = hall.Schedule.Sessions.ToList();
            for (var s = 0; s < 2 && s < sessions.Count; s++)
            {
                var film = s * halls.Length + h;
                if (film < films.Count)
                {
                    sessions[s].SetMovie(films[film]);
                }
            }
        }

        var redHall = building.CinemaRooms.GetItem(_redHall)!;
        var firstStart = TimeSpan.FromMinutes(redHall.Schedule.Sessions[0].StartTime);
        world.WorldTime.Value = world.WorldTime.Value.Date + firstStart - LeadTime;
        world.WorldTime.SetTime();
    }

    /// <summary>The crowd walks the game scene's road, so it joins once that scene is set up.</summary>
    private static void StartCrowdWhenReady(int visitors)
    {
        Action? start = null;
        start = () =>
        {
            Initializer.Initialized -= start;
            CrowdOnTheRoad.Start(GameRuntime.Current, visitors);
        };
        Initializer.Initialized += start;
    }

    /// <summary>Every room and hall open with all its items and desks, and a film on every session.</summary>
    private static void OpenEverything(WorldState world)
    {
        var building = world.Building;
        building.Movies.CheckStartMovies();
        foreach (var room in building.Rooms)
        {
            Stock(room, level: 1, places: int.MaxValue, contents: int.MaxValue);
        }

        var films = building.Movies.Movies.Where(m => m.IsOpen).ToList();
        var next = 0;
        foreach (var hall in building.CinemaRooms.GetRooms().Select(r => building.CinemaRooms.GetItem(r.Id)!))
        {
            foreach (var session in hall.Schedule.Sessions)
            {
                session.SetMovie(films[next++ % films.Count]);
            }
        }
    }

    /// <summary>
    /// A cinema some hours into play, with something to show in every window: the tutorial done;
    /// the Red Hall with all eight of its contents (the seat rows, whose one level is their
    /// maximum); the café with every place and all but its last content bought, its next level
    /// asking for a ticket office level it does not have; the gift shop ready to be bought and
    /// the arcade not; six films open, one with the fragments for its next level and one at its
    /// highest; sessions set in both open halls with free ones left; the first mission of the
    /// first group ready to collect.
    /// </summary>
    /// <summary>The income graph as three hours of this building would have drawn it: rising as rooms opened, with the hourly tickets on top.</summary>
    private static void FillShowcaseIncome()
    {
        Initializer.Initialized -= FillShowcaseIncome;
        if (WorldState.Instance is not { } world
            || GameRuntime.Current.FindObjectOfType<Game.UI.Windows.Income.IncomeHistory>(includeInactive: true) is not { } history)
        {
            return;
        }

        var perMinute = world.Building.ProfitPerMinute.Value;
        for (var minute = 0; minute < Game.UI.Windows.Income.IncomeHistory.Minutes; minute++)
        {
            var growth = 0.35 + (0.65 * minute / Game.UI.Windows.Income.IncomeHistory.Minutes);
            var wave = 1 + (0.15 * Math.Sin(minute / 7.0));
            history.Add(perMinute * growth * wave);
            history.EndMinute();
        }
    }

    /// <summary>Restore points from the showcase's earlier hours and days, poorer the older they are, so the restore list has something to show.</summary>
    private static void WriteShowcaseRestorePoints(GameInfo gameInfo)
    {
        var points = new Game.Core.Saving.RestorePoints(gameInfo.Runtime.Folders.PersistentDataPath);
        var now = gameInfo.Runtime.Clock.UtcNow;
        var record = gameInfo.GetStateData();
        var money = record.World.Currency.Money.ToDouble();
        foreach (var (kind, back) in new[]
        {
            (Game.Core.Saving.RestorePoints.Kind.Hourly, TimeSpan.FromHours(1)),
            (Game.Core.Saving.RestorePoints.Kind.Hourly, TimeSpan.FromHours(2)),
            (Game.Core.Saving.RestorePoints.Kind.Hourly, TimeSpan.FromHours(3)),
            (Game.Core.Saving.RestorePoints.Kind.Daily, TimeSpan.FromDays(1)),
            (Game.Core.Saving.RestorePoints.Kind.BeforeRestore, TimeSpan.FromHours(5)),
        })
        {
            var older = record;
            older.World.Currency.Money = new Lumo.ScientificNotation.ScientificNotationData(money / (1 + back.TotalHours));
            older.SystemInfo.TotalPlayTime = Math.Max(60, record.SystemInfo.TotalPlayTime + 4 * 3600 - (long)back.TotalSeconds / 4);
            older.SystemInfo.DateSaved = Lumo.Saving.FileTime.FromDateTime(now - back);
            using var json = Lumo.Saving.RecordJson<GameInfoStateData>.Create(older);
            points.Write(kind, json, now - back);
        }
    }

    private static void ApplyShowcase(GameInfo gameInfo, WorldState world)
    {
        var building = world.Building;
        gameInfo.TutorialInfo?.SetComplete();
        building.Movies.CheckStartMovies();
        foreach (var film in building.Movies.Movies.Where(m => !m.IsOpen).OrderBy(m => m.Id).Take(2))
        {
            film.AddFragments(1);
        }

        var open = building.Movies.Movies.Where(m => m.IsOpen).OrderBy(m => m.Id).ToList();
        open[1].AddFragments(open[1].Fragments.Target.Value);
        open[3].Level.Set(open[3].Level.MaxValue.Value);

        Raise(building.StandartRooms.GetItem(_powerRoom)!.Improvement, 30);
        OpenFirst(building.StandartRooms.GetItem(_powerRoom)!.Content.Contents, 2);

        // Levels in the order the requirements ask for them: each room's first level needs another room's.
        Stock(building.StandartRooms.GetItem(_ticketOffice)!, level: 6, places: 2, contents: 2);
        Stock(building.StandartRooms.GetItem(_lobby)!, level: 8, places: 0, contents: 2);
        Stock(building.StandartRooms.GetItem(_cafe)!, level: 12, places: 3, contents: 3);
        Stock(building.StandartRooms.GetItem(_popcornBar)!, level: 10, places: 1, contents: 1);
        Stock(building.StandartRooms.GetItem(_restrooms)!, level: 2, places: 1, contents: 1);
        building.StandartRooms.GetItem(_lobby)!.Content.VisitorCount = _waitingVisitors;

        var films = open.Where(m => !ReferenceEquals(m, open[3])).ToList();
        var next = 0;
        // The Red Hall's level allows all eight of its contents; the Blue Hall's only its first row.
        foreach (var (id, level, contents, sessions) in new[] { (_redHall, 14, 8, 3), (_blueHall, 1, 1, 1) })
        {
            var hall = building.CinemaRooms.GetItem(id)!;
            Raise(hall.Content.Improvement, level);
            OpenFirst(hall.Content.Content.Contents, contents);

            foreach (var session in hall.Schedule.Sessions.Take(sessions))
            {
                if (next < films.Count)
                {
                    session.SetMovie(films[next++]);
                }
            }
        }

        world.Currency.Money.Add(1_500_000);
        world.Currency.Gems.Add(120);

        // A fixed hour before the first session, so pictures taken on different days match.
        world.WorldTime.Value = world.WorldTime.Value.Date + ShowcaseClock;
        world.WorldTime.SetTime();
    }

    private static void Stock(Game.Core.World.Rooms.RoomState room, int level, int places, int contents)
    {
        Raise(room.Improvement, level);
        OpenFirst(room.Service.Places, places);
        OpenFirst(room.Content.Contents, contents);
    }

    private static void OpenFirst(IEnumerable<ImprovedState> items, int count)
    {
        foreach (var item in items.Take(count))
        {
            Raise(item, 1);
        }
    }

    private static void Raise(ImprovedState item, int level)
    {
        if (item.Upgrade.Level.Value < level)
        {
            item.Upgrade.Level.Value = level;
        }
    }
}
