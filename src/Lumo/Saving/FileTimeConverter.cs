/*
 * Registered in RecordSerializer's options, it carries dates between JSON numbers and local time,
 * leaving range clamping to FileTime.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lumo.Saving;

/// <summary>Writes a <see cref="DateTime"/> member of a save record as its file time number.</summary>
public sealed class FileTimeConverter : JsonConverter<DateTime>
{
    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // TryGetInt64 throws on a non-number token, so the type is tested first; 1.5 just gives
        // false.
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt64(out var fileTime))
        {
            // LocalSaveLoad catches this type and returns an empty record.
            throw new JsonException("A date must be a whole file time number.");
        }

        return FileTime.ToLocalTime(fileTime);
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumberValue(FileTime.FromDateTime(value));
    }
}
