namespace Game.Data.Layout;

public enum ContentKind
{
    Empty,
    Standart,
    Waiting,
    Hall,

    /// <summary>Two sides, the men's and the women's: each visitor uses only the places of his own (<see cref="PlaceLayout.Group"/> "Male" or "Female").</summary>
    Gender,
}
