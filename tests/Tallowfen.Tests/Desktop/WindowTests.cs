using System.Diagnostics;

namespace Tallowfen.Tests.Desktop;

/// <summary>Runs the built desktop app in a real window (a virtual screen when no desktop is there) and looks at its screenshot.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_screenshot_is_a_portrait_page_with_something_drawn_on_it()
    {
        var shot = Path.Combine(_folder, "shot.png");

        var (exit, output) = RunDesktop("--screenshot", shot, "--frames", "30", "--data-dir", Path.Combine(_folder, "data"), "--seed", "1");

        Assert.True(exit == 0, $"The app ended with {exit}:\n{output}");
        var picture = PngPicture.Read(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 1, "The screenshot is one flat colour.");
    }

    [Theory]
    [InlineData("--now", "tomorrow")]
    [InlineData("--frames", "0")]
    [InlineData("--no-such-option")]
    [InlineData("--seed", "abc")]
    [InlineData("--frames", "many")]
    [InlineData("--scene", "Nope")]
    public void A_bad_argument_ends_with_code_2_and_a_message(params string[] arguments)
    {
        var (exit, output) = RunDesktop(arguments);

        Assert.Equal(2, exit);
        Assert.Contains("tallowfen:", output);
        Assert.DoesNotContain("   at ", output);
        Assert.DoesNotContain("System.", output);
    }

    internal static (int Exit, string Output) RunDesktop(params string[] arguments)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        if (HasDisplay())
        {
            start.FileName = dotnet;
        }
        else
        {
            start.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", dotnet }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(DesktopAssembly());
        foreach (var a in arguments) start.ArgumentList.Add(a);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The desktop app did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop app did not end within two minutes.");
        }
        return (process.ExitCode, output.Result + error.Result);
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The desktop build beside this test build: tests/Tallowfen.Tests/bin/CONFIG/TFM mirrors src/Desktop/bin/CONFIG/TFM.</summary>
    private static string DesktopAssembly()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var root = here.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(root, "src", "Desktop", "bin", configuration, framework, "Tallowfen.Desktop.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("Build the solution first; the desktop app is not at " + dll);
        return dll;
    }
}
