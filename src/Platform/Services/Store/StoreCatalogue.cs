using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Logging;

namespace Platform.Services.Store;

/// <summary>
/// The products a store sells, read from one file of the content folder. A broken file or a
/// broken entry is logged and left out, so the rest of the catalogue still sells.
/// </summary>
public sealed class StoreCatalogue
{
    /// <summary>The catalogue's file in the content folder.</summary>
    public const string ResourcePath = "Store/Products.json";

    private static readonly JsonSerializerOptions _options = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public StoreCatalogue(IEnumerable<StoreCatalogueEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (entry is null || string.IsNullOrWhiteSpace(entry.Id))
            {
                Log.Warning("[Store] A catalogue entry without a product id is left out");
                continue;
            }

            if (!ids.Add(entry.Id))
            {
                Log.Warning($"[Store] Product \"{entry.Id}\" is listed twice; the first entry counts");
                continue;
            }

            Entries.Add(entry);
        }
    }

    public List<StoreCatalogueEntry> Entries { get; } = [];

    /// <summary>Reads the catalogue of a content folder; a missing or broken file gives an empty one.</summary>
    public static StoreCatalogue Load(string contentPath)
    {
        var path = Path.Combine(contentPath, ResourcePath);
        if (!File.Exists(path))
        {
            Log.Error($"[Store] No product catalogue at {path}; the store sells nothing");
            return new StoreCatalogue([]);
        }

        try
        {
            var file = JsonSerializer.Deserialize<CatalogueFile>(File.ReadAllText(path), _options);
            return new StoreCatalogue(file?.Products ?? []);
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Store] The product catalogue {path} cannot be read ({exception.Message}); the store sells nothing");
            return new StoreCatalogue([]);
        }
    }

    private sealed class CatalogueFile
    {
        public List<StoreCatalogueEntry>? Products { get; set; }
    }
}
