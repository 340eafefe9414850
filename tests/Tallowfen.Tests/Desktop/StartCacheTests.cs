using Tallowfen.Tests.Desktop.Window;

namespace Tallowfen.Tests.Desktop;

/// <summary>
/// A start that finds its pictures and glyphs in the cache folder draws the same page as the first
/// start that painted them, and so does one that finds only the glyphs and paints the pictures from them.
/// </summary>
public sealed class StartCacheTests : IDisposable
{
    private readonly WindowRun _run = new("start-cache");

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("Info")]
    [InlineData("GameTitle", "--now", "2021-11-01T10:00:00")]
    public void Starts_from_the_cache_draw_what_the_first_start_painted(string scene, params string[] options)
    {
        var cache = Path.Combine(_run.Folder, "cache");
        var first = Start(cache, "first.png", scene, options);
        var kept = Path.Combine(cache, "tallowfen");
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(kept, "glyphs")));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(kept, "pictures")));

        Assert.Equal(first, Start(cache, "second.png", scene, options));
        Directory.Delete(Path.Combine(kept, "pictures"), recursive: true);
        Assert.Equal(first, Start(cache, "glyphs-only.png", scene, options));
    }

    private byte[] Start(string cache, string file, string scene, string[] options)
    {
        var shot = Path.Combine(_run.Folder, file);
        var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache };
        var (exit, output) = WindowRun.Run(environment, ["--scene", scene, .. options, "--seed", "12345", "--fixed-step", "--frames", "10",
            "--screenshot", shot, "--data-dir", Path.Combine(_run.Folder, "data-" + file)]);
        Assert.True(exit == 0, $"The app ended with {exit}:\n{output}");
        return File.ReadAllBytes(shot);
    }
}
