using System.Text.Json.Serialization;
using Platform.Rendering;

namespace Game.Data;

/// <summary>The colour that frames a film of one rating.</summary>
public sealed class MovieRatingConfig
{
    public MovieRatingType RatingType { get; init; }

    /// <summary>Written as "#RRGGBB" or "#RRGGBBAA" in the asset.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color Color { get; init; } = Color.White;
}
