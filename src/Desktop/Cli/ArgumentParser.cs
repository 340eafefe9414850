using System.CommandLine;
using System.Globalization;

namespace Tallowfen.Desktop.Cli;

/// <summary>Reads the command line. A bad argument gives a one-line message and exit code 2, never a trace.</summary>
public static class ArgumentParser
{
    /// <summary>The exit code of a run whose arguments (or the files they name) are unusable.</summary>
    public const int BadArgumentExitCode = 2;
    public const string NowFormat = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>The parsed arguments, or null with <paramref name="exitCode"/> set when the run should end here.</summary>
    public static DesktopArguments? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        var scene = new Option<string?>("--scene") { Description = "Open this scene instead of the build's first scene." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saved progress in this folder (default: the XDG data home)." };
        var now = new Option<string?>("--now") { Description = $"Start the local clock at this moment ({NowFormat}); it runs on from there." };
        var seed = new Option<string?>("--seed") { Description = "Seed of the shared random generator, for repeatable runs." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the window as a PNG file after --frames frames, then exit." };
        var frames = new Option<string?>("--frames") { Description = "Frames to run before the screenshot (default 60)." };
        var replay = new Option<string?>("--replay") { Description = "Play a script of input commands, one a line." };
        var fixedStep = new Option<bool>("--fixed-step") { Description = "Make every frame last exactly 1/60 s." };
        var window = new Option<string?>("--window") { Description = "Open the window at this size, as WIDTHxHEIGHT (default 540x960); the page keeps its shape inside." };

        var camera = new Option<string?>("--camera") { Description = "Look for the printed cards through this webcam (its number, e.g. 0) or in this video file, played in a loop." };
        var printCards = new Option<string?>("--print-cards") { Description = "Write every printable card (A6 pages and A4 sheets, PNG at 300 dpi) into this folder, then exit." };

        var root = new RootCommand("Tallowfen: the water-saving treasure hunt.")
        {
            scene, dataDir, now, seed, screenshot, frames, replay, fixedStep, window, camera, printCards,
        };
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine($"tallowfen: {e.Message}");
            error.WriteLine("Try --help for the options.");
            exitCode = BadArgumentExitCode;
            return null;
        }
        if (result.Action != null && result.GetValue(scene) == null && args.Any(a => a is "--help" or "-h" or "-?" or "--version"))
        {
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }

        DateTime? start = null;
        var nowText = result.GetValue(now);
        if (nowText != null)
        {
            if (!DateTime.TryParseExact(nowText, NowFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
            {
                return Fail(error, $"--now takes a local date and time as {NowFormat}, not '{nowText}'.", out exitCode);
            }
            start = parsed;
        }
        int? frameCount = null;
        var framesText = result.GetValue(frames);
        if (framesText != null)
        {
            if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
            {
                return Fail(error, $"--frames takes a whole number of frames above 0, not '{framesText}'.", out exitCode);
            }
            frameCount = n;
        }
        int? seedValue = null;
        var seedText = result.GetValue(seed);
        if (seedText != null)
        {
            if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            {
                return Fail(error, $"--seed takes a whole number, not '{seedText}'.", out exitCode);
            }
            seedValue = n;
        }
        var shot = result.GetValue(screenshot);
        if (shot != null && string.IsNullOrWhiteSpace(shot)) return Fail(error, "--screenshot takes a file name.", out exitCode);
        var replayFile = result.GetValue(replay);
        if (replayFile != null && !File.Exists(replayFile)) return Fail(error, $"No replay script at '{replayFile}'.", out exitCode);
        (int Width, int Height)? windowSize = null;
        var windowText = result.GetValue(window);
        if (windowText != null)
        {
            var parts = windowText.Split('x', 'X');
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var ww) || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var wh)
                || ww < 100 || wh < 100 || ww > 8192 || wh > 8192)
            {
                return Fail(error, $"--window takes a size as WIDTHxHEIGHT between 100 and 8192, not '{windowText}'.", out exitCode);
            }
            windowSize = (ww, wh);
        }
        var sceneName = result.GetValue(scene);
        if (sceneName != null && string.IsNullOrWhiteSpace(sceneName)) return Fail(error, "--scene takes a scene name.", out exitCode);

        var cameraText = result.GetValue(camera);
        if (cameraText != null && string.IsNullOrWhiteSpace(cameraText)) return Fail(error, "--camera takes a webcam number or a video file.", out exitCode);
        var printFolder = result.GetValue(printCards);
        if (printFolder != null && string.IsNullOrWhiteSpace(printFolder)) return Fail(error, "--print-cards takes a folder.", out exitCode);

        return new DesktopArguments
        {
            Camera = cameraText,
            PrintCardsFolder = printFolder,
            Scene = sceneName,
            DataDir = result.GetValue(dataDir),
            Now = start,
            Seed = seedValue,
            ScreenshotFile = shot,
            Frames = frameCount,
            ReplayFile = replayFile,
            FixedStep = result.GetValue(fixedStep),
            WindowSize = windowSize,
        };
    }

    private static DesktopArguments? Fail(TextWriter error, string message, out int exitCode)
    {
        error.WriteLine($"tallowfen: {message}");
        exitCode = BadArgumentExitCode;
        return null;
    }
}
