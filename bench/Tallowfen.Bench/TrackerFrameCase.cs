using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Tracking;
using Tallowfen.Scenes.Cards;
using Tallowfen.Scenes.Shared;

namespace Tallowfen.Bench;

/// <summary>
/// A frame of the venue view with 20 cards on lecterns round the player, the phone held on one
/// found card: every card's seen test, the hysteresis and the content's state, with nothing changing.
/// </summary>
public sealed class TrackerFrameCase : BenchCase
{
    private const int Cards = 20;
    private HeadlessHost? _host;

    public override string Name => "tracker frame, 20 targets in the venue";

    public override void Setup()
    {
        _host = new HeadlessHost(static rt => rt.Scenes.Register("Venue20", static scene =>
        {
            VenueKit.Hall(scene);
            foreach (var target in VenueKit.StandsAround(scene, CardCatalog.All.Take(Cards).ToList()))
            {
                target.AddComponent<TrackingEventHandler>();
            }
        }), new HeadlessOptions { StrictErrors = false });
        _host.Launch("Venue20");
        _host.Step();
        // The first card stands half a step to the right of straight ahead, a little below the eyes.
        _host.TurnPhone(-360f / Cards / 2f, -14f);
        _host.Step(30);
        if (_host.Runtime.Tracking.Targets.Count(t => t.IsFound) != 1) throw new InvalidOperationException("The bench card is not found.");
    }

    public override void RunFrame() => _host!.Step();

    public override void Dispose() => _host?.Dispose();
}
