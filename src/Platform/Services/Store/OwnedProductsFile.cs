using System.Text.Json;
using Platform.Logging;

namespace Platform.Services.Store;

/// <summary>
/// The products kept for good, remembered in a small file of the data folder so that a later
/// start restores them as a real store's account would.
/// </summary>
public sealed class OwnedProductsFile
{
    public const string FileName = "store_owned.json";

    private readonly string _path;

    public OwnedProductsFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _path = path;
    }

    public string Path => _path;

    /// <summary>The remembered ids; a missing file has none, a damaged one is set aside and logged.</summary>
    public List<string> Read()
    {
        if (!File.Exists(_path))
        {
            return [];
        }

        try
        {
            var file = JsonSerializer.Deserialize<OwnedFile>(File.ReadAllText(_path));
            return [.. (file?.Owned ?? []).Where(id => !string.IsNullOrWhiteSpace(id)).Distinct(StringComparer.Ordinal)];
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            // Kept beside, so the next write does not destroy what might still be mended by hand.
            var aside = _path + ".damaged";
            Log.Error($"[Store] The owned products file {_path} cannot be read ({exception.Message}); it is kept as {aside}");
            try
            {
                File.Move(_path, aside, overwrite: true);
            }
            catch (Exception moveException) when (moveException is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[Store] The damaged owned products file cannot be moved aside: {moveException.Message}");
            }

            return [];
        }
    }

    /// <summary>Writes through a temporary file, so a crash mid-write leaves the old list.</summary>
    /// <returns>False, with a log line, when the file cannot be written.</returns>
    public bool Write(IEnumerable<string> owned)
    {
        try
        {
            var directory = System.IO.Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            var temporary = _path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(new OwnedFile { Owned = [.. owned] }));
            File.Move(temporary, _path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Store] The owned products file {_path} cannot be written: {exception.Message}");
            return false;
        }
    }

    private sealed class OwnedFile
    {
        public List<string>? Owned { get; set; }
    }
}
