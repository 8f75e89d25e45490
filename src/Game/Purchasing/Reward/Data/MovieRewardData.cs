namespace Game.Purchasing.Reward.Data;

/// <summary>
/// One line of a film draw: a film and the fragments it got, or, without a film, the gems paid
/// instead of films that were no longer there to draw.
/// </summary>
public sealed class MovieRewardData
{
    /// <summary>The film was still closed before this draw.</summary>
    public bool IsNew { get; set; }

    /// <summary>Fragments added beyond the one that opened a new film; for a compensation line the gems.</summary>
    public int FragmentCount { get; set; }

    public IRewardMovie? MovieState { get; init; }

    public bool IsCompensation => MovieState is null;
}
