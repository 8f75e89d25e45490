
namespace Game.Purchasing.Data.Configs;

/// <summary>One pack of an offer set, sold as one store product.</summary>
public sealed class PromoOfferConfig
{
    private readonly IReadOnlyList<RewardData>? _content;

    public int Id { get; init; }

    public string ProductId { get; init; } = "";

    public string Name { get; init; } = "";

    public string Icon { get; init; } = "";

    public OfferType OfferType { get; init; }

    public int ParamValue { get; init; }

    public string ParamString { get; init; } = "";

    /// <summary>What the pack credits, in order; the first entry is the one the store shows as its size.</summary>
    public IReadOnlyList<RewardData> Content
    {
        get => _content ?? [];
        init => _content = value;
    }
}
