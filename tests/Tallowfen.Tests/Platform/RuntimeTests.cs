using Tallowfen.Platform.Hosting;

namespace Tallowfen.Tests.Platform;

public sealed class RuntimeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_frame_step_presents_between_the_updates_and_the_frame_end_commits()
    {
        var runtime = _host.Runtime;
        runtime.Scenes.Register("A", s => s.Create("A"));
        runtime.Scenes.Register("B", s => s.Create("B"));
        runtime.Launch("A");
        runtime.Scenes.Load("B");
        var seen = "";

        runtime.Step(1f / 60f, 1.0, () => seen = $"{runtime.Scenes.ActiveName} {runtime.Clock.FrameCount}");

        Assert.Equal("A 1", seen);
        Assert.Equal("B", runtime.Scenes.ActiveName);
    }

    [Fact]
    public void Launch_hooks_run_once_in_order_before_the_first_scene_is_built()
    {
        var order = new List<string>();
        using var host = new HeadlessHost(rt =>
        {
            rt.OnLaunch(() => order.Add("first hook"));
            rt.OnLaunch(() => order.Add("second hook"));
            rt.Scenes.Register("S", _ => order.Add("scene"));
        });

        host.Launch("S");
        host.Launch("S");

        Assert.Equal(new[] { "first hook", "second hook", "scene" }, order);
    }
}
