namespace Marquee.DevTools.StartUp;

/// <summary>
/// A selection made as soon as the game scene is up, for looking at a room's window and its
/// looks without clicking: a room id, optionally one of its items, and whether the bins and
/// machines start full. Set by a hidden start-up flag.
/// </summary>
public sealed class StartSelection
{
    public int? RoomId { get; set; }

    /// <summary>'r' for the room's own upgrade, 'p' for a place, 'd' for a desk; none selects only the room.</summary>
    public char? ItemKind { get; set; }

    public int ItemId { get; set; }

    public bool FillFillables { get; set; }

    /// <summary>Reads "130", "130:p2", "130:d1" or "130:r"; false for anything else.</summary>
    public bool TryParse(string text)
    {
        var parts = (text ?? "").Split(':');
        if (parts.Length is < 1 or > 2 || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var room))
        {
            return false;
        }

        char? kind = null;
        var id = 0;
        if (parts.Length == 2)
        {
            var item = parts[1];
            if (item.Length == 0 || item[0] is not ('r' or 'p' or 'd'))
            {
                return false;
            }

            if (item[0] != 'r' && !int.TryParse(item.AsSpan(1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out id))
            {
                return false;
            }

            kind = item[0];
        }

        RoomId = room;
        ItemKind = kind;
        ItemId = id;
        return true;
    }
}
