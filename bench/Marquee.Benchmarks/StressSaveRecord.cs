/*
 * Builds a large save record in memory by taking the starting save and overwriting its progress,
 * settings and world with generated values. Create repeats the room table and the halls once per
 * copy, then adds films, fillables, missions and offline earnings, while Room, Improved and
 * Fillables build the nested parts. One seeded Random is passed through all of them, so the order
 * of calls decides which value lands where. Adding, removing or moving a draw changes the values
 * that come after it.
 */
using Game.Core;
using Game.Core.Saving;
using Game.Core.World;
using Game.Core.World.Fillable.Data;
using Game.Core.World.Missions.Data;
using Game.Core.World.Movies.Data;
using Game.Core.World.Rooms.Data;
using Game.Improved;
using Lumo.Saving;
using Lumo.ScientificNotation;
using Lumo.Time.Timer;
using Platform.Time;

namespace Marquee.Benchmarks;

/// <summary>
/// A save of a player deep into the game, built without content files: every room of the
/// shipped building open and levelled (service places and content items as the building has
/// them, each with a running upgrade wait), every hall with its eight sessions booked, every
/// film unlocked, three mission groups under way and the vending machines and bins filled.
/// The scale of <see cref="Create"/> repeats the building for a heavier stress size.
/// </summary>
public static class StressSaveRecord
{
    // Service places and content items per standard room, as the shipped rooms have them.
    private static readonly (int Id, int Places, int Items)[] _rooms =
    [
        (100, 0, 4), (110, 4, 3), (120, 0, 4), (130, 3, 4), (135, 3, 3), (140, 3, 3),
        (150, 2, 3), (160, 0, 3), (170, 0, 3), (180, 0, 3), (190, 0, 5),
    ];

    private const int _halls = 6;
    private const int _hallItems = 8;
    private const int _sessions = 8;
    /// <summary>
    /// Sessions pick their film from this range, so it must not exceed the number of films created
    /// for a single copy.
    /// </summary>
    private const int _movies = 24;
    private const int _fillables = 24;

    /// <summary>
    /// Scale multiplies rooms, halls, films, vending machines and bins, but not the three mission
    /// groups. Scale 10 gives 110 rooms, 60 halls with 480 sessions, and 240 films. Scale 0 leaves
    /// those lists empty, and a negative scale throws when Enumerable.Range gets a negative count.
    /// </summary>
    public static GameInfoStateData Create(int scale = 1, IClock? clock = null)
    {
        // The starting data and the timestamps below read the same clock, so a caller who passes
        // one controls both.
        clock ??= new ManualClock();
        var random = new Random(11);
        var now = FileTime.FromDateTime(clock.Now);
        // Whatever is not assigned below keeps its value from the starting save.
        var record = new StartingSavedData(clock).GetData();
        record.IsNew = false;
        record.SystemInfo.IsNew = false;
        record.SystemInfo.TotalPlayTime = 40 * 3600;
        record.SystemInfo.DateSaved = now;
        record.Settings = new Lumo.Settings.GameSettingsData { FPS = 60, IsMusicOn = true, IsSoundOn = true, Langauge = 10 };
        record.TutorialInfo.IsTutorialCompleted = true;
        record.World.Currency = new GameCurrencyStateData { Money = new ScientificNotationData(4.2e23), Gems = 1_350 };

        var rooms = new List<RoomStateData>();
        var halls = new List<CinemaRoomStateData>();
        for (var copy = 0; copy < scale; copy++)
        {
            foreach (var (id, places, items) in _rooms)
            {
                // Each copy shifts its ids by 1,000, so room 110 becomes 2110 in copy 2. Base ids
                // must stay below 1,000 for copies not to collide.
                rooms.Add(Room(random, (copy * 1000) + id, places, items, now));
            }

            for (var hall = 0; hall < _halls; hall++)
            {
                // Halls take 501 to 506 in the first copy, clear of the room ids in the table, and
                // 1501 to 1506 in the second.
                var id = (copy * 1000) + 501 + hall;
                var sessions = new List<SessionStateData>(_sessions);
                for (var session = 1; session <= _sessions; session++)
                {
                    // The exclusive upper bound needs the + 1 for film 24 to be drawn. Larger
                    // scales still book only films 1 to 24.
                    sessions.Add(new SessionStateData { Id = session, MovieId = random.Next(1, _movies + 1) });
                }

                // The hall and the room data nested in it share one id; a hall has no service
                // places.
                halls.Add(new CinemaRoomStateData { Id = id, Room = Room(random, id, 0, _hallItems, now), Schedule = new ScheduleStateData { Content = sessions } });
            }
        }

        var movies = new List<MovieStateData>();
        for (var movie = 1; movie <= _movies * scale; movie++)
        {
            // File times count 100-nanosecond steps, so 10,000,000 make a second. The L suffix
            // matters: 3,599 seconds come to about 36 billion steps, which overflows an int.
            movies.Add(new MovieStateData { Id = movie, IsOpen = true, Level = random.Next(1, 10), FragmentCount = random.Next(0, 40), IsAvailable = random.Next(2) == 0, AvailableDate = now + random.Next(1, 3600) * 10_000_000L });
        }

        record.World.Building = new BuildingStateData
        {
            Movies = new MovieStateCollectionData { Content = movies },
            StandartRooms = new RoomStateCollectionData { Content = rooms },
            CinemaRooms = new CinemaRoomStateCollectionData { Content = halls },
            VendingMachines = new FillableStateCollectionData { Content = Fillables(random, _fillables * scale) },
            RubbishBins = new FillableStateCollectionData { Content = Fillables(random, _fillables * scale) },
        };
        record.World.Missions = new MissionCollectionStateData
        {
            Groups = [.. Enumerable.Range(1, 3).Select(group => new MissionGroupStateData { GroupId = group, MissionId = 12, Mission = new MissionStateData { Progress = random.Next(100) } })],
        };
        record.OfflineEarnings = new OfflineEarningsStateData { Multiplier = 1.5f, TimeHours = 6 };
        return record;
    }

    /// <summary>
    /// Service places and content items are each numbered from 1. A count of zero gives an empty
    /// list, not null.
    /// </summary>
    private static RoomStateData Room(Random random, int id, int places, int items, long now)
    {
        var service = new List<ServicePlaceStateData>(places);
        for (var place = 1; place <= places; place++)
        {
            service.Add(new ServicePlaceStateData
            {
                Id = place,
                VisitorCount = random.Next(0, 3),
                Timer = new ProgressTimerData(true, random.NextDouble() * 8),
                Improved = Improved(random, place, now),
            });
        }

        var content = new List<ImprovedStateData>(items);
        for (var item = 1; item <= items; item++)
        {
            content.Add(Improved(random, item, now));
        }

        return new RoomStateData
        {
            Id = id,
            Improvement = Improved(random, 1, now),
            Service = new ServiceStateData { Content = service },
            Content = new RoomContentStateData { VisitorCount = random.Next(0, 20), Content = content },
            Administrator = new AdministratorStateData { Level = random.Next(1, 30), Experience = random.NextDouble() * 1e5 },
        };
    }

    /// <summary>
    /// About one timer in three gets a true flag, but each one gets an end time, between 60 and
    /// 7,199 seconds after now.
    /// </summary>
    private static ImprovedStateData Improved(Random random, int id, long now) => new()
    {
        Id = id,
        Upgrade = new ImprovedStateUpgradeData
        {
            Level = random.Next(1, 100),
            UpgradeTimer = new TimerData(random.Next(3) == 0, now + random.Next(60, 7200) * 10_000_000L),
        },
    };

    /// <summary>
    /// The collection expression runs the query at once, so the draws happen here, in id order, and
    /// not when the list is later read. Progress falls between 0 and 8.
    /// </summary>
    private static List<FillableStateData> Fillables(Random random, int count) =>
        [.. Enumerable.Range(1, count).Select(id => new FillableStateData { Id = id, Progress = random.Next(0, 9) })];
}
