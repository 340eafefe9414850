/*
 * Checks the runtime's frame, driven by hand in its two halves, and the order of launch hooks and
 * scene building.
 */
using Tallowfen.Platform.Hosting;

namespace Tallowfen.Tests.Platform;

public sealed class RuntimeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Between_a_frames_halves_the_clock_has_moved_and_a_scene_load_waits_for_the_frame_end()
    {
        var runtime = _host.Runtime;
        runtime.Scenes.Register("A", s => s.Create("A"));
        runtime.Scenes.Register("B", s => s.Create("B"));
        runtime.Launch("A");
        // Only asks for the scene: A stays active until EndFrame.
        runtime.Scenes.Load("B");

        runtime.BeginFrame(1f / 60f, 1.0);
        // Taken between the halves, when BeginFrame has already counted frame 1.
        var drawn = $"{runtime.Scenes.ActiveName} {runtime.Clock.FrameCount}";
        runtime.EndFrame();

        Assert.Equal("A 1", drawn);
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
        // Launching again adds no entry: by the time the list is read, neither the hooks nor the
        // scene builder have run twice.
        host.Launch("S");

        Assert.Equal(new[] { "first hook", "second hook", "scene" }, order);
    }
}
