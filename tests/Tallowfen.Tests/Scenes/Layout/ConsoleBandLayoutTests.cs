using Brightmoor;
using Tallowfen.Platform.ImmediateMode;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Widgets;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Tests.Scenes.Layout;

/// <summary>
/// The debug console opens over the bottom of the page whenever the app logs. Every scene of the
/// build, in every state a visitor or the staff can bring it to, keeps what is shown above it.
/// </summary>
[Collection("AppState")]
public sealed class ConsoleBandLayoutTests
{
    /// <summary>One clock in every page of both editions' titles; scenes that do not follow the clock look the same at each.</summary>
    private static readonly DateTime[] Clocks =
    {
        new(2021, 11, 10, 12, 0, 0), new(2021, 11, 20, 14, 30, 0), new(2021, 11, 22, 12, 0, 0),
        new(2021, 11, 28, 12, 0, 0), new(2021, 12, 10, 12, 0, 0),
    };

    public ConsoleBandLayoutTests() => AppState.Reset();

    /// <summary>Every scene that build.json lists, so scenes added later are walked too.</summary>
    public static TheoryData<string> BuildScenes()
    {
        var data = new TheoryData<string>();
        foreach (var scene in BuildSettings.Read(AppContext.BaseDirectory).scenes) data.Add(scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(BuildScenes))]
    public void Nothing_shown_lies_under_the_open_console(string scene)
    {
        var under = new List<string>();
        foreach (var state in LayoutStates.Of(scene, Clocks))
        {
            using var host = state.Open(scene);
            under.AddRange(WidgetsUnderConsole(host).Select(w => $"{state.Name}: {w}"));
        }
        Assert.True(under.Count == 0, string.Join("\n", under));
    }

    [Fact]
    public void The_console_hints_how_to_close_it_until_something_is_typed()
    {
        using var host = new HeadlessHost(SceneCatalog.Install);
        host.Launch("Info");
        // Shipped switched off for visitors; staff and testers switch it on.
        InGameDebugConsole.consoleEnabled = true;
        var console = InGameDebugConsole.CreateInstance();
        console.Log(ELogType.Log, "hello");
        host.Step();
        Assert.Contains(host.Runtime.Gui.Commands, c => c.Text.Contains(InGameDebugConsole.CloseHint));

        console.UserInput = "-cl";
        host.Step();
        Assert.DoesNotContain(host.Runtime.Gui.Commands, c => c.Text.Contains(InGameDebugConsole.CloseHint));
    }

    /// <summary>Opens the console with a line and lists the shown widgets whose bottom edge lies below its top.</summary>
    internal static IEnumerable<string> WidgetsUnderConsole(HeadlessHost host)
    {
        // Shipped switched off for visitors; with it on (staff, rehearsals) nothing may hide under it.
        InGameDebugConsole.consoleEnabled = true;
        InGameDebugConsole.CreateInstance().Log(ELogType.Log, "layout");
        host.Step();
        var runtime = host.Runtime;
        var gui = runtime.Gui;
        var box = gui.Commands.Single(c => c.Kind == GuiControlKind.Box).Rect;
        var consoleTop = runtime.Display.Height - box.Y * gui.Scale;

        var widgets = new List<Widget>();
        var under = new List<string>();
        foreach (var canvas in runtime.Ui.Canvases)
        {
            if (canvas.WorldCamera != null) continue;
            canvas.CollectWidgets(widgets);
            foreach (var widget in widgets)
            {
                if (LayoutStates.IsDecoration(widget)) continue;
                var bottom = widget.ScreenBox.Y;
                if (bottom < consoleTop - 0.5f) under.Add($"{widget.SceneObject.Name} (bottom {bottom:0}, console top {consoleTop:0})");
            }
            widgets.Clear();
        }
        return under;
    }
}
