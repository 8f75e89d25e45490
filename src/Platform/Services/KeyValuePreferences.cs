/*
 * Lookups are answered from a dictionary that the first access fills from disk; later changes to
 * the file by others are not seen. A set changes that dictionary first, then serializes all of it
 * back to the file.
 */
using System.Text.Json;
using Platform.Logging;

namespace Platform.Services;

/// <summary>
/// Small named whole numbers kept between runs in one JSON file in the data folder. Every set
/// writes the file through a temporary copy; a damaged file is logged and read as empty.
/// </summary>
public sealed class KeyValuePreferences
{
    public const string FileName = "preferences.json";

    private readonly string _path;
    private readonly Logger _log;
    private Dictionary<string, int>? _values;

    public KeyValuePreferences(string path, Logger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        _path = Path.GetFullPath(path);
        _log = log;
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>
    /// The default stands in only for an absent key: a stored 0 with a default of 5 gives 0.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        // Set before the write, so if that fails the value still holds for this run and goes out
        // with the next set that succeeds.
        Values[key] = value;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            // Kept beside the target so the move stays a rename within one folder; a write cut off
            // half-way leaves the previous file whole.
            var temporary = _path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(Values));
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences could not be written to {_path}: {exception.Message}");
        }
    }

    private Dictionary<string, int> Values => _values ??= Read();

    private Dictionary<string, int> Read()
    {
        if (!File.Exists(_path))
        {
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }

        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(_path));
            // A file holding just the JSON literal null deserializes to null without an exception.
            return read is null ? new(StringComparer.Ordinal) : new(read, StringComparer.Ordinal);
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Preferences in {_path} could not be read and start empty: {exception.Message}");
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
    }
}
