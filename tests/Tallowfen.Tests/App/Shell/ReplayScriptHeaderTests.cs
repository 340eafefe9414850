using Tallowfen.Platform.Hosting;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Tests.App.Shell;

/// <summary>Every script under tests/replays opens with the line that says how the window plays it, and names a scene of the build.</summary>
[Collection("AppState")]
public sealed class ReplayScriptHeaderTests
{
    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var script in ReplayHeader.AllScripts()) data.Add(script);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_script_starts_with_its_own_desktop_line_naming_a_scene_of_the_build(string script)
    {
        var header = ReplayHeader.Read(script);
        Assert.EndsWith("--replay tests/replays/" + script, header.Text.Split('\n')[0].TrimEnd());
        using var host = new HeadlessHost(SceneCatalog.Install);
        Assert.True(host.Runtime.Scenes.Exists(header.Scene), $"{script} names {header.Scene}, which is not a scene of the build");
    }
}
