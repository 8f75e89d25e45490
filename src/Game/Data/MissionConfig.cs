using System.Globalization;
using Game.Purchasing.Data;

namespace Game.Data;

/// <summary>One goal of a mission group and its reward.</summary>
public sealed class MissionConfig
{
    public const string ResourcePath = "Data/Missions/";

    /// <summary>Each group keeps its missions in a folder of its own under <see cref="ResourcePath"/>.</summary>
    public const string GroupPathFormat = "{0}{1}/";

    private readonly IReadOnlyList<int>? _totalContentIds;

    public int GroupId { get; init; }

    /// <summary>Order of the mission within its group.</summary>
    public int Id { get; init; }

    public MissionType MissionType { get; init; }

    public int RoomId { get; init; }

    /// <summary>The content items or service places the goal watches.</summary>
    public IReadOnlyList<int> TotalContentIds
    {
        get => _totalContentIds ?? [];
        init => _totalContentIds = value;
    }

    public int ContentRequiredCount { get; init; }

    /// <summary>Room level, item level or seconds of play, by mission type.</summary>
    public int TargetProgress { get; init; }

    public string Description { get; init; } = "";

    public RewardType RewardType { get; init; }

    public int RewardCount { get; init; }

    public static string GetGroupPath(int groupId) =>
        string.Format(CultureInfo.InvariantCulture, GroupPathFormat, ResourcePath, groupId);
}
