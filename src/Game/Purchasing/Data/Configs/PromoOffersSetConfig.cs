using System.Text.Json.Serialization;

namespace Game.Purchasing.Data.Configs;

/// <summary>
/// A section of the store: a named set of packs of one kind. The set lists its packs by resource
/// path, so a pack is authored once in its own file and a set only arranges them.
/// </summary>
public sealed class PromoOffersSetConfig
{
    private readonly IReadOnlyList<string>? _offerPaths;

    public int Id { get; init; }

    public string Name { get; init; } = "";

    public string Icon { get; init; } = "";

    public OfferType OfferType { get; init; }

    /// <summary>The resource paths of the set's packs, in the order the store shows them.</summary>
    public IReadOnlyList<string> OfferPaths
    {
        get => _offerPaths ?? [];
        init => _offerPaths = value;
    }

    /// <summary>The packs named by <see cref="OfferPaths"/>, filled in when the set is read.</summary>
    [JsonIgnore]
    public IReadOnlyList<PromoOfferConfig> Offers { get; internal set; } = [];
}
