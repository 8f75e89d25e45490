
namespace Game.Purchasing.Data;

/// <summary>One thing an offer gives: its picture and texts for the store, and what is credited.</summary>
public sealed record RewardData
{
    public string Icon { get; init; } = "";

    public string Name { get; init; } = "";

    public string Description { get; init; } = "";

    public RewardType RewardType { get; init; }

    public int Count { get; init; }

    /// <summary>What the reward would cost on its own, shown struck through beside the offer.</summary>
    public int Price { get; init; }
}
