using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Data;

/// <summary>How the game reads its authored assets.</summary>
public static class ContentJson
{
    /// <summary>
    /// Enumerations are written by name; a field the game does not know is refused, because in
    /// hand-written data an unknown field is nearly always a misspelt one that would silently read as zero.
    /// </summary>
    public static JsonSerializerOptions Options { get; } = Create();

    private static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            WriteIndented = true,
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
