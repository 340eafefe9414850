/*
 * Times one headless step of a scene whose root holds a chosen number of idle children. Setup
 * builds and launches the host that RunFrame steps and Dispose releases, so it must run before the
 * first frame.
 */
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.SceneGraph;

namespace Tallowfen.Bench;

/// <summary>The headless frame step of a scene holding <see cref="_components"/> components that do nothing.</summary>
public sealed class FrameStepCase : BenchCase
{
    private readonly int _components;
    private HeadlessHost? _host;

    public FrameStepCase(int components) => _components = components;

    public override string Name => _components == 0 ? "frame step, empty scene" : $"frame step, {_components:N0} idle components";

    public override void Setup()
    {
        var count = _components;
        _host = new HeadlessHost(rt => rt.Scenes.Register("Bench", s =>
        {
            var root = s.Create("Root");
            for (var i = 0; i < count; i++) s.Create("Idle", root.Transform).AddComponent<Idle>();
        }), new HeadlessOptions { StrictErrors = false });
        _host.Launch("Bench");
        // Runs 120 frames here so that first-frame work stays out of the timing.
        _host.Step(120);
    }

    public override void RunFrame() => _host!.Step();

    public override void Dispose() => _host?.Dispose();

    private sealed class Idle : Component
    {
        /// <summary>
        /// Both bodies stay empty, so the components add no work of their own.
        /// </summary>
        protected internal override void OnUpdate() { }
        protected internal override void OnLateUpdate() { }
    }
}
