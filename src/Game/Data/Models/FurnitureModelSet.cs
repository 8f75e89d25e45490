using System.Globalization;
using Platform.Rendering;

namespace Game.Data.Models;

/// <summary>
/// The building's furniture as data (<c>content/Models/Furniture.json</c>): every piece the
/// layout names and every kind of seat row, box by box, with the looks each box belongs to.
/// </summary>
public sealed class FurnitureModelSet
{
    public const string ResourcePath = "Models/Furniture";

    public Dictionary<string, FurnitureModel> Pieces { get; init; } = [];

    public Dictionary<string, SeatRowModel> Rows { get; init; } = [];

    /// <summary>Reads #RRGGBB or #RRGGBBAA; false for anything else.</summary>
    public static bool TryParseColor(string? text, out Color color)
    {
        color = Color.White;
        var hex = text?.TrimStart('#') ?? string.Empty;
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        color = hex.Length == 6
            ? Color.FromRgb((int)value)
            : Color.FromRgb((int)(value >> 8), (value & 0xFF) / 255f);
        return true;
    }

    /// <summary>Every fault of the set, one line each: a part without three numbers for its place or size, a size not above zero, a colour that cannot be read, looks out of order.</summary>
    public IEnumerable<string> Check()
    {
        foreach (var (name, piece) in Pieces)
        {
            if (piece.Parts.Length == 0)
            {
                yield return $"the piece '{name}' has no parts";
            }

            foreach (var fault in piece.Parts.SelectMany(p => CheckPart(name, p)))
            {
                yield return fault;
            }
        }

        foreach (var (name, row) in Rows)
        {
            if (row.Seat.Length == 0)
            {
                yield return $"the seat row '{name}' has no seat parts";
            }

            foreach (var fault in row.Seat.Concat(row.Between).Concat(row.Row).Concat(row.Ends).SelectMany(p => CheckPart(name, p)))
            {
                yield return fault;
            }
        }
    }

    private static IEnumerable<string> CheckPart(string owner, ModelPart part)
    {
        var label = $"'{owner}' part '{part.Name}'";
        if (part.At is not { Length: 3 } || part.At.Any(v => !float.IsFinite(v)))
        {
            yield return $"{label} needs three numbers in At";
        }

        // A row's part may give no width of its own: it takes the row's length.
        if (part.Size is not { Length: 3 } || part.Size.Any(v => !float.IsFinite(v) || v < 0f) || part.Size[1] <= 0f || part.Size[2] <= 0f)
        {
            yield return $"{label} needs three sizes, the height and depth above zero";
        }

        if (!TryParseColor(part.Color, out _) || (part.Colors?.Any(c => !TryParseColor(c, out _)) ?? false))
        {
            yield return $"{label} has a colour that is not #RRGGBB or #RRGGBBAA";
        }

        if (part.FromLevel < 1 || (part.ToLevel != 0 && part.ToLevel < part.FromLevel))
        {
            yield return $"{label} has its looks out of order (FromLevel {part.FromLevel}, ToLevel {part.ToLevel})";
        }
    }
}
