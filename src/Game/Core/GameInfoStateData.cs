using System.Text.Json.Serialization;
using Game.Core.Saving;
using Game.Core.World;
using Game.Purchasing.Data;
using Lumo.Settings;
using Platform.Runtime;
using Platform.Time;

namespace Game.Core;

/// <summary>The root record of a saved game.</summary>
public struct GameInfoStateData
{
    /// <summary>Money a new player starts with.</summary>
    public const double StartMoney = 1500;

    /// <summary>True only in a record made for a first start; every save of a running game writes false.</summary>
    [JsonPropertyOrder(0)] public bool IsNew;
    [JsonPropertyOrder(1)] public SystemInfoStateData SystemInfo;
    [JsonPropertyOrder(2)] public GameSettingsData Settings;
    [JsonPropertyOrder(3)] public TutorialInfoStateData TutorialInfo;
    [JsonPropertyOrder(4)] public WorldStateData World;
    [JsonPropertyOrder(5)] public OfflineEarningsStateData OfflineEarnings;
    [JsonPropertyOrder(6)] public PurchasesStateData Purchases;

    /// <summary>The local moment a new game's world clock shows: a winter evening, a quarter past nine.</summary>
    public static DateTime StartWorldTime => new(2000, 1, 1, 21, 15, 0, DateTimeKind.Local);

    /// <summary>A first start, stamped with the current runtime's clock.</summary>
    public static GameInfoStateData CreateNew() => CreateNew(GameRuntime.Current.Clock);

    /// <summary>A first start (see <see cref="StartingSavedData"/>), stamped by <paramref name="clock"/>.</summary>
    public static GameInfoStateData CreateNew(IClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return new StartingSavedData(clock).GetData();
    }
}
