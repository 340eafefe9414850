using System.Diagnostics;
using Tallowfen.Showcase;

namespace Tallowfen.Tests.Desktop.Window;

/// <summary>
/// Runs the built desktop app in a real window (a virtual screen when no desktop is there), with a
/// scratch folder for its screenshots and saved data that goes when the test ends.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    public WindowRun(string name)
    {
        Folder = Path.Combine(Path.GetTempPath(), $"tallowfen-{name}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    /// <summary>Runs the app with these arguments and a fresh data folder, and reads the screenshot it saves as <paramref name="file"/>.</summary>
    public PngPicture Screenshot(string file, params string[] arguments)
    {
        var shot = Path.Combine(Folder, file);
        var (exit, output) = Run([.. arguments, "--screenshot", shot, "--data-dir", Path.Combine(Folder, "data")]);
        Assert.True(exit == 0, $"The app ended with {exit}:\n{output}");
        return PngPicture.Read(shot);
    }

    public static (int Exit, string Output) Run(params string[] arguments) => Run(null, NoVariables, arguments);

    /// <summary>Runs the app with these variables added to its environment.</summary>
    public static (int Exit, string Output) Run(IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        Run(null, environment, arguments);

    /// <summary>Runs the app with DISPLAY set to <paramref name="display"/> (empty: no display at all) and no virtual screen.</summary>
    public static (int Exit, string Output) RunOnDisplay(string display, params string[] arguments) => Run(display, NoVariables, arguments);

    /// <summary>As <see cref="RunOnDisplay(string, string[])"/>, with variables of its own set last.</summary>
    public static (int Exit, string Output) RunOnDisplay(string display, IReadOnlyDictionary<string, string> environment, params string[] arguments) => Run(display, environment, arguments);

    /// <summary>Runs the desktop app built at <paramref name="assembly"/> (a copy of the build, changed for a test).</summary>
    public static (int Exit, string Output) RunBuild(string assembly, params string[] arguments) => Run(null, NoVariables, arguments, assembly);

    /// <summary>
    /// Runs the app on a virtual screen of its own that the desktop scales by <paramref name="scale"/>
    /// (its font resolution, as a HiDPI desktop sets it), with these variables added.
    /// </summary>
    public static (int Exit, string Output) RunScaled(double scale, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        Run(null, environment, arguments, scale: scale);

    private static readonly IReadOnlyDictionary<string, string> NoVariables = new Dictionary<string, string>();

    private static (int Exit, string Output) Run(string? display, IReadOnlyDictionary<string, string> environment, string[] arguments, string? assembly = null, double scale = 1)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Painted pictures and the like stay out of the user's own cache folder.
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(Path.GetTempPath(), "tallowfen-test-cache");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        if (scale != 1)
        {
            // The server keeps the resolution only while it does not reset, and it resets when its last client leaves.
            start.FileName = "xvfb-run";
            var dpi = ((int)Math.Round(96 * scale)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var a in new[] { "-n", FreeDisplay.Number(), "-s", "-screen 0 2560x2560x24 -noreset", "sh", "-c", "echo \"Xft.dpi: $0\" | xrdb -nocpp -merge && " + TellExit, dpi, dotnet })
            {
                start.ArgumentList.Add(a);
            }
        }
        else if (display != null)
        {
            start.FileName = dotnet;
            start.Environment["DISPLAY"] = display;
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        else if (HasDisplay())
        {
            start.FileName = dotnet;
        }
        else
        {
            start.FileName = "xvfb-run";
            foreach (var a in new[] { "-n", FreeDisplay.Number(), "-s", "-screen 0 1280x1024x24", "sh", "-c", TellExit, "sh", dotnet }) start.ArgumentList.Add(a);
        }
        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.ArgumentList.Add(assembly ?? AssemblyFor(arguments));
        foreach (var a in arguments) start.ArgumentList.Add(a);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The desktop app did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop app did not end within two minutes.");
        }
        return AppExit(process.ExitCode, output.Result + error.Result);
    }

    private const string ExitMark = "tallowfen-test-exit:";

    // xvfb-run answers with its own status when it cannot tidy its temporary folder (5), which
    // on a busy machine hid the app's own; the app's status is said on the way out instead.
    private const string TellExit = "\"$@\"; s=$?; echo \"" + ExitMark + "$s\" >&2; exit $s";

    /// <summary>The app's own exit status where the shell round it said it, and the output without that line.</summary>
    private static (int Exit, string Output) AppExit(int exit, string output)
    {
        var at = output.LastIndexOf(ExitMark, StringComparison.Ordinal);
        if (at < 0) return (exit, output);
        var end = output.IndexOf('\n', at);
        var said = output[(at + ExitMark.Length)..(end < 0 ? output.Length : end)].Trim();
        var rest = output.Remove(at, (end < 0 ? output.Length : end + 1) - at);
        return int.TryParse(said, out var own) ? (own, rest) : (exit, rest);
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// The program that opens the scene these arguments name: the developer scenes live only in the showcase
    /// build (the desktop program with them added), every other run is the shipped program's.
    /// </summary>
    public static string AssemblyFor(string[] arguments)
    {
        var at = Array.IndexOf(arguments, "--scene");
        var scene = at >= 0 && at + 1 < arguments.Length ? arguments[at + 1] : null;
        return scene != null && ShowcaseCatalog.Names.Contains(scene) ? ShowcaseAssembly() : DesktopAssembly();
    }

    /// <summary>The desktop build beside this test build: tests/Tallowfen.Tests/bin/CONFIG/TFM mirrors src/Desktop/bin/CONFIG/TFM.</summary>
    public static string DesktopAssembly() => BuiltAssembly("Desktop", "Tallowfen.Desktop.dll");

    /// <summary>The showcase build beside this test build, as <see cref="DesktopAssembly"/>.</summary>
    public static string ShowcaseAssembly() => BuiltAssembly("Showcase", "Tallowfen.Showcase.dll");

    private static string BuiltAssembly(string project, string file)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var root = here.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(root, "src", project, "bin", configuration, framework, file);
        if (!File.Exists(dll)) throw new FileNotFoundException("Build the solution first; the program is not at " + dll);
        return dll;
    }
}
