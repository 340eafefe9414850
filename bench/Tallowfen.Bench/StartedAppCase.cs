/*
 * Steps a host whose runtime has been through AppInstaller, so a frame includes whatever the
 * installer leaves running over a scene holding only Root. Setup launches, logs one line and steps
 * 120 times before RunFrame's single steps are timed.
 */
using Brightmoor;
using Tallowfen.App;
using Tallowfen.Platform.Hosting;

namespace Tallowfen.Bench;

/// <summary>The frame step after the app's start-up, with the console open over an empty scene.</summary>
public sealed class StartedAppCase : BenchCase
{
    private HeadlessHost? _host;

    public override string Name => "frame step, app started, console open";

    public override void Setup()
    {
        _host = new HeadlessHost(static rt =>
        {
            AppInstaller.Install(rt);
            rt.Scenes.Register("Bench", static s => s.Create("Root"));
        }, new HeadlessOptions { StrictErrors = false });
        _host.Launch("Bench");
        DebugEx.Log(ELogType.Log, "Bench started.");
        _host.Step(120);
    }

    public override void RunFrame() => _host!.Step();

    public override void Dispose() => _host?.Dispose();
}
