using System.Text;
using System.Text.Json;

namespace Lumo.Localization;

/// <summary>
/// A language file read token by token: { "Values": [ { "Key": "…", "Value": "…" }, … ] }.
/// A deserializer would quietly keep the last of two equal keys, so the file is walked by hand
/// and every repeat (of a key, or of a member inside one object) is reported with its line.
/// Keys are compared, and kept, in lower case.
/// </summary>
public sealed class LocalizationFile
{
    private const string _valuesMember = "Values";
    private const string _keyMember = "Key";
    private const string _valueMember = "Value";

    private static readonly JsonReaderOptions _options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly List<NodeLocalization> _values = [];
    private readonly List<string> _errors = [];
    private readonly Dictionary<string, int> _keyLines = new(StringComparer.Ordinal);
    private int _countedTo;
    private int _countedLine = 1;

    private LocalizationFile()
    {
    }

    /// <summary>The entries in file order, keys lowered; an entry without a key is left out.</summary>
    public IReadOnlyList<NodeLocalization> Values => _values;

    /// <summary>Everything wrong with the file, each with its line; empty for a sound file.</summary>
    public IReadOnlyList<string> Errors => _errors;

    public bool IsValid => _errors.Count == 0;

    public static LocalizationFile Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var file = new LocalizationFile();
        var bytes = Encoding.UTF8.GetBytes(json);
        try
        {
            file.Read(bytes);
        }
        catch (JsonException exception)
        {
            file._errors.Add($"line {(exception.LineNumber ?? 0) + 1}: the text is not valid JSON ({exception.Message})");
        }

        return file;
    }

    // Tokens come in file order, so the line count walks forward from the last token asked
    // about: counting from the start for each token made a 2,000-line file quadratic.
    private int LineOf(ReadOnlySpan<byte> bytes, long offset)
    {
        var end = (int)Math.Min(offset, bytes.Length);
        if (end < _countedTo)
        {
            _countedTo = 0;
            _countedLine = 1;
        }

        _countedLine += bytes[_countedTo..end].Count((byte)'\n');
        _countedTo = end;
        return _countedLine;
    }

    private void Read(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, _options);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            _errors.Add("must hold one object with a \"Values\" list");
            return;
        }

        var members = new HashSet<string>(StringComparer.Ordinal);
        var sawValues = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            var line = LineOf(bytes, reader.TokenStartIndex);
            if (!members.Add(name))
            {
                _errors.Add($"line {line}: the member \"{name}\" appears twice; only the last would count");
            }

            reader.Read();
            if (name == _valuesMember && reader.TokenType == JsonTokenType.StartArray)
            {
                sawValues = true;
                ReadEntries(ref reader, bytes);
            }
            else
            {
                if (name == _valuesMember)
                {
                    _errors.Add($"line {line}: \"Values\" must be a list of entries");
                }

                reader.Skip();
            }
        }

        if (!sawValues && _errors.Count == 0)
        {
            _errors.Add("has no \"Values\" list");
        }

        // Anything after the object is malformed; reading on makes the reader say so.
        while (reader.Read())
        {
        }
    }

    private void ReadEntries(ref Utf8JsonReader reader, byte[] bytes)
    {
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var entryLine = LineOf(bytes, reader.TokenStartIndex);
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                _errors.Add($"line {entryLine}: an entry must be an object with a \"Key\" and a \"Value\"");
                reader.Skip();
                continue;
            }

            ReadEntry(ref reader, bytes, entryLine);
        }
    }

    private void ReadEntry(ref Utf8JsonReader reader, byte[] bytes, int entryLine)
    {
        var members = new HashSet<string>(StringComparer.Ordinal);
        string? key = null;
        string? value = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            var line = LineOf(bytes, reader.TokenStartIndex);
            reader.Read();
            if (!members.Add(name))
            {
                _errors.Add($"line {line}: the member \"{name}\" appears twice in one entry; only the last would count");
            }

            if (name is _keyMember or _valueMember)
            {
                if (reader.TokenType != JsonTokenType.String)
                {
                    _errors.Add($"line {line}: \"{name}\" must be a text");
                    reader.Skip();
                    continue;
                }

                if (name == _keyMember)
                {
                    key = reader.GetString();
                }
                else
                {
                    value = reader.GetString();
                }
            }
            else
            {
                reader.Skip();
            }
        }

        if (string.IsNullOrEmpty(key))
        {
            _errors.Add($"line {entryLine}: an entry has no \"Key\"");
            return;
        }

        var lowered = key.ToLowerInvariant();
        if (_keyLines.TryGetValue(lowered, out var first))
        {
            _errors.Add($"line {entryLine}: the key \"{key}\" is already on line {first}");
            return;
        }

        _keyLines[lowered] = entryLine;
        _values.Add(new NodeLocalization { Key = lowered, Value = value });
    }
}
