/*
 * Builds a complete save from a content catalogue and a given moment, without randomness, so equal
 * inputs give equal records. Create walks the films first, then the halls, whose sessions draw on
 * those same films, and ends with one large initialiser that adds the other rooms, currency,
 * missions and purchases. Room, Item and Administrator turn configuration into saved levels by
 * taking a share of each maximum, while Fillables derives fill levels from the ids. One stopped
 * timer is made at the start and passed down to the upgrades and bonuses.
 */
using Game.Core;
using Game.Core.World;
using Game.Core.World.Fillable.Data;
using Game.Core.World.Missions.Data;
using Game.Core.World.Movies.Data;
using Game.Core.World.Rooms.Data;
using Game.Data;
using Game.Improved;
using Game.Purchasing.Bonuses;
using Game.Purchasing.Data;
using Game.Purchasing.Movies;
using Game.Purchasing.Offers.Managers;
using Game.Purchasing.Packs;
using Lumo;
using Lumo.Saving;
using Lumo.ScientificNotation;
using Lumo.Settings;
using Lumo.Time.Timer;

namespace Game.Tests.Fixtures;

/// <summary>
/// A save of a player far into the game: every room open and well levelled, every film owned
/// and levelled, every session of every hall showing a film, bins and machines part full.
/// It is written exactly as the model writes it back, so a load and a save give the same text.
/// </summary>
public static class LateGameRecord
{
    /// <param name="content">The content the record is made for; every room, item and film of it is in the record.</param>
    /// <param name="now">The moment of the save: inactive timers are saved as ending then, and the save is stamped with it.</param>
    public static GameInfoStateData Create(ContentCatalogue content, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(content);
        // ToUniversalTime reads a time of unspecified kind as local, so pass now with its kind
        // set, or the saved end shifts by the machine's offset.
        var stopped = new TimerData(false, now.ToUniversalTime().ToFileTimeUtc());
        // Film and world dates hang on this fixed moment, while save stamps come from now. Keep
        // the two apart: a film's availability is measured in world time.
        var worldTime = new DateTime(2000, 1, 9, 14, 40, 0, DateTimeKind.Local);

        var movies = new List<MovieStateData>();
        foreach (var movie in content.Movies)
        {
            // Capped by the film's own maximum, so a film with a maximum of 2 is saved at level 2,
            // not 3.
            var level = Math.Min(3, movie.MaximumLevel);
            // Every third id rests, which puts both states in the record. Film 3 returns 1 + 3 %
            // 20 = 4 hours ahead, at 18:40, while film 4 has been available since 12:40.
            var resting = movie.Id % 3 == 0;
            movies.Add(new MovieStateData
            {
                Id = movie.Id,
                IsOpen = true,
                Level = level,
                FragmentCount = movie.Id % 4,
                IsAvailable = !resting,
                AvailableDate = FileTime.FromDateTime(resting ? worldTime.AddHours(1 + (movie.Id % 20)) : worldTime.AddHours(-2)),
            });
        }

        var halls = new List<CinemaRoomStateData>();
        // Runs on across the halls instead of restarting, so the next hall continues with the film
        // after the last one shown. The modulo below wraps it at the end of the list, which needs
        // at least one film in the content.
        var film = 0;
        foreach (var hall in content.CinemaRooms)
        {
            var sessions = new List<SessionStateData>();
            // Start times count in minutes of the day. There is no condition here because the
            // first session is added whatever its start; the check inside the body ends the loop.
            for (var (id, start) = (1, hall.ScheduleConfig.StartTime); ; id++, start += hall.ScheduleConfig.Cycle)
            {
                sessions.Add(new SessionStateData { Id = id, MovieId = content.Movies[film++ % content.Movies.Count].Id });
                // Stops when a further cycle would pass 1440, or at eight sessions, which also
                // ends the loop for a cycle of 0. A start of 600 with a cycle of 180 gives 600,
                // 780, 960, 1140 and 1320, then stops because 1320 + 180 = 1500.
                if (start + hall.ScheduleConfig.Cycle > 1440 || id >= 8)
                {
                    break;
                }
            }

            halls.Add(new CinemaRoomStateData
            {
                Id = hall.Id,
                Room = Room(hall, stopped),
                Schedule = new ScheduleStateData { Content = sessions },
            });
        }

        // The mission id follows from its group, so group 2 is saved on mission 7. The spreads
        // fill their lists here and now, in catalogue order, so nothing in the record reads the
        // catalogue later.
        return new GameInfoStateData
        {
            IsNew = false,
            SystemInfo = new SystemInfoStateData
            {
                BundleVersionCode = SystemInfo.BundleVersionCode,
                IsNew = false,
                Guid = "6f1b2c3d-4e5f-4a6b-8c7d-9e0f1a2b3c4d",
                DateSaved = FileTime.FromDateTime(now),
                TotalPlayTime = 35 * 3600,
                IsGameRated = true,
                FPS = 60,
            },
            Settings = new GameSettingsData { IsDefault = false, FPS = 60, IsMusicOn = true, IsSoundOn = false, Langauge = 10, UiScale = 1.25f },
            TutorialInfo = new TutorialInfoStateData { IsTutorialCompleted = true },
            World = new WorldStateData
            {
                WorldTime = new WorldTimeStateData { Value = FileTime.FromDateTime(worldTime) },
                Currency = new GameCurrencyStateData { Money = new ScientificNotationData(4.2e17), Gems = 730 },
                Building = new BuildingStateData
                {
                    Movies = new MovieStateCollectionData { Content = movies },
                    StandartRooms = new RoomStateCollectionData { Content = [.. content.StandartRooms.Select(room => Room(room, stopped))] },
                    CinemaRooms = new CinemaRoomStateCollectionData { Content = halls },
                    VendingMachines = new FillableStateCollectionData { Content = Fillables(12, 3, content.VendingMachineConfig.Volume) },
                    RubbishBins = new FillableStateCollectionData { Content = Fillables(20, 2, content.RubbishBinConfig.Volume) },
                },
                Missions = new MissionCollectionStateData
                {
                    Groups = [.. ContentCatalogue.MissionGroupIds.Select(group => new MissionGroupStateData { GroupId = group, MissionId = 5 + group, Mission = new MissionStateData { Progress = 3 } })],
                },
            },
            OfflineEarnings = new OfflineEarningsStateData { Multiplier = 0.5f, TimeHours = 2, LatestTime = FileTime.FromDateTime(now) },
            Purchases = new PurchasesStateData
            {
                AdsBonuses = new AdsBonusesStateData
                {
                    TemporaryMoneyBonus = new TemporaryMoneyBonusStateData { TimerData = stopped },
                    AdministratorsBonus = new AdministratorsBonusStateData { TimerData = stopped },
                },
                MovesGroup = new MoviesGroupStateData { FreeTimer = stopped, AdsTimer = stopped },
                // A save lists every manager of the content; the first was bought.
                Managers = new ManagerOfferSetStateData
                {
                    Managers = [.. content.ManagerOffers.Select(manager => new ManagerOfferStateData { Id = manager.Id, IsPurchased = manager.Id == 1 })],
                },

                // The starter pack was bought in the first days, long ago.
                Packs = new PackCollectionData
                {
                    StarterPack = new TempPackData
                    {
                        IsAvailable = false,
                        IsPurchased = true,
                        ActivationTime = FileTime.FromDateTime(now.AddDays(-40)),
                        DeactivationTime = FileTime.FromDateTime(now.AddDays(-37)),
                    },
                },
            },
        };
    }

    /// <summary>
    /// Serves both halls and standard rooms. Different shares for the room, its desks and its items
    /// keep their levels apart where the maximum is large enough, so a mix-up between them shows.
    /// Each desk holds one visitor with its progress at zero.
    /// </summary>
    private static RoomStateData Room(RoomConfig room, TimerData stopped) => new()
    {
        Id = room.Id,
        Improvement = Item(room.Improvement, 0.8, stopped),
        Service = new ServiceStateData
        {
            Content = [.. room.ServicePlaces.Select(place => new ServicePlaceStateData
            {
                Id = place.Id,
                VisitorCount = 1,
                Timer = new ProgressTimerData(false, 0),
                Improved = Item(place, 0.7, stopped),
            })],
        },
        Content = new RoomContentStateData { VisitorCount = 4, Content = [.. room.Content.Select(item => Item(item, 0.75, stopped))] },
        Administrator = Administrator(room.Administrator),
    };

    private static ImprovedStateData Item(ImprovedConfig item, double share, TimerData stopped)
    {
        var upgrade = item.UpgradeLevelData;
        // The cast drops the fraction: a maximum of 25 with a share of 0.75 gives 18. A maximum of
        // 1 would give 0 and is raised to 1, and a higher start level wins over the share. The
        // Math.Min below then keeps the result within the maximum.
        var level = Math.Max(upgrade.StartLevel, Math.Max(1, (int)(upgrade.MaximumLevel * share)));
        return new ImprovedStateData
        {
            Id = item.Id,
            Upgrade = new ImprovedStateUpgradeData { Level = Math.Min(level, upgrade.MaximumLevel), UpgradeTimer = stopped },
        };
    }

    private static AdministratorStateData Administrator(AdministratorConfig administrator)
    {
        // Integer arithmetic, so a maximum of 10 gives 30 / 4 = 7. A maximum of 1 gives 0, is
        // raised to 1 and thereby counts as fully levelled, which sets the experience below to 0.
        var level = Math.Max(1, administrator.MaximumLevel * 3 / 4);

        // Part way to the next level, below what it takes, so the save comes back as it went.
        var experience = level >= administrator.MaximumLevel ? 0 : Math.Floor(administrator.Experience * LumoMath.SumOfNNaturalNumbers(level) / 3d);
        // Experience is a third of the product, rounded down: a product of 280 is saved as 93.
        return new AdministratorStateData { Level = level, Experience = experience };
    }

    /// <summary>
    /// Ids run from 1 to count. The modulus is volume + 1, so progress covers 0 up to and including
    /// the full volume, and a volume of 0 does not divide by zero. With step 3 and volume 10, id 3
    /// holds 9 and id 4 holds 12 % 11 = 1.
    /// </summary>
    private static List<FillableStateData> Fillables(int count, int step, int volume) =>
        [.. Enumerable.Range(1, count).Select(id => new FillableStateData { Id = id, Progress = id * step % (volume + 1) })];
}
