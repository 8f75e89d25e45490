
namespace Game.Purchasing.Data;

/// <summary>A stand-alone offer of one reward, sold under its own store product.</summary>
public sealed record SingleOfferData
{
    public string Icon { get; init; } = "";

    public string ProductId { get; init; } = "";

    public string Name { get; init; } = "";

    public string Description { get; init; } = "";

    public RewardType Type { get; init; }

    public double Count { get; init; }

    public int Price { get; init; }

    public int ParamValue { get; init; }

    public string ParamString { get; init; } = "";
}
