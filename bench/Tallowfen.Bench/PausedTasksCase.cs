/*
 * Measures a frame step while a fixed set of paused tasks exists. Setup launches a scene with a
 * bare root, creates the tasks and steps 120 frames; RunFrame then steps the same host once per
 * call.
 */
using System.Collections;
using Brightmoor;
using Tallowfen.Platform.Hosting;

namespace Tallowfen.Bench;

/// <summary>The frame step with paused tasks, each of which wakes at every frame end on the shared wait.</summary>
public sealed class PausedTasksCase : BenchCase
{
    private const int Tasks = 100;
    private HeadlessHost? _host;

    public override string Name => $"frame step, {Tasks} paused tasks";

    public override void Setup()
    {
        _host = new HeadlessHost(static rt =>
        {
            AppRuntime.Use(rt);
            rt.Scenes.Register("Bench", static s => s.Create("Root"));
        }, new HeadlessOptions { StrictErrors = false });
        _host.Launch("Bench");
        for (var i = 0; i < Tasks; i++) UTask.CreateTask(Forever(), autoStart: true).Pause();
        _host.Step(120);
    }

    public override void RunFrame() => _host!.Step();

    public override void Dispose() => _host?.Dispose();

    /// <summary>
    /// Has no end, so no task finishes by itself and the load stays level between rounds.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true) yield return Yielders.GetWaitTimes(2f);
    }
}
