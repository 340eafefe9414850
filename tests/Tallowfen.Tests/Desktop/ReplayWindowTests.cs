using System.Text.RegularExpressions;
using Tallowfen.Tests.App.Edition2021;
using Tallowfen.Tests.Desktop.Window;

namespace Tallowfen.Tests.Desktop;

/// <summary>Replay scripts played in the real window, as their first line says, with their pictures kept out of docs/.</summary>
/// <remarks>Half a minute of window frames: with the long ones.</remarks>
[Trait("Category", "Long")]
public sealed class ReplayWindowTests : IDisposable
{
    private readonly WindowRun _run = new("replays");

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("game4-lost-back.txt", "Game4", null, "Loaded scene GameTitle")]
    [InlineData("g7-held.txt", "G7_Stages", "2021-11-20T14:30:00", "Loaded scene MainTitle_Nov_2021")]
    public void The_script_plays_to_its_end_in_the_window(string script, string scene, string? now, string ending)
    {
        var text = File.ReadAllText(Path.Combine(EditionRun.ReplayFolder(), script));
        var copy = Path.Combine(_run.Folder, script);
        File.WriteAllText(copy, Regex.Replace(text, @"^shot docs/screenshots/", "shot " + _run.Folder + "/", RegexOptions.Multiline));
        var arguments = new List<string> { "--scene", scene, "--seed", "12345", "--fixed-step", "--fps", "0", "--data-dir", Path.Combine(_run.Folder, "data"), "--replay", copy };
        if (now != null) arguments.AddRange(["--now", now]);

        var (exit, output) = WindowRun.Run(arguments.ToArray());

        Assert.True(exit == 0, output);
        Assert.Contains(ending, output);
        Assert.NotEmpty(Directory.GetFiles(_run.Folder, "*.png"));
    }
}
