/*
 * Turns script text into a checked list of commands. Parse takes each line in turn: it cuts the
 * comment, parts the command word from its argument and checks that pair alone, and only when the
 * whole text has passed does it check that the while-not blocks nest. The first error ends the
 * parse with a FormatException, so a caller gets the full list or nothing. Commands keep their
 * argument as text; the public helpers split off a match number or round limit, read a clock time,
 * or find the other end of a block. The verb table is the one piece of shared state, and it is
 * only read.
 */
using System.Globalization;

namespace Marquee.DevTools.Playthrough;

/// <summary>
/// A play-through script: one command a line, <c>#</c> starts a comment. For example
/// <code>
/// step open-the-ticket-office
/// click-room 110
/// wait RoomWindow>Upgrade
/// click RoomWindow>Items>Slot #2
/// </code>
/// A UI path names the element last and, before it, elements further up it lies inside
/// (see <see cref="Platform.UI.UiLocator"/>); a trailing <c>#n</c> takes the n-th shown match.
/// </summary>
public static class PlaythroughScript
{
    /// <summary>
    /// Spelling is matched exactly, case included, so "Click" is not "click". Spell reads the table
    /// backwards, so each verb needs an entry here and only one spelling.
    /// </summary>
    private static readonly Dictionary<string, PlaythroughVerb> _verbs = new(StringComparer.Ordinal)
    {
        ["step"] = PlaythroughVerb.Step,
        ["wait-ready"] = PlaythroughVerb.WaitReady,
        ["click"] = PlaythroughVerb.Click,
        ["click-room"] = PlaythroughVerb.ClickRoom,
        ["wait"] = PlaythroughVerb.Wait,
        ["wait-gone"] = PlaythroughVerb.WaitGone,
        ["wait-seconds"] = PlaythroughVerb.WaitSeconds,
        ["wait-frames"] = PlaythroughVerb.WaitFrames,
        ["key"] = PlaythroughVerb.Key,
        ["while-not"] = PlaythroughVerb.WhileNot,
        ["end"] = PlaythroughVerb.End,
        ["follow-tutorial"] = PlaythroughVerb.FollowTutorial,
        ["expect"] = PlaythroughVerb.Expect,
        ["time-scale"] = PlaythroughVerb.TimeScale,
        ["wait-clock"] = PlaythroughVerb.WaitClock,
        ["quit"] = PlaythroughVerb.Quit,
    };

    /// <summary>
    /// First throws InvalidOperationException for a verb without an entry in the table.
    /// </summary>
    public static string Spell(PlaythroughVerb verb) => _verbs.First(pair => pair.Value == verb).Key;

    /// <summary>Reads a script; a line it cannot read stops it with the line's number, so a typo never plays half a script.</summary>
    public static IReadOnlyList<PlaythroughCommand> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var commands = new List<PlaythroughCommand>();
        // Empty entries are kept by the split, because i + 1 serves as the line number in errors
        // and in each command; dropping blank lines here would shift those that follow.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var comment = CommentStart(line);
            if (comment >= 0)
            {
                line = line[..comment];
            }

            line = line.Trim();
            if (line.Length == 0)
            {
                continue;
            }

            // Only the first space parts word from argument, so later ones stay in the argument:
            // "while-not Shop max 3" gives "while-not" and "Shop max 3". Without a space the
            // argument is empty, never null.
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            var word = space < 0 ? line : line[..space];
            var argument = space < 0 ? string.Empty : line[(space + 1)..].Trim();
            if (!_verbs.TryGetValue(word, out var verb))
            {
                throw new FormatException($"Line {i + 1}: '{word}' is no play-through command (known: {string.Join(", ", _verbs.Keys)})");
            }

            Check(verb, argument, i + 1);
            commands.Add(new PlaythroughCommand(i + 1, verb, argument));
        }

        // Blocks span lines, so this has to wait until the list is complete.
        CheckBlocks(commands);
        return commands;
    }

    /// <summary>The command after a while-not block's end, or the block's start for an end.</summary>
    public static int Partner(IReadOnlyList<PlaythroughCommand> commands, int index)
    {
        ArgumentNullException.ThrowIfNull(commands);
        var depth = 0;
        // A while-not searches forward and an end searches backward. For while-not, while-not,
        // end, end at 0 to 3, starting at 0 gives depths 1, 2, 1, 0 and returns 3; starting at 3
        // gives -1, -2, -1, 0 and returns 0. The result is the index of the partner itself, and
        // any other verb returns its own index at once.
        var step = commands[index].Verb == PlaythroughVerb.WhileNot ? 1 : -1;
        for (var i = index; i >= 0 && i < commands.Count; i += step)
        {
            depth += commands[i].Verb switch
            {
                PlaythroughVerb.WhileNot => 1,
                PlaythroughVerb.End => -1,
                _ => 0,
            };
            if (depth == 0)
            {
                return i;
            }
        }

        throw new FormatException($"{commands[index]} has no partner");
    }

    /// <summary>Splits "PATH max N" into the path and the most rounds (10 without).</summary>
    public static (string Path, int Rounds) SplitRounds(string argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        var max = argument.LastIndexOf(" max ", StringComparison.Ordinal);
        // The 5 is the length of " max ". NumberStyles.None takes bare digits only, so "Shop max
        // 3" gives ("Shop", 3), while "Shop max 0" or "Shop max -1" stays whole as the path with
        // 10 rounds.
        if (max > 0 && int.TryParse(argument.AsSpan(max + 5), NumberStyles.None, CultureInfo.InvariantCulture, out var rounds) && rounds > 0)
        {
            return (argument[..max].Trim(), rounds);
        }

        return (argument, 10);
    }

    private static void CheckBlocks(List<PlaythroughCommand> commands)
    {
        // Holds the while-not commands still waiting for their end, innermost on top. An end pops
        // its own inside the condition below, so that test must run once for each end.
        var open = new Stack<PlaythroughCommand>();
        foreach (var command in commands)
        {
            if (command.Verb == PlaythroughVerb.WhileNot)
            {
                open.Push(command);
            }
            else if (command.Verb == PlaythroughVerb.End && !open.TryPop(out _))
            {
                throw new FormatException($"Line {command.Line}: 'end' without a 'while-not'");
            }
            else if (command.Verb == PlaythroughVerb.Step && open.Count > 0)
            {
                throw new FormatException($"Line {command.Line}: a step cannot start inside a while-not block");
            }
        }

        // What is left was never closed; the one reported is the innermost, the last opened.
        if (open.TryPop(out var unclosed))
        {
            throw new FormatException($"Line {unclosed.Line}: 'while-not' without an 'end'");
        }
    }

    /// <summary>Splits "path #n" into the path and the 1-based match it wants (1 without a number).</summary>
    public static (string Path, int Index) SplitIndex(string argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        var hash = argument.LastIndexOf(" #", StringComparison.Ordinal);
        // Matches count from 1, so "Items>Slot #2" gives ("Items>Slot", 2), but "Items>Slot #0" is
        // kept whole with match 1.
        if (hash > 0 && int.TryParse(argument.AsSpan(hash + 2), NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index > 0)
        {
            return (argument[..hash].Trim(), index);
        }

        return (argument, 1);
    }

    /// <summary>"HH:MM" as a time of day, or null.</summary>
    public static TimeSpan? ClockTime(string argument) =>
        TimeOnly.TryParseExact(argument, "HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time.ToTimeSpan() : null;

    /// <summary>A comment is a '#' that starts the line or stands alone after a space; "#2" picks a match.</summary>
    private static int CommentStart(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] != '#')
            {
                continue;
            }

            var starts = line[..i].Trim().Length == 0;
            // At i = 0 this looks at the '#' itself rather than before the line; starts already
            // covers that case. "click Slot # note" is cut at the '#', but in "click Slot #2" a
            // digit follows, so the text stays.
            var alone = char.IsWhiteSpace(line[i - (i > 0 ? 1 : 0)]) && (i + 1 == line.Length || char.IsWhiteSpace(line[i + 1]));
            if (starts || alone)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The order matters: later checks rely on the argument being present and, for time-scale, on
    /// its being a number. UI paths are only checked for not being empty.
    /// </summary>
    private static void Check(PlaythroughVerb verb, string argument, int line)
    {
        var needsArgument = verb is not (PlaythroughVerb.WaitReady or PlaythroughVerb.Quit or PlaythroughVerb.End or PlaythroughVerb.FollowTutorial);
        if (needsArgument && argument.Length == 0)
        {
            throw new FormatException($"Line {line}: '{Spell(verb)}' needs an argument");
        }

        var number = verb is PlaythroughVerb.WaitSeconds or PlaythroughVerb.WaitFrames or PlaythroughVerb.ClickRoom or PlaythroughVerb.TimeScale;
        if (number && !double.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            throw new FormatException($"Line {line}: '{Spell(verb)}' needs a number, not '{argument}'");
        }

        // Parse cannot fail here, as the number check above has passed. 16 is accepted; 0, 16.5
        // and NaN are refused.
        if (verb == PlaythroughVerb.TimeScale && double.Parse(argument, NumberStyles.Float, CultureInfo.InvariantCulture) is not (> 0 and <= 16))
        {
            throw new FormatException($"Line {line}: 'time-scale' runs the game from more than 0 to 16 times as fast, not {argument}");
        }

        // Both parts need two digits: "07:05" passes, "7:05" and "24:00" do not.
        if (verb == PlaythroughVerb.WaitClock && ClockTime(argument) is null)
        {
            throw new FormatException($"Line {line}: 'wait-clock' needs a time of day as HH:MM, not '{argument}'");
        }

        if (verb == PlaythroughVerb.Expect)
        {
            // The parsed check is thrown away; this call only brings a malformed one to light
            // before play starts, and the catch adds the line number.
            try
            {
                PlaythroughCheck.Parse(argument);
            }
            catch (FormatException exception)
            {
                throw new FormatException($"Line {line}: {exception.Message}", exception);
            }
        }

        if (verb == PlaythroughVerb.Key && !Enum.TryParse<Platform.Input.Key>(argument, ignoreCase: true, out _))
        {
            throw new FormatException($"Line {line}: '{argument}' is no key the game knows");
        }

        // Spaces are refused too, so a step name is a single word.
        if (verb == PlaythroughVerb.Step && argument.Any(c => !(char.IsAsciiLetterOrDigit(c) || c == '-')))
        {
            throw new FormatException($"Line {line}: a step name is letters, digits and '-' (it names files), not '{argument}'");
        }
    }
}
