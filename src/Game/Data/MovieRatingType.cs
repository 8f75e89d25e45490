namespace Game.Data;

/// <summary>Rating class of a film; rarer classes sell dearer tickets and drop less often.</summary>
public enum MovieRatingType
{
    NULL = 0,
    D = 1,
    C = 2,
    B = 3,
    A = 4,
    S = 5,
}
