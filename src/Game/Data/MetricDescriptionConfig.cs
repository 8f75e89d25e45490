using System.Text.Json.Serialization;

namespace Game.Data;

/// <summary>The room window's descriptions of room metrics, one per bonus type.</summary>
public sealed class MetricDescriptionConfig
{
    public const string ResourcePath = "Data/MetricDescriptionConfig";

    [JsonConstructor]
    public MetricDescriptionConfig(IReadOnlyList<MetricDescriptionData>? descriptions)
    {
        Descriptions = descriptions ?? [];
    }

    [JsonInclude]
    internal IReadOnlyList<MetricDescriptionData> Descriptions { get; }

    /// <summary>The first description of the bonus type, or the empty description when there is none.</summary>
    public MetricDescriptionData Get(ImprovedBonusType bonusType)
    {
        foreach (var description in Descriptions)
        {
            if (description.BonusType == bonusType)
            {
                return description;
            }
        }

        return default;
    }
}
