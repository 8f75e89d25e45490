namespace Game.Core.World.Income;

/// <summary>What holds the cinema back today, named with the live figures it was found from.</summary>
public enum BottleneckKind
{
    /// <summary>More visitors come to a room than its desks serve; a desk not yet bought would help.</summary>
    Desks,

    /// <summary>More visitors come to a room than its desks serve, and every desk is bought already.</summary>
    DesksAllBought,

    /// <summary>An open hall shows no film at all.</summary>
    NoFilm,

    /// <summary>Every desk keeps up: the street brings too few visitors.</summary>
    Street,
}

/// <param name="RoomId">The room to go to.</param>
/// <param name="NameKey">The room's name as a text key.</param>
/// <param name="Desks">The desks open in the room.</param>
/// <param name="Served">Visitors its desks serve a minute.</param>
/// <param name="Arriving">Visitors who come to it a minute.</param>
/// <param name="MoreIn">The share more visitors that one more desk would let through (0.25 for a quarter).</param>
public sealed record Bottleneck(BottleneckKind Kind, int RoomId, string NameKey, int Desks, double Served, double Arriving, double MoreIn);
