using System.Numerics;
using Tallowfen.Platform.Hosting;
using Tallowfen.Showcase;

namespace Tallowfen.Bench;

/// <summary>
/// The frame step of the widget showcase (canvas, buttons, field, fills, a GUI box with a scroll
/// view), idle or with a finger held still on a button: the event system and the GUI recording.
/// </summary>
public sealed class UiFrameCase(bool fingerDown) : BenchCase
{
    private HeadlessHost? _host;

    public override string Name => fingerDown ? "frame step, widget page, finger held" : "frame step, widget page, idle";

    public override void Setup()
    {
        _host = new HeadlessHost(static rt => rt.Scenes.Register(UiShowcase.Name, UiShowcase.Build), new HeadlessOptions { StrictErrors = false });
        _host.Launch(UiShowcase.Name);
        _host.Step(60);
        if (fingerDown) _host.Runtime.Touches.Press(0, new Vector2(150, 280));
        _host.Step(10);
    }

    public override void RunFrame() => _host!.Step();

    public override void Dispose() => _host?.Dispose();
}
