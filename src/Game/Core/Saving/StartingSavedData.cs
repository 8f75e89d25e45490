using Game.Core.World;
using Lumo.Saving;
using Lumo.ScientificNotation;
using Lumo.Settings;
using Platform.Runtime;
using Platform.Time;

namespace Game.Core.Saving;

/// <summary>
/// The record of a first start: a fresh identity, default settings, the evening clock and the
/// starting money; the building, missions and purchases are left empty so every collection
/// starts each of its configurations from its zero record.
/// </summary>
public sealed class StartingSavedData
{
    private readonly IClock? _clock;

    /// <param name="clock">The clock that stamps the record; by default the current game's.</param>
    public StartingSavedData(IClock? clock = null) => _clock = clock;

    public GameInfoStateData GetData() => new()
    {
        IsNew = true,
        SystemInfo = GetSystemInfo(),
        Settings = GetSettings(),
        TutorialInfo = default,
        World = GetWorld(),
        OfflineEarnings = default,
        Purchases = default,
    };

    public SystemInfoStateData GetSystemInfo() => new()
    {
        BundleVersionCode = SystemInfo.BundleVersionCode,
        IsNew = true,
        Guid = System.Guid.NewGuid().ToString("D"),
        DateSaved = FileTime.FromDateTime((_clock ?? GameRuntime.Current.Clock).Now),
        TotalPlayTime = 0,
        IsGameRated = false,
        FPS = 0,
    };

    public GameSettingsData GetSettings() => new() { IsDefault = true };

    public WorldStateData GetWorld() => new()
    {
        WorldTime = GetWorldTimeStateData(),
        Currency = GetGameCurrency(),
        Building = default,
        Missions = default,
    };

    public GameCurrencyStateData GetGameCurrency() => new()
    {
        Money = new ScientificNotationData(GameInfoStateData.StartMoney),
        Gems = 0,
    };

    public WorldTimeStateData GetWorldTimeStateData() => new() { Value = FileTime.FromDateTime(GameInfoStateData.StartWorldTime) };
}
