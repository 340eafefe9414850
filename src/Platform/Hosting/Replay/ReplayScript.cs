/*
 * Turns script text into the checked commands that ReplayPlayer plays. Parse hands each trimmed
 * line to ParseLine, which picks the command by its first word and runs the small checks below it.
 * Each check returns false after filling the shared reason, so a chain of them stops at the first
 * failure and its reason reaches the ReplayError. Object names are not looked up here; that
 * happens during play.
 */
namespace Tallowfen.Platform.Hosting.Replay;

/// <summary>
/// A replay script: one command a line, blank lines and lines starting with '#' skipped.
/// Parsing checks every line before anything is played, so a bad script plays nothing.
/// </summary>
public sealed class ReplayScript
{
    private ReplayScript(IReadOnlyList<ReplayCommand> commands) => Commands = commands;

    public IReadOnlyList<ReplayCommand> Commands { get; }

    /// <summary>The script, or null with the first bad line in <paramref name="error"/>.</summary>
    public static ReplayScript? Parse(string text, out ReplayError? error)
    {
        var commands = new List<ReplayCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            // Skipped lines still count towards line numbers. A '#' further along is ordinary
            // text: "tap 10 20 # ok" fails with "tap takes 2 values, not 4."
            if (line.Length == 0 || line[0] == '#') continue;
            var command = ParseLine(i + 1, line, out var reason);
            if (command == null)
            {
                error = new ReplayError(i + 1, reason!);
                return null;
            }
            commands.Add(command.Value);
        }
        // Exactly one of the script and the error is null on return.
        error = null;
        return new ReplayScript(commands);
    }

    private static ReplayCommand? ParseLine(int number, string line, out string? reason)
    {
        reason = null;
        var space = line.IndexOfAny([' ', '\t']);
        var word = space < 0 ? line : line[..space];
        // Kept beside args because splitting loses the spacing: "type a  b" gives the rest "a  b"
        // with both spaces, but the args "a" and "b".
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var args = rest.Length == 0 ? [] : rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        switch (word)
        {
            case "frames":
                // Count must come first, since it guarantees that args[0] exists; the other
                // commands with values rely on the same order.
                if (!Count(args, 1, word, ref reason) || !Whole(args[0], out var frames, ref reason)) return null;
                return new ReplayCommand(number, ReplayVerb.Frames, Amount: frames);
            case "wait":
                if (!Count(args, 1, word, ref reason) || !NonNegative(args[0], out var seconds, ref reason)) return null;
                return new ReplayCommand(number, ReplayVerb.Wait, Amount: seconds);
            case "down":
            case "move":
            case "tap":
                // Coordinates may be negative or fractional, and they are not checked against the
                // display size.
                if (!Count(args, 2, word, ref reason) || !Number(args[0], out var x, ref reason) || !Number(args[1], out var y, ref reason)) return null;
                var verb = word == "down" ? ReplayVerb.Down : word == "move" ? ReplayVerb.Move : ReplayVerb.Tap;
                return new ReplayCommand(number, verb, Point: new Vector2(x, y));
            case "up":
                if (!Count(args, 0, word, ref reason)) return null;
                return new ReplayCommand(number, ReplayVerb.Up);
            case "press":
            case "tap-object":
                // Names are split at blanks, so a name with a space in it is refused as two
                // values.
                if (!Count(args, 1, word, ref reason)) return null;
                return new ReplayCommand(number, word == "press" ? ReplayVerb.Press : ReplayVerb.TapObject, Text: args[0]);
            case "drag-object":
                if (!Count(args, 2, word, ref reason)) return null;
                return new ReplayCommand(number, ReplayVerb.DragObject, Text: args[0], Other: args[1]);
            case "turn":
                if (!Count(args, 2, word, ref reason) || !Number(args[0], out var yaw, ref reason) || !Number(args[1], out var pitch, ref reason)) return null;
                return new ReplayCommand(number, ReplayVerb.Turn, Amount: yaw, Pitch: pitch);
            case "type":
                if (!Given(rest, "type needs the text to type.", ref reason)) return null;
                return new ReplayCommand(number, ReplayVerb.Type, Text: rest);
            case "key":
                if (!Count(args, 1, word, ref reason)) return null;
                // By name only: a number or a list such as "Left,Right" is no key.
                var named = Enum.GetNames<Key>().FirstOrDefault(n => n != nameof(Key.None) && string.Equals(n, args[0], StringComparison.OrdinalIgnoreCase));
                // The name found has the enum's own spelling, so this case-sensitive parse accepts
                // it whatever case the script used.
                if (named == null || !Enum.TryParse<Key>(named, out var key))
                {
                    reason = $"no key is named '{args[0]}'; keys: {string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Key.None)))}.";
                    return null;
                }
                return new ReplayCommand(number, ReplayVerb.Key, Key: key);
            case "shot":
                // Takes the whole rest of the line, so a file name may contain spaces.
                if (!Given(rest, "shot needs a file name.", ref reason)) return null;
                return new ReplayCommand(number, ReplayVerb.Shot, Text: rest);
            case "quit":
                if (!Count(args, 0, word, ref reason)) return null;
                return new ReplayCommand(number, ReplayVerb.Quit);
            default:
                reason = $"'{word}' is not a command.";
                return null;
        }
    }

    private static bool Count(string[] args, int expected, string word, ref string? reason)
    {
        if (args.Length == expected) return true;
        reason = expected == 0 ? $"{word} takes nothing after it." : $"{word} takes {expected} value{(expected == 1 ? "" : "s")}, not {args.Length}.";
        return false;
    }

    private static bool Given(string rest, string missing, ref string? reason)
    {
        if (rest.Length > 0) return true;
        reason = missing;
        return false;
    }

    private static bool Number(string text, out float value, ref string? reason)
    {
        // The invariant culture makes "0.5" read the same on every machine. The finite check
        // refuses "NaN" and "Infinity", which TryParse accepts and which would upset later sums
        // and comparisons. The out value may be set even on failure, so callers use it only after
        // true.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        reason = $"'{text}' is not a number.";
        return false;
    }

    private static bool NonNegative(string text, out float value, ref string? reason)
    {
        if (!Number(text, out value, ref reason)) return false;
        // Number has already refused NaN, so a value that fails this test really is below zero.
        if (value >= 0f) return true;
        reason = $"'{text}' is below zero.";
        return false;
    }

    private static bool Whole(string text, out int value, ref string? reason)
    {
        // NumberStyles.None allows digits only: "0" and "30" pass, while "-1", "+5" and "1.5"
        // fail, as does a count above 2147483647. No separate test for a negative count is needed.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value)) return true;
        reason = $"'{text}' is not a whole number of frames.";
        return false;
    }
}
