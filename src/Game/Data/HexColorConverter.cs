/*
 * Converts colours between JSON strings and four float channels. Read passes the string to
 * TryParse and turns its false into a JsonException. Write emits eight digits even for an opaque
 * colour, so "#FF8000" comes back as "#FF8000FF".
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Rendering;

namespace Game.Data;

/// <summary>Colours in the assets are written the way artists pass them around: "#RRGGBB" or "#RRGGBBAA".</summary>
internal sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String
            ? reader.GetString()
            : throw new JsonException("A colour is written as a string \"#RRGGBB\" or \"#RRGGBBAA\"");
        return TryParse(text, out var color)
            ? color
            : throw new JsonException($"'{text}' is not a colour of the form \"#RRGGBB\" or \"#RRGGBBAA\"");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Clamping first keeps a channel within two hex digits: 1.2 gives FF, where unclamped it
        // would give 132.
        static int Channel(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
        writer.WriteStringValue(string.Create(
            CultureInfo.InvariantCulture,
            $"#{Channel(value.R):X2}{Channel(value.G):X2}{Channel(value.B):X2}{Channel(value.A):X2}"));
    }

    internal static bool TryParse(string? text, out Color color)
    {
        color = default;
        // The length test leaves six or eight digits after '#', so the number fits a uint.
        if (text is null || text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        // Six digits move up one byte and gain full alpha, so both forms unpack alike: 0xFF8000
        // becomes 0xFF8000FF.
        var rgba = text.Length == 7 ? (value << 8) | 0xFF : value;
        color = new Color(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);
        return true;
    }
}
