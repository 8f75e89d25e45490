using System.Globalization;
using System.Text.Json.Nodes;

namespace Marquee.DevTools.Playthrough;

/// <summary>
/// What a play-through step expects of the game's record: "PATH up", "PATH down", "PATH same"
/// (against the record as the step began) or "PATH = 3", "PATH >= 3", "PATH > 0", "PATH &lt;= 3".
/// A path walks the record's keys with dots; "[Id=110]" picks the list entry with that id,
/// "[2]" the third entry and "[*]" every entry, whose values are added up (a true counts as 1),
/// so "World.Building.Movies.Content[*].Level up" means some film went up a level.
/// Money is read as the number it stands for; "money" and "gems" are short for the purse.
/// "tickets" is no part of the record: the player reads it as the ticket money the hourly
/// payment brought during the step, so it is compared with a number ("tickets > 0").
/// </summary>
public sealed record PlaythroughCheck(string Path, string Comparison, double? Target)
{
    private static readonly Dictionary<string, string> _shortNames = new(StringComparer.Ordinal)
    {
        ["money"] = "World.Currency.Money",
        ["gems"] = "World.Currency.Gems",
    };

    private static readonly string[] _relative = ["up", "down", "same"];
    private static readonly string[] _absolute = [">=", "<=", "=", ">", "<"];

    /// <summary>True when the check compares with the step's start and needs its record.</summary>
    public bool IsRelative => Target is null;

    /// <summary>Reads "PATH up" or "PATH >= 3"; a check it cannot read stops the script with its reason.</summary>
    public static PlaythroughCheck Parse(string argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        var words = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words.Length == 2 && _relative.Contains(words[1], StringComparer.Ordinal))
        {
            CheckPath(words[0]);
            return new PlaythroughCheck(words[0], words[1], null);
        }

        if (words.Length == 3 && _absolute.Contains(words[1], StringComparer.Ordinal))
        {
            CheckPath(words[0]);
            var target = words[2] switch
            {
                "true" => 1d,
                "false" => 0d,
                _ when double.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var number) => number,
                _ => throw new FormatException($"'{words[2]}' is no number to compare with (a number, true or false)"),
            };
            return new PlaythroughCheck(words[0], words[1], target);
        }

        throw new FormatException(
            $"'{argument}' is no check: write 'PATH up', 'PATH down', 'PATH same' or 'PATH' with one of {string.Join(' ', _absolute)} and a number");
    }

    /// <summary>
    /// The value the path reads in a record, or null when the record lacks it. A record that is
    /// missing altogether (the game not loaded yet) reads null as well.
    /// </summary>
    public static double? Read(JsonNode? record, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (record is null)
        {
            return null;
        }

        var nodes = new List<JsonNode?> { record };
        foreach (var segment in (_shortNames.GetValueOrDefault(path) ?? path).Split('.'))
        {
            var (name, selector) = SplitSegment(segment);
            var next = new List<JsonNode?>();
            foreach (var node in nodes)
            {
                if (node is not JsonObject item || !item.TryGetPropertyValue(name, out var child))
                {
                    continue;
                }

                if (selector is null)
                {
                    next.Add(child);
                }
                else if (child is JsonArray list)
                {
                    next.AddRange(Select(list, selector));
                }
            }

            if (next.Count == 0)
            {
                return null;
            }

            nodes = next;
        }

        double? sum = null;
        foreach (var node in nodes)
        {
            if (Number(node) is { } value)
            {
                sum = (sum ?? 0d) + value;
            }
        }

        return sum;
    }

    /// <summary>Whether the check holds: <paramref name="start"/> is the value as the step began, <paramref name="now"/> the value now.</summary>
    public bool Holds(double? start, double? now)
    {
        if (now is not { } value)
        {
            return false;
        }

        if (Target is { } target)
        {
            return Comparison switch
            {
                "=" => Math.Abs(value - target) < 1e-9,
                ">=" => value >= target,
                "<=" => value <= target,
                ">" => value > target,
                "<" => value < target,
                _ => false,
            };
        }

        if (start is not { } before)
        {
            return false;
        }

        return Comparison switch
        {
            "up" => value > before,
            "down" => value < before,
            "same" => Math.Abs(value - before) < 1e-9,
            _ => false,
        };
    }

    /// <summary>How a check reads in the record of a step: "gems 0 → 100 (up)".</summary>
    public string Describe(double? start, double? now)
    {
        var target = Target is { } number ? $" {Comparison} {Show(number)}" : $" ({Comparison})";
        return IsRelative ? $"{Path} {Show(start)} → {Show(now)}{target}" : $"{Path} = {Show(now)}{(Comparison == "=" ? string.Empty : target)}";
    }

    public override string ToString() => Target is { } number ? $"{Path} {Comparison} {Show(number)}" : $"{Path} {Comparison}";

    private static string Show(double? value) =>
        value is { } number ? number.ToString("0.##", CultureInfo.InvariantCulture) : "nothing";

    private static IEnumerable<JsonNode?> Select(JsonArray list, string selector)
    {
        if (selector == "*")
        {
            return list;
        }

        if (int.TryParse(selector, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            return index < list.Count ? [list[index]] : [];
        }

        // "Id=110": the entries whose key has that value.
        var equals = selector.IndexOf('=', StringComparison.Ordinal);
        var key = selector[..equals];
        var wanted = selector[(equals + 1)..];
        return list.Where(entry => entry is JsonObject item && item.TryGetPropertyValue(key, out var value) && value?.ToString() == wanted);
    }

    private static double? Number(JsonNode? node) => node switch
    {
        JsonValue value when value.TryGetValue<double>(out var number) => number,
        JsonValue value when value.TryGetValue<bool>(out var flag) => flag ? 1d : 0d,
        // Money keeps its size apart from its digits so that it never runs out of range.
        JsonObject money when Number(money["Mantissa"]) is { } mantissa && Number(money["Order"]) is { } order => mantissa * Math.Pow(10, order),
        _ => null,
    };

    private static (string Name, string? Selector) SplitSegment(string segment)
    {
        var open = segment.IndexOf('[', StringComparison.Ordinal);
        return open < 0 ? (segment, null) : (segment[..open], segment[(open + 1)..^1]);
    }

    private static void CheckPath(string path)
    {
        foreach (var segment in (_shortNames.GetValueOrDefault(path) ?? path).Split('.'))
        {
            var open = segment.IndexOf('[', StringComparison.Ordinal);
            var name = open < 0 ? segment : segment[..open];
            var selector = open < 0 ? null : segment[open..];
            var readable = name.Length > 0
                && name.All(char.IsAsciiLetterOrDigit)
                && (selector is null
                    || (selector.Length > 2 && selector[^1] == ']' && (selector == "[*]" || selector[1..^1].All(char.IsAsciiDigit) || IsKeyed(selector[1..^1]))));
            if (!readable)
            {
                throw new FormatException($"'{path}' is no record path: its part '{segment}' should be a key, with [Id=N], [N] or [*] after it");
            }
        }
    }

    private static bool IsKeyed(string selector)
    {
        var equals = selector.IndexOf('=', StringComparison.Ordinal);
        return equals > 0 && equals < selector.Length - 1 && selector[..equals].All(char.IsAsciiLetterOrDigit);
    }
}
