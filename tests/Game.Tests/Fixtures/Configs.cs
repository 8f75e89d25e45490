/*
 * Builds configurations for tests, with defaults for everything but the ids of rooms, halls and
 * movies, so a test names only the numbers it is about. Room and Hall use Item and Administrator
 * for the parts the caller leaves out. Each call makes a new configuration.
 */
using Game.Data;

namespace Game.Tests.Fixtures;

/// <summary>Small hand-made configurations whose numbers a test can read at a glance.</summary>
internal static class Configs
{
    /// <summary>
    /// Levels gets one entry per level, numbered from 1: a maximum of 5 gives numbers 1 to 5. The
    /// targetLevel function receives the index from 0, so number 1 gets targetLevel(0); without it
    /// each LevelTargetRoom is 0. A maximum of 0 gives no levels, and a negative one throws in
    /// Enumerable.Range.
    /// </summary>
    public static ImprovedConfig Item(
        int id = 1,
        ImprovedBonusType type = ImprovedBonusType.ServiceProfit,
        double bonus = 10,
        double increaseBonus = 2,
        int energy = 3,
        int increaseEnergy = 1,
        double price = 100,
        double coefPrice = 1.5,
        int startLevel = 0,
        int maximumLevel = 5,
        int targetRoomId = 1,
        Func<int, int>? targetLevel = null) => new()
        {
            Id = id,
            BonusType = type,
            Bonus = bonus,
            IncreaseBonus = increaseBonus,
            Energy = energy,
            IncreaseEnergy = increaseEnergy,
            UpgradeLevelData = new UpgradeLevelData
            {
                UpgradePrice = price,
                CoefPrice = coefPrice,
                StartLevel = startLevel,
                MaximumLevel = maximumLevel,
                Levels = [.. Enumerable.Range(0, maximumLevel).Select(level => new ImprovedLevelData
            {
                Number = level + 1,
                TargetRoomId = targetRoomId,
                LevelTargetRoom = targetLevel?.Invoke(level) ?? 0,
            })],
            },
        };

    /// <summary>
    /// Available by default here, whereas Room and Hall ask for an unavailable one when none is
    /// passed.
    /// </summary>
    public static AdministratorConfig Administrator(bool isAvailable = true, double increaseBonus = 0.25, int experience = 10, int maximumLevel = 10) => new()
    {
        IsAvailable = isAvailable,
        IncreaseBonus = increaseBonus,
        Experience = experience,
        MaximumLevel = maximumLevel,
    };

    /// <summary>
    /// The default improvement targets the room's own id and starts at level 1. A passed one is
    /// used as it stands, so the caller must set its TargetRoomId to match.
    /// </summary>
    public static RoomConfig Room(
        int id,
        ImprovedConfig? improvement = null,
        IReadOnlyList<ImprovedConfig>? servicePlaces = null,
        IReadOnlyList<ImprovedConfig>? content = null,
        AdministratorConfig? administrator = null) => new()
        {
            Id = id,
            Improvement = improvement ?? Item(type: ImprovedBonusType.ServiceProfit, targetRoomId: id, startLevel: 1),
            ServicePlaces = servicePlaces ?? [],
            Content = content ?? [],
            Administrator = administrator ?? Administrator(isAvailable: false),
        };

    /// <summary>
    /// The capacity item starts at its maximum of 1, while the second starts at 0 and can rise to
    /// 5. Callers can vary only the schedule and the administrator.
    /// </summary>
    public static CinemaRoomConfig Hall(int id, int startTime = 600, int cycle = 120, AdministratorConfig? administrator = null) => new()
    {
        Id = id,
        Improvement = Item(type: ImprovedBonusType.ProfitBonus, bonus: 1, increaseBonus: 0.1, targetRoomId: id, startLevel: 1, maximumLevel: 10),
        Content =
        [
            Item(1, ImprovedBonusType.Capacity, bonus: 0, increaseBonus: 0, startLevel: 1, maximumLevel: 1, targetRoomId: id),
            Item(2, ImprovedBonusType.ProfitBonus, bonus: 0.5, increaseBonus: 0.1, targetRoomId: id),
        ],
        Administrator = administrator ?? Administrator(isAvailable: false),
        ScheduleConfig = new ScheduleConfig { StartTime = startTime, Cycle = cycle },
    };

    /// <summary>
    /// With the defaults, movies differ only by id, so a test must pass whichever rating, price or
    /// weight should tell them apart.
    /// </summary>
    public static MovieConfig Movie(
        int id,
        MovieRatingType rating = MovieRatingType.D,
        double ticketPrice = 50,
        double bonusPerLevel = 0.1,
        int maximumLevel = 3,
        int levelPrice = 2,
        int multiplier = 3,
        int weight = 1) => new()
        {
            Id = id,
            RatingType = rating,
            TicketPrice = ticketPrice,
            BonusPerLevel = bonusPerLevel,
            MaximumLevel = maximumLevel,
            LevelPrice = levelPrice,
            MultiplierLevelPrice = multiplier,
            Weight = weight,
        };
}
