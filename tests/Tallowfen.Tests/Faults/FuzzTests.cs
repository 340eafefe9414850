/*
 * Feeds seeded random input to five readers: the history file, the preferences, the settings
 * assets, the command line and the replay script. Each test builds an input together with the
 * outcome it must have, runs the reader inside Tally.Guard, and hands its verdicts to the Tally. A
 * bad case is counted and the loop goes on; Report at the end prints the counts and fails the
 * test. The three file tests build their text with FuzzObject, where Add comes first, then Finish,
 * and only then are Text, Readable and Whole meaningful.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Brightmoor;
using Tallowfen.Desktop.Cli;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Hosting.Replay;
using Tallowfen.Platform.Logging;
using Tallowfen.Platform.Storage;
using Xunit.Abstractions;
using EditionSettings = Nov2021.GameSettings;

namespace Tallowfen.Tests.Faults;

/// <summary>
/// Ten thousand generated files of each kind, command lines and replay scripts, from a fixed seed:
/// nothing throws, nothing prints a trace, a problem is said once, and every value that could be
/// read is kept.
/// </summary>
[Trait("Category", "Long")]
[Collection("AppState")]
public sealed class FuzzTests : IDisposable
{
    private const int Cases = 10_000;
    /// <summary>
    /// Each test adds its own offset, 0 to 4, so the tests draw different sequences and each
    /// repeats alone. Adding, removing or reordering one draw changes every case after it.
    /// </summary>
    private const int Seed = 20211120;

    private static readonly string[] GameMasks = ["0", "1", "34", "62", "63"];
    private static readonly string[] RewardMasks = ["0", "1", "5", "7"];
    /// <summary>
    /// Each is wrong for a mask by type, sign, size or form. 64 is the first number above the
    /// PassGames limit of 63.
    /// </summary>
    private static readonly string[] BadMaskValues = ["2147483648", "-1", "-2147483648", "34.5", "true", "null", "\"34\"", "{}", "[1]", "64", "1e2", "99999999999999999999", "1e309", "\"\\ud800\"", "[\"\\udfff\"]"];

    // Names a careless hand writes for the masks (another case), and one no reader can take (half of a character).
    private const string LoneHalf = "\ud800";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-fuzz-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public FuzzTests(ITestOutputHelper output)
    {
        _output = output;
        // xUnit constructs the class anew for each test, so every test starts from reset state and
        // a folder of its own.
        AppState.Reset();
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Generated_history_files_keep_every_readable_mask_and_say_each_fault_once()
    {
        var random = new Random(Seed);
        using var host = new HeadlessHost(AppRuntime.Use, new HeadlessOptions { DataFolder = _folder, StrictErrors = false });
        var errors = 0;
        // The subscription outlives the cases, so the count is set back to zero just before each
        // load; otherwise one file's errors would be charged to the next.
        host.Runtime.Log.Written.Subscribe(e => { if (e.Tag == "Error") errors++; });
        var tally = new Tally("user.json");
        var path = Path.Combine(_folder, GameHistory.FileName);
        for (var i = 0; i < Cases; i++)
        {
            var file = new FuzzObject();
            // The upper bound is exclusive, so a file gets 0 to 4 members. Names are drawn with
            // replacement, and the two real ones are listed twice to come up more often, which
            // also makes repeated members likely.
            foreach (var name in Shuffled(random, ["PassGames", "GetRewards", "Extra", "PassGames", "GetRewards", "passGames", "GETREWARDS", LoneHalf], 0, 5))
            {
                // Extra is always sound, since its value is not a mask the test checks. The two
                // names in another case are always marked unusable, whatever value they carry, so
                // such a file must be complained of.
                var good = (random.Next(3) > 0 || name == "Extra") && name is not ("passGames" or "GETREWARDS");
                var masks = name == "GetRewards" ? RewardMasks : GameMasks;
                var value = good ? masks[random.Next(masks.Length)] : BadMaskValues[random.Next(BadMaskValues.Length)];
                // GetRewards ends at 7, so 64 would be far outside; 8 tests the first number past
                // its own limit.
                if (name == "GetRewards" && value is "64") value = "8";
                file.Add(name, value, good);
            }
            file.Finish(random);
            File.WriteAllText(path, file.Text);
            errors = 0;
            var history = tally.Guard(() =>
            {
                var h = new GameHistory();
                h.Load();
                return h;
            });
            if (history == null) continue;
            // Finish marks plain noise as not whole and clears Readable, though noise can by
            // chance be a sound object. Where nothing is readable the text is therefore read again
            // and judged by its members, so that silence from the loader is then accepted.
            var whole = file.Whole || (file.Readable.Count == 0 && JsonMembers.Read(file.Text).IsWhole && Masks(file.Text));
            tally.Said(errors, whole);
            // A sound text with nothing in Readable is left out: it is either free of members or
            // lucky noise, whose values the test never worked out. In every other case a mask that
            // could not be read must have come back as 0.
            if (!file.Readable.Count.Equals(0) || !whole)
            {
                tally.ValueLost(Expected(file, "PassGames") != history.PassGames || Expected(file, "GetRewards") != history.GetRewards, file.Text);
            }
            foreach (var aside in Directory.GetFiles(_folder, "user.json.unreadable-*")) File.Delete(aside);
        }
        Report(tally);
    }

    [Fact]
    public void Generated_preference_files_keep_every_readable_key_and_say_each_fault_once()
    {
        var random = new Random(Seed + 1);
        var log = new EngineLog();
        var errors = 0;
        log.Written.Subscribe(e => { if (e.Type == EngineLogType.Error) errors++; });
        var tally = new Tally("preferences.json");
        var path = Path.Combine(_folder, Preferences.FileName);
        string[] keys = ["GAME1", "GAME2", "GAME3", "GAME4", "GAME5", "RWD1", "RWD2", "RWD3", "name", "naïve \"key\"", "", "a\nb", "game2", "Game2", LoneHalf];
        for (var i = 0; i < Cases; i++)
        {
            var file = new FuzzObject();
            for (var n = random.Next(0, 10); n > 0; n--)
            {
                var (json, usable) = PreferenceValue(random);
                // Keys are drawn with replacement, so one key can come several times in a file,
                // each time with a value of another kind.
                file.Add(keys[random.Next(keys.Length)], json, usable);
            }
            file.Finish(random);
            File.WriteAllText(path, file.Text);
            errors = 0;
            var store = tally.Guard(() => new Preferences(path, log));
            if (store == null) continue;
            // The same second look at noise as for the history file, with this store's rule: every
            // value must be a number or a text.
            var whole = file.Whole || (file.Readable.Count == 0 && JsonMembers.Read(file.Text) is { IsWhole: true } m && m.Values.Values.All(v => v.ValueKind is JsonValueKind.Number or JsonValueKind.String));
            tally.Said(errors, whole);
            // Checked both ways: a readable value must be held, and a key whose last value is
            // unusable must be absent. For {"GAME1":1,"GAME1":null} Readable holds null, so the
            // earlier 1 must not survive. Members lost behind a break are not in Readable and are
            // not checked.
            var lost = file.Readable.Any(r => r.Value is { } json && !Holds(store, r.Key, json))
                || file.Readable.Any(r => r.Value == null && store.HasKey(r.Key));
            tally.ValueLost(lost, file.Text);

            // A flag asked for as a whole number: one that is there but written as a text or a fraction, or
            // only in another case, is named once however often it is asked; a sound one says nothing.
            errors = 0;
            store.GetInt("GAME2");
            store.GetInt("GAME2");
            tally.Asked(errors == (NearlyRight(file, store) ? 1 : 0), file.Text);
            foreach (var aside in Directory.GetFiles(_folder, "preferences.json.unreadable-*")) File.Delete(aside);
        }
        Report(tally);
    }

    /// <summary>Whether asking for GAME2 as a whole number must name it: its value is no whole number, or only another case of it is there.</summary>
    private static bool NearlyRight(FuzzObject file, Preferences store)
    {
        // The stored JSON text itself is parsed, so 1 passes, while 2.5 and "1" in its quotes do
        // not. The x stands in when no text is known, and never parses.
        if (store.HasKey("GAME2")) return !int.TryParse(file.Readable.GetValueOrDefault("GAME2") ?? "x", NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
        return store.HasKey("game2") || store.HasKey("Game2");
    }

    [Fact]
    public void Generated_settings_assets_keep_every_readable_member_and_never_show_a_code()
    {
        var random = new Random(Seed + 2);
        var tally = new Tally("settings assets");
        string[] dates = ["2021-11-20T09:00:00", "2021-11-27 09:00", "2021-12-05T18:00", "2021-13-01T09:00:00", "next week", "", "20/11/2021"];
        string[] codes = ["1111", "2222", "3333", "12a", "", "99999", "0000"];
        for (var i = 0; i < Cases; i++)
        {
            var file = new FuzzObject();
            // Even cases read GameSettings and odd ones EditionSettings, so each record type gets
            // half of the files.
            var first = i % 2 == 0;
            var fields = first
                ? new[] { "datePhase2", "datePhase3", "datePhase4", "pwdPassGame1", "pwdPassGame2", "pwdReward1" }
                : new[] { "BeginningDate", "EndingDate", "GamePasswords", "RewardPasswords" };
            // The added one makes the exclusive bound reach the full number of fields; some may
            // still repeat and others be missing.
            foreach (var field in Shuffled(random, fields, 0, fields.Length + 1))
            {
                var isList = field.EndsWith("Passwords", StringComparison.Ordinal);
                var isCode = field.StartsWith("pwd", StringComparison.Ordinal);
                // Even "next week" is later marked usable: the record is expected to hold a date's
                // text exactly as written, sound or not. For a list field this draw only matters
                // in the branch that changes the name's case.
                var text = isCode ? codes[random.Next(codes.Length)] : dates[random.Next(dates.Length)];
                // Four of the eleven outcomes make the member unusable; the other seven fall to
                // the default and write a sound one.
                switch (random.Next(11))
                {
                    case 0:
                        file.Add(field, random.Next(2) == 0 ? "4821" : "true", false); // the wrong type
                        break;
                    case 8:
                        file.Add(field, isList && random.Next(2) == 0 ? "[\"1111\",null]" : "null", false);
                        break;
                    case 9:
                        file.Add(random.Next(2) == 0 ? field.ToUpperInvariant() : char.ToUpperInvariant(field[0]) + field[1..], FuzzObject.Quote(text), false); // another case
                        break;
                    case 10:
                        file.Add(field, isList ? "[\"\\udc00\"]" : "\"\\ud800\"", false);
                        break;
                    default:
                        if (isList)
                        {
                            var list = Enumerable.Range(0, random.Next(0, 7)).Select(_ => FuzzObject.Quote(codes[random.Next(codes.Length)]));
                            file.Add(field, "[" + string.Join(",", list) + "]", true);
                        }
                        else file.Add(field, FuzzObject.Quote(text), true);
                        break;
                }
            }
            file.Finish(random);
            var problems = new List<string>();
            // One file may rightly have several problems, but the tally knows only none or one.
            // The call below therefore passes 0 for none, 1 for any number of distinct ones, and
            // 2, which always counts as wrong, when a line is repeated or an unsound file drew no
            // problem.
            var record = tally.Guard(() => first ? (object?)AssetReader.Read<GameSettings>(file.Text, problems) : AssetReader.Read<EditionSettings>(file.Text, problems));
            // Each problem is its own line naming its member; a fault in the text is never silent, and nothing is said twice.
            tally.Said(problems.Count == problems.Distinct().Count() && (file.Whole || problems.Count > 0) ? (problems.Count > 0 ? 1 : 0) : 2, problems.Count == 0);
            // Only codes of four digits are searched for. The empty code would be found in every
            // message, and would fail each file that has a problem. 4821 is the bare number
            // written above as a wrong type.
            tally.CodeShown(problems.Any(p => codes.Where(c => c.Length == 4 && c.All(char.IsAsciiDigit)).Any(c => p.Contains(c, StringComparison.Ordinal)) || p.Contains("4821", StringComparison.Ordinal)));
            // With no record every member is gone, so a single readable one makes this a loss. A
            // reader that threw also ends up here.
            if (record == null)
            {
                tally.ValueLost(file.Readable.Values.Any(v => v != null), file.Text);
                continue;
            }
            var lost = false;
            foreach (var (name, json) in file.Readable)
            {
                if (json == null || name.EndsWith("Passwords", StringComparison.Ordinal) || name.StartsWith("pwd", StringComparison.Ordinal)) continue; // codes may be switched off by their checks
                // Looked up by name, so the names listed above must match public fields of the
                // record types; a renamed field would stop the test here, outside Guard.
                var value = record.GetType().GetField(name)!.GetValue(record) as string;
                lost |= value != JsonSerializer.Deserialize<string>(json);
            }
            tally.ValueLost(lost, file.Text);
        }
        Report(tally);
    }

    [Fact]
    public void Generated_command_lines_are_taken_or_refused_in_one_line_as_their_faults_say()
    {
        var random = new Random(Seed + 3);
        var tally = new Tally("command lines");
        // An ordinary file, used below as if it were a folder: no screenshot can be saved beneath
        // it.
        var scratchFile = Path.Combine(_folder, "afile");
        File.WriteAllText(scratchFile, "");
        var script = Path.Combine(_folder, "script.txt");
        File.WriteAllText(script, "quit\n");
        (string Name, string[] Good, string[] Bad)[] options =
        [
            ("--scene", ["Game1", "GameTitle", "x y"], [""]),
            ("--data-dir", [Path.Combine(_folder, "data")], [""]),
            ("--now", ["2021-11-20T09:00:00", "2100-12-31T23:59:59", "2000-01-01T00:00"], ["9999-12-31T23:59:59", "tomorrow", "2021-11-20", "1999-12-31T23:59:59"]),
            ("--seed", ["1", "-5", "2147483647"], ["abc", "1.5", "99999999999"]),
            ("--screenshot", [Path.Combine(_folder, "shots", "s.png")], ["/proc/nope/x.png", Path.Combine(scratchFile, "x.png"), _folder]),
            ("--frames", ["1", "1000000", "60"], ["0", "1000001", "2147483647", "-3", "many"]),
            ("--replay", [script], [Path.Combine(_folder, "none.txt"), _folder]),
            ("--fixed-step", [], []),
            ("--window", ["120x200", "7680x4320", "540X960"], ["8192x8192", "119x200", "540", "axb", "0x0"]),
        ];
        string[] strays = ["--no-such-option", "-h?", "@" + _folder, "game", "-", "--", "--scene=", "\u0001", "--help"];
        for (var i = 0; i < Cases; i++)
        {
            var args = new List<string>();
            var faulty = false;
            var given = new HashSet<string>();
            var frames = false;
            var shot = false;
            var groups = random.Next(0, 6);
            for (var n = groups; n > 0; n--)
            {
                // The values lie on both sides of the limits: --frames must take 1 and 1000000 and
                // refuse 0 and 1000001. A changed limit in the parser needs its pair changed here.
                var (name, good, bad) = options[random.Next(options.Length)];
                // Add answers false for a name already given, so an option that comes twice makes
                // the line faulty even when both values are good.
                faulty |= !given.Add(name);
                frames |= name == "--frames";
                shot |= name == "--screenshot";
                args.Add(name);
                if (name == "--fixed-step") continue;
                // One draw in ten picks a bad value. Another leaves the value out, but only for
                // the last option, because earlier the next option's name would stand in the
                // value's place.
                var roll = random.Next(10);
                if (roll == 0 && bad.Length > 0)
                {
                    args.Add(bad[random.Next(bad.Length)]);
                    faulty = true;
                }
                else if (roll == 1 && n == 1)
                {
                    faulty = true; // the last option's value is left out
                }
                else args.Add(good[random.Next(good.Length)]);
            }
            if (random.Next(8) == 0)
            {
                // First, never where it would be taken as a value.
                args.Insert(0, strays[random.Next(strays.Length)]);
                faulty = true;
            }
            // --frames needs --screenshot beside it: "--frames 60" alone must be refused, although
            // its value is good.
            faulty |= frames && !shot;
            var output = new StringWriter();
            var error = new StringWriter();
            // Neither 0 nor 2, so if Parse throws before setting a status, the check for 2 below
            // fails as well.
            var exit = -1;
            var parsed = tally.Guard(() => ArgumentParser.Parse([.. args], output, error, out exit));
            var said = error.ToString();
            tally.Trace(said.Contains("   at ", StringComparison.Ordinal));
            // Help counts only when it stands alone: it must end with status 0, give no arguments
            // to run with and is not judged as a refusal. Beside other arguments it is a stray
            // like the rest, and the line must be refused.
            var help = args.Count == 1 && args[0] == "--help";
            if (help)
            {
                tally.Said(exit == 0 && parsed == null ? 0 : 2, true);
                continue;
            }
            var lines = said.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
            // A line that is taken must print no error, and one that is refused exactly one line.
            tally.Said(lines, parsed != null);
            // Taken exactly when nothing was wrong; a missing value can only show as a refusal too.
            tally.ValueLost(faulty == (parsed != null) || (parsed == null && exit != 2), string.Join(" ", args));
        }
        Report(tally);
    }

    [Fact]
    public void Generated_replay_scripts_parse_or_name_their_first_bad_line()
    {
        var random = new Random(Seed + 4);
        var tally = new Tally("replay scripts");
        (string Line, bool Good)[] lines =
        [
            ("frames 3", true), ("wait 0.5", true), ("down 10 20", true), ("move 1.5 2", true), ("up", true), ("tap 5 5", true),
            ("press Start", true), ("tap-object Ball", true), ("drag-object A B", true), ("turn 10 -5", true), ("type hello there", true),
            ("key Left", true), ("key backquote", true), ("shot a.png", true), ("quit", true), ("# a note", true), ("", true), ("   ", true),
            ("frames", false), ("frames -1", false), ("frames 1.5", false), ("wait -1", false), ("down 1", false), ("tap x y", false),
            ("key Left,Right", false), ("key Left Right", false), ("key 3", false), ("key", false), ("key None", false), ("shot", false),
            ("type", false), ("jump 1", false), ("up now", false), ("turn NaN 1", false), ("frames 99999999999", false), ("quit please", false),
        ];
        for (var i = 0; i < Cases; i++)
        {
            var script = new StringBuilder();
            var firstBad = 0;
            var count = random.Next(0, 12);
            for (var n = 1; n <= count; n++)
            {
                var (line, good) = lines[random.Next(lines.Length)];
                if (!good && firstBad == 0) firstBad = n;
                script.Append(line).Append(random.Next(5) == 0 ? "\r\n" : "\n");
            }
            ReplayError? error = null;
            var parsed = tally.Guard(() => ReplayScript.Parse(script.ToString(), out error));
            // The parser hands back its error instead of printing it, so a refused script counts
            // as one line said.
            tally.Said(parsed == null ? 1 : 0, firstBad == 0);
            tally.ValueLost((parsed == null) != (firstBad > 0) || (parsed == null && error?.Line != firstBad), script.ToString());
        }
        Report(tally);
    }

    /// <summary>
    /// Gives 0, the mask a load must fall back to, when the name is missing or its last value is
    /// unusable. Only values marked good reach the parse, so it cannot fail on the bad ones.
    /// </summary>
    private static int Expected(FuzzObject file, string name) =>
        file.Readable.TryGetValue(name, out var json) && json != null ? int.Parse(json, CultureInfo.InvariantCulture) : 0;

    /// <summary>
    /// Judges noise that turned out to be an object: each mask present must be a whole number from
    /// 0 to 63, or to 7 for GetRewards. Other members are ignored, and an object with neither mask
    /// passes.
    /// </summary>
    private static bool Masks(string text)
    {
        var members = JsonMembers.Read(text);
        return members.Values.Where(v => v.Key is "PassGames" or "GetRewards")
            .All(v => v.Value.ValueKind == JsonValueKind.Number && v.Value.TryGetInt32(out var m) && m >= 0 && m <= (v.Key == "PassGames" ? 63 : 7));
    }

    /// <summary>
    /// Usable means the store must keep the value, which holds for numbers and texts only. 1e309 is
    /// written as a number but lies beyond the range of a double, so it is not usable.
    /// </summary>
    private static (string Json, bool Usable) PreferenceValue(Random random) => random.Next(12) switch
    {
        9 => ("\"\\ud800 half\"", false),
        10 => ("1e309", false),
        11 => ("\"1\"", true), // a text is a sound value to keep; asked for as a number it is named
        0 => ("1", true),
        1 => (random.Next(-1000, 1000).ToString(CultureInfo.InvariantCulture), true),
        2 => ("2.5", true),
        3 => (FuzzObject.Quote("text \u00e9 \" \\ " + random.Next()), true),
        4 => ("true", false),
        5 => ("null", false),
        6 => ("{\"a\":[1,{}]}", false),
        7 => ("[1,2]", false),
        _ => ("0", true),
    };

    private static bool Holds(Preferences store, string key, string json)
    {
        if (!store.HasKey(key)) return false;
        if (json.StartsWith('"')) return store.GetString(key) == JsonSerializer.Deserialize<string>(json);
        // The fallback differs from the expected number, so a store that lost the value cannot
        // pass by returning it: for 0 it is asked with 1.
        if (int.TryParse(json, CultureInfo.InvariantCulture, out var whole)) return store.GetInt(key, whole + 1) == whole;
        return Math.Abs(store.GetFloat(key) - float.Parse(json, CultureInfo.InvariantCulture)) < 1e-6;
    }

    private static IEnumerable<string> Shuffled(Random random, string[] names, int least, int most)
    {
        // A lazy draw with replacement, not a reordering. Each name is drawn only when the
        // caller's loop asks for it, between that loop's own draws, so collecting the names first
        // would change every generated case.
        for (var n = random.Next(least, most); n > 0; n--) yield return names[random.Next(names.Length)];
    }

    private void Report(Tally tally)
    {
        _output.WriteLine(tally.ToString());
        Assert.True(tally.Clean, tally.ToString());
    }

    /// <summary>The counts of one kind of generated input.</summary>
    private sealed class Tally(string kind)
    {
        private readonly List<string> _examples = new();

        public int Generated { get; private set; }
        public int WithProblems { get; private set; }
        public int SaidOnce { get; private set; }
        public int Exceptions { get; private set; }
        public int Traces { get; private set; }
        public int Lost { get; private set; }
        public int Shown { get; private set; }
        public int NotSaidRight { get; private set; }

        /// <summary>
        /// The other counts describe the run without failing it: how many inputs there were, how
        /// many were unsound, and how many of those were answered with one line.
        /// </summary>
        public bool Clean => Exceptions == 0 && Traces == 0 && Lost == 0 && Shown == 0 && NotSaidRight == 0;

        /// <summary>
        /// Counts the case before running it and turns any exception into a count and a null
        /// result, so callers must handle null. An assertion placed inside the function would be
        /// swallowed the same way.
        /// </summary>
        public T? Guard<T>(Func<T> run)
        {
            Generated++;
            try
            {
                return run();
            }
            catch (Exception e)
            {
                Exceptions++;
                Note(e.GetType().Name + ": " + e.Message);
                return default;
            }
        }

        /// <summary>A sound input says nothing; an unsound one says exactly one line.</summary>
        public void Said(int lines, bool sound)
        {
            if (!sound) WithProblems++;
            if (!sound && lines == 1) SaidOnce++;
            // A sound input wants 0 and an unsound one 1, so 2 is wrong for both; callers pass it
            // to force a failure.
            if (lines != (sound ? 0 : 1)) NotSaidRight++;
        }

        public void Trace(bool printed) => Traces += printed ? 1 : 0;

        /// <summary>A value asked for after the load: said as it should be, or counted as not.</summary>
        public void Asked(bool right, string example)
        {
            if (right) return;
            NotSaidRight++;
            Note("asked: " + example);
        }

        public void CodeShown(bool code) => Shown += code ? 1 : 0;

        public void ValueLost(bool lost, string example)
        {
            if (!lost) return;
            Lost++;
            Note(example);
        }

        public override string ToString() =>
            $"| {kind} | {Generated} | {WithProblems} | {SaidOnce} | {Exceptions} | {Traces} | {Lost} | {NotSaidRight} |"
            + (_examples.Count > 0 ? "\n" + string.Join("\n", _examples) : "");

        private void Note(string example)
        {
            // Only the first five examples are kept, whatever their kind, and line breaks are
            // escaped so that each stays on one line of the report.
            if (_examples.Count < 5) _examples.Add(example.Replace("\n", "\\n"));
        }
    }
}
