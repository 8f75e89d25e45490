namespace Game.Data;

/// <summary>One film: its rating, ticket price and how its levels are bought with fragments.</summary>
public sealed class MovieConfig
{
    public const string ResourcePath = "Data/Movies/";

    /// <summary>Film 1 is open from the first start; films 1 to 4 are handed out by the tutorial.</summary>
    public int Id { get; init; }

    public string Name { get; init; } = "";

    /// <summary>Key of the generated poster.</summary>
    public string Icon { get; init; } = "";

    public MovieRatingType RatingType { get; init; }

    /// <summary>Ticket price at film level 0.</summary>
    public double TicketPrice { get; init; }

    /// <summary>Ticket-price multiplier added per film level: 1 + BonusPerLevel × level.</summary>
    public double BonusPerLevel { get; init; }

    public int MaximumLevel { get; init; }

    /// <summary>Fragments for the step from level 0 to 1; the step from level L costs LevelPrice × MultiplierLevelPrice^L.</summary>
    public int LevelPrice { get; init; }

    public int MultiplierLevelPrice { get; init; }

    /// <summary>Drop weight per missing fragment; the first film of a rating also weighs its whole rating group.</summary>
    public int Weight { get; init; }
}
