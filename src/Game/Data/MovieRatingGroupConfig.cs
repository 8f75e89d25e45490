using System.Text.Json.Serialization;

namespace Game.Data;

/// <summary>The rating colours of the film displays.</summary>
public sealed class MovieRatingGroupConfig
{
    public const string ResourcePath = "Data/MovieRatingGroupConfig";

    [JsonConstructor]
    public MovieRatingGroupConfig(IReadOnlyList<MovieRatingConfig>? ratings)
    {
        Ratings = ratings ?? [];
    }

    [JsonInclude]
    internal IReadOnlyList<MovieRatingConfig> Ratings { get; }

    /// <summary>The first entry of the rating.</summary>
    /// <exception cref="KeyNotFoundException">No entry has that rating: the asset is incomplete.</exception>
    public MovieRatingConfig GetConfig(MovieRatingType ratingType)
    {
        foreach (var rating in Ratings)
        {
            if (rating is not null && rating.RatingType == ratingType)
            {
                return rating;
            }
        }

        throw new KeyNotFoundException($"No colour is set for film rating {ratingType}");
    }
}
