using Game.Core;
using Game.Core.World;
using Lumo.ScientificNotation;

namespace Game.Tests.Saving;

/// <summary>Save records that differ only in what the start-up choice looks at.</summary>
internal static class Records
{
    public const string GameA = "0f8fad5b-d9cb-469f-a165-70867728950e";
    public const string GameB = "7c9e6679-7425-40de-944b-e07fc1f90ae7";

    public static readonly DateTime T1 = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
    public static readonly DateTime T2 = T1.AddHours(1);

    public static GameInfoStateData Saved(string guid, long playTime, DateTime saved, bool isNew = false) => new()
    {
        IsNew = isNew,
        SystemInfo = new SystemInfoStateData
        {
            BundleVersionCode = 1,
            IsNew = isNew,
            Guid = guid,
            DateSaved = saved.ToFileTimeUtc(),
            TotalPlayTime = playTime,
        },

        // Every record a running game saves holds its world; one without reads as damaged.
        World = new WorldStateData
        {
            WorldTime = new WorldTimeStateData { Value = GameInfoStateData.StartWorldTime.ToFileTimeUtc() },
            Currency = new GameCurrencyStateData { Money = new ScientificNotationData(GameInfoStateData.StartMoney) },
        },
    };

    /// <summary>What a missing or unreadable file reads as.</summary>
    public static GameInfoStateData Empty => default;
}
