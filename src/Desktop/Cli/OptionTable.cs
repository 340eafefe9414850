/*
 * Defines the command-line options as data: each entry pairs a name and help text with a function
 * that checks the value and stores it in DesktopArguments. ArgumentParser finds the entry by name,
 * rejects repeats and calls that function; a returned text is printed as the error and ends
 * parsing, while null means the value was accepted. CheckTogether runs after the last option,
 * since options may come in any order. WriteHelp prints the same list.
 */
namespace Tallowfen.Desktop.Cli;

/// <summary>
/// Every option of the desktop app, in the order the help lists them. To add one: a line here, a
/// property on <see cref="DesktopArguments"/>, and a row in the README's table.
/// </summary>
public static class OptionTable
{
    public const string NowFormat = "yyyy-MM-ddTHH:mm:ss";
    public const int MinWindowWidth = 120;
    public const int MinWindowHeight = 200;
    public const int MaxWindowWidth = 7680;
    public const int MaxWindowHeight = 4320;
    public const int MaxFrames = 1_000_000;
    public const int FirstYear = 2000;
    public const int LastYear = 2100;
    public const int MaxFrameCap = 1000;

    /// <summary>
    /// Names are matched exactly, including case. Each function must return null on success,
    /// because any text it returns stops the run with the bad-argument exit code.
    /// </summary>
    public static readonly IReadOnlyList<CliOption> All =
    [
        new("--scene", "NAME", "open this scene instead of the first one in build.json", (a, v) =>
        {
            // The parser lets an empty value through, as in "--scene=", so blank text has to be
            // refused here. Whether the scene exists is not checked at this point.
            if (string.IsNullOrWhiteSpace(v)) return "--scene takes a scene name";
            a.Scene = v;
            return null;
        }),
        new("--data-dir", "DIR", "keep saved progress in this folder", (a, v) =>
        {
            if (string.IsNullOrWhiteSpace(v)) return "--data-dir takes a folder name, not an empty text";
            a.DataDir = v;
            return null;
        }),
        new("--now", NowFormat, "start the local clock at this moment; it runs on from there", (a, v) =>
        {
            // Seconds may be left out: 2030-05-01T09:30 starts at 09:30:00. The invariant culture
            // keeps the result independent of the machine's regional settings.
            if (!DateTime.TryParseExact(v, [NowFormat, "yyyy-MM-ddTHH:mm"], CultureInfo.InvariantCulture, DateTimeStyles.None, out var now))
            {
                return $"--now takes a local date and time as {NowFormat}, not '{v}'";
            }
            // Both end years are allowed, so 2100-12-31T23:59:59 passes and 1999-12-31T23:59:59
            // does not.
            if (now.Year is < FirstYear or > LastYear) return $"--now takes a year from {FirstYear} to {LastYear}, not {now.Year}";
            a.Now = now;
            return null;
        }),
        new("--seed", "N", "seed of the shared random generator, for repeatable runs", (a, v) =>
        {
            // A leading sign is allowed, and the parser passes on a value such as -5 because a
            // digit follows the dash. Numbers beyond the range of int are refused, not wrapped.
            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) return $"--seed takes a whole number, not '{v}'";
            a.Seed = seed;
            return null;
        }),
        new("--screenshot", "FILE", "run --frames frames (default 60), save the window as a PNG, exit 0", (a, v) =>
        {
            // This check touches the disk: it creates a missing folder and writes and deletes a
            // probe file there, so an unusable path is reported before any frame runs.
            if (PathCheck.WritableFileProblem(v) is { } problem) return $"--screenshot cannot write '{v}': {problem}";
            a.ScreenshotFile = v;
            return null;
        }),
        new("--frames", "N", $"frames to run before the screenshot, 1 to {MaxFrames}", (a, v) =>
        {
            // NumberStyles.None accepts digits only, so "+5", " 5" and "1,000" fail. A number too
            // large for int fails the parse and gets the same message as 0.
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames is < 1 or > MaxFrames)
            {
                return $"--frames takes a whole number from 1 to {MaxFrames}, not '{v}'";
            }
            a.Frames = frames;
            return null;
        }),
        new("--replay", "FILE", "play a script of input commands, one a line", (a, v) =>
        {
            if (Directory.Exists(v)) return $"--replay takes a script file, and '{v}' is a folder";
            if (PathCheck.NotPlain(v) is { } notPlain) return $"--replay cannot read '{v}': {notPlain}";
            // NotPlain returns null for a path where nothing stands, so a missing script gets past
            // it and is reported here.
            if (!File.Exists(v)) return $"no replay script at '{v}'";
            a.ReplayFile = v;
            return null;
        }),
        CliOption.Switch("--fixed-step", "make every frame last exactly 1/60 s", a => a.FixedStep = true),
        CliOption.Switch("--kiosk", "a stand's computer: console off, full screen, back to the title after 120 s idle", a => a.Kiosk = true),
        new("--window", "WIDTHxHEIGHT", $"open the window at this size, {MinWindowWidth}x{MinWindowHeight} to {MaxWindowWidth}x{MaxWindowHeight} (default 540x960)", (a, v) =>
        {
            var parts = v.Split('x', 'X');
            // The order matters: the length test guards parts[1], and width and height are
            // compared only after both parses succeed. "800x600" gives (800, 600); "540x" fails on
            // its empty second part, and "800x100" on the minimum height.
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
                || width is < MinWindowWidth or > MaxWindowWidth || height is < MinWindowHeight or > MaxWindowHeight)
            {
                return $"--window takes a size as WIDTHxHEIGHT from {MinWindowWidth}x{MinWindowHeight} to {MaxWindowWidth}x{MaxWindowHeight}, not '{v}'";
            }
            a.WindowSize = (width, height);
            return null;
        }),
        new("--camera", "N|FILE", "look for the printed cards through webcam N (0 is the first) or in a video file, played in a loop", (a, v) =>
        {
            if (string.IsNullOrWhiteSpace(v)) return "--camera takes a webcam number or a video file";
            // A webcam may be named by its device; a pipe would hold the video library at the open for good.
            if (Tallowfen.Platform.Storage.FileKind.Of(v) is Tallowfen.Platform.Storage.FileKind.Kind.Pipe or Tallowfen.Platform.Storage.FileKind.Kind.Socket)
            {
                return $"--camera cannot use '{v}': {PathCheck.NotPlain(v)}";
            }
            // Stored as text, whether number or path; a file that does not exist is not reported
            // here.
            a.Camera = v;
            return null;
        }),
        new("--posters", "DIR", "with --camera, look for the organiser's posters in this folder (default: posters in the data folder)", (a, v) =>
        {
            if (string.IsNullOrWhiteSpace(v)) return "--posters takes a folder name, not an empty text";
            // Only an existing file is refused; a folder that does not exist yet is accepted.
            if (File.Exists(v)) return $"--posters takes a folder, and '{v}' is a file";
            a.PostersFolder = v;
            return null;
        }),
        new("--print-cards", "DIR", "write every printable card (A6 pages and A4 sheets, PNG at 300 dpi) into this folder, then exit", (a, v) =>
        {
            if (string.IsNullOrWhiteSpace(v)) return "--print-cards takes a folder name, not an empty text";
            if (File.Exists(v)) return $"--print-cards takes a folder, and '{v}' is a file";
            a.PrintCardsFolder = v;
            return null;
        }),
        new("--console", "on|off", "show the on-screen console, or start it switched off (default: the settings asset, shipped on)", (a, v) =>
        {
            // Case matters: "ON" is refused. Past this test the value is one of the two words, so
            // anything but "on" means off.
            if (v is not ("on" or "off")) return $"--console takes on or off, not '{v}'";
            a.Console = v == "on";
            return null;
        }),
        CliOption.Switch("--stats", "when the run ends, print its frame figures, one a line", a => a.Stats = true),
        new("--fps", "N", $"frame cap in frames a second, 0 (uncapped) to {MaxFrameCap}", (a, v) =>
        {
            // Only the upper bound needs a test, because a minus sign already fails the parse: -1
            // is refused, while 0 is kept and means uncapped.
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var cap) || cap > MaxFrameCap)
            {
                return $"--fps takes a whole number from 0 to {MaxFrameCap}, not '{v}'";
            }
            a.FrameCap = cap;
            return null;
        }),
        new("--msaa", "on|off", "multisampling (default: on with a GPU, off on software GL)", (a, v) =>
        {
            // Here null marks a bad value, although in DesktopArguments it means the renderer
            // chooses. The two do not mix, since a bad value returns a problem and the parser then
            // gives back no arguments.
            a.Multisampling = v switch { "on" => true, "off" => false, _ => null };
            return a.Multisampling == null ? $"--msaa takes on or off, not '{v}'" : null;
        }),
    ];

    /// <summary>Problems between options, checked once all are read; null when they fit together.</summary>
    public static string? CheckTogether(DesktopArguments a)
    {
        // Testing this inside --frames would wrongly refuse "--frames 10 --screenshot a.png",
        // where the file is not yet known. A screenshot without --frames passes and leaves Frames
        // null.
        if (a.Frames != null && a.ScreenshotFile == null) return "--frames counts the frames before a screenshot; give --screenshot FILE with it";
        return null;
    }
}
