namespace Game.Data.Layout;

/// <summary>How a room treats visitors.</summary>
public enum RoomKind
{
    /// <summary>Items only; nobody visits.</summary>
    Empty,

    /// <summary>Desks only: from the door straight to a queue.</summary>
    Queue,

    /// <summary>A content that holds visitors for a while (seats, exhibits).</summary>
    Standart,

    /// <summary>Browse the content, then pay at a desk.</summary>
    Shop,

    /// <summary>A content room outside the round: a lobby or a hall.</summary>
    Content,
}
