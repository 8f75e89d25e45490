namespace Game.Data.Models;

/// <summary>
/// A row of seats built from the places it holds: <see cref="Seat"/> parts once for every seat
/// (x from the seat's middle), <see cref="Between"/> parts at every gap and at both ends,
/// <see cref="Row"/> parts along the whole row (their width is the row's length plus the width
/// given), <see cref="Ends"/> parts at the two ends only.
/// </summary>
public sealed class SeatRowModel
{
    public ModelPart[] Seat { get; init; } = [];

    public ModelPart[] Between { get; init; } = [];

    public ModelPart[] Row { get; init; } = [];

    public ModelPart[] Ends { get; init; } = [];
}
