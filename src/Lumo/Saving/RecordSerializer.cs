using System.Buffers;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Lumo.Saving;

/// <summary>
/// JSON for save records. The convention a record follows:
/// <list type="bullet">
/// <item>A record is a struct (so a missing nested object reads as an all-zero record) with
/// public fields or properties; the key is the member name exactly as declared, case and all.</item>
/// <item>Every member carries <see cref="JsonPropertyOrderAttribute"/> with its place in the
/// record, unique within the type. Key order is part of the file, and reflection does not
/// promise declaration order, so a member without one is refused when the type is first used.</item>
/// <item>A list is a nullable <see cref="List{T}"/>: an absent list is written as null and read
/// back as null, which readers take as empty.</item>
/// <item>Dates are <see cref="long"/> file times (see <see cref="FileTime"/>); a
/// <see cref="DateTime"/> member is written as one too.</item>
/// </list>
/// The text has no indentation. Reading leaves members without a key at zero and skips keys
/// the record does not know, so older and newer saves both load.
/// </summary>
public static class RecordSerializer
{
    /// <summary>
    /// The shared, read-only options. Code that needs more (another converter) copies them with
    /// <c>new JsonSerializerOptions(RecordSerializer.Options)</c> and keeps the rules above.
    /// </summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    private static readonly JsonWriterOptions _writerOptions = new()
    {
        Encoder = Options.Encoder,
        Indented = Options.WriteIndented,
        MaxDepth = Options.MaxDepth,
    };

    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, Options);

    public static byte[] SerializeToUtf8Bytes<T>(T record) => JsonSerializer.SerializeToUtf8Bytes(record, Options);

    /// <summary>Writes the record's JSON into <paramref name="output"/> with the same rules.</summary>
    internal static void Serialize<T>(IBufferWriter<byte> output, T record)
    {
        // The writer, not the serialiser options, decides indentation and escaping here.
        using var writer = new Utf8JsonWriter(output, _writerOptions);
        JsonSerializer.Serialize(writer, record, Options);
    }

    /// <summary>Throws <see cref="JsonException"/> when the text is not JSON of the record's shape.</summary>
    public static T Deserialize<T>(string json)
        where T : struct =>
        JsonSerializer.Deserialize<T>(json, Options);

    /// <inheritdoc cref="Deserialize{T}(string)"/>
    public static T Deserialize<T>(ReadOnlySpan<byte> utf8Json)
        where T : struct =>
        JsonSerializer.Deserialize<T>(utf8Json, Options);

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(RequireExplicitOrder);

        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = resolver,
            IncludeFields = true,
            WriteIndented = false,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            NumberHandling = JsonNumberHandling.Strict,

            // The text never goes near HTML; the strict default would write every Cyrillic
            // letter of a name as a six-character escape.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        options.Converters.Add(new FileTimeConverter());
        options.MakeReadOnly();
        return options;
    }

    private static void RequireExplicitOrder(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var seen = new Dictionary<int, string>();
        foreach (var property in typeInfo.Properties)
        {
            var member = property.AttributeProvider as MemberInfo;
            if (member?.GetCustomAttribute<JsonPropertyOrderAttribute>() is null)
            {
                throw new InvalidOperationException(
                    $"Save record member {typeInfo.Type.Name}.{property.Name} has no [JsonPropertyOrder]; every key needs its place in the file.");
            }

            if (!seen.TryAdd(property.Order, property.Name))
            {
                throw new InvalidOperationException(
                    $"Save record members {typeInfo.Type.Name}.{seen[property.Order]} and {property.Name} share [JsonPropertyOrder({property.Order})].");
            }
        }
    }
}
