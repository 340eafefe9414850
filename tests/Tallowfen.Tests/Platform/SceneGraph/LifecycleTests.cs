/*
 * Checks when components get their lifecycle calls and in what order. Recorder components write
 * lines such as "A:update" to a trace kept per runtime, and the tests step the host and compare
 * what Trace.Take returns. Taking also empties the trace, so each comparison covers only what
 * happened since the last one. Two small components at the end serve special cases: one spawns an
 * object during its update, the other throws.
 */
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.SceneGraph;

namespace Tallowfen.Tests.Platform.SceneGraph;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new(static rt => rt.Scenes.Register("Two", static s =>
    {
        s.Create("A").AddComponent<Recorder>();
        s.Create("B").AddComponent<Recorder>();
    }));

    public void Dispose() => _host.Dispose();

    private Trace Trace => Trace.Of(_host.Runtime);

    [Fact]
    public void Moments_come_in_their_order_within_a_frame()
    {
        _host.Launch("Two");
        // Launching alone creates and enables, finishing A before B begins. The start calls wait
        // for the first frame.
        Assert.Equal(new[] { "A:created", "A:enabled", "B:created", "B:enabled" }, Trace.Take());

        _host.Step();
        // Each moment runs through all components before the next begins, so A's late call can
        // rely on B's update being done.
        Assert.Equal(new[] { "A:start", "B:start", "A:update", "B:update", "A:late", "B:late", "A:gui", "B:gui" }, Trace.Take());

        _host.Step();
        Assert.Equal(new[] { "A:update", "B:update", "A:late", "B:late", "A:gui", "B:gui" }, Trace.Take());
    }

    [Fact]
    public void A_destroyed_object_finishes_its_frame_and_goes_at_the_frame_end()
    {
        _host.Launch("Two");
        _host.Step();
        Trace.Take();

        _host.Runtime.Scenes.FindObject("A")!.Destroy();
        _host.Step();

        // Destroy only marks the object here: it still gets its full frame, and the disabled and
        // destroyed calls come after the last gui call.
        Assert.Equal(new[] { "A:update", "B:update", "A:late", "B:late", "A:gui", "B:gui", "A:disabled", "A:destroyed" }, Trace.Take());
        _host.Step();
        Assert.Equal(new[] { "B:update", "B:late", "B:gui" }, Trace.Take());
        Assert.Null(_host.Runtime.Scenes.FindObject("A"));
    }

    [Fact]
    public void Hiding_an_object_stops_the_calls_of_everything_below_it()
    {
        _host.Launch("Two");
        var a = _host.Runtime.Scenes.FindObject("A")!;
        // Created after B, so C's calls come after B's in the frames below, although it sits under
        // A.
        var child = _host.Runtime.Scenes.Create("C", a.Transform);
        child.AddComponent<Recorder>();
        _host.Step();
        Trace.Take();

        a.SetActive(false);
        // The disabled calls come at once, without a frame, and from the parent down.
        Assert.Equal(new[] { "A:disabled", "C:disabled" }, Trace.Take());
        _host.Step();
        Assert.Equal(new[] { "B:update", "B:late", "B:gui" }, Trace.Take());
        Assert.False(child.ActiveInHierarchy);
        // C's own switch is untouched; it is inactive only through A, which is why showing A
        // brings it back.
        Assert.True(child.ActiveSelf);

        a.SetActive(true);
        _host.Step();
        // There is no second start: a component shown again is enabled and goes on with its
        // updates.
        Assert.Equal(new[] { "A:enabled", "C:enabled", "A:update", "B:update", "C:update", "A:late", "B:late", "C:late", "A:gui", "B:gui", "C:gui" }, Trace.Take());
    }

    [Fact]
    public void A_component_switched_off_keeps_its_object_running()
    {
        _host.Launch("Two");
        _host.Step();
        Trace.Take();

        _host.Runtime.Scenes.FindObject("A")!.GetComponent<Recorder>()!.Enabled = false;
        _host.Step();

        // Only the recorder is switched off, yet the trace looks much like that of a hidden
        // object; the disabled call comes at once here too.
        Assert.Equal(new[] { "A:disabled", "B:update", "B:late", "B:gui" }, Trace.Take());
    }

    [Fact]
    public void A_component_made_inactive_starts_in_the_frame_after_it_is_first_shown()
    {
        _host.Launch("Two");
        _host.Step();
        var hidden = _host.Runtime.Scenes.Create("H");
        // Hidden before the component is added, so the recorder is created without being enabled.
        hidden.SetActive(false);
        hidden.AddComponent<Recorder>();
        _host.Step(3);
        // In three frames nothing but the created line may appear, so neither enabled nor start
        // was called while hidden.
        Assert.DoesNotContain(Trace.Take(), l => l.StartsWith("H:", StringComparison.Ordinal) && l != "H:created");

        hidden.SetActive(true);
        _host.Step();

        Assert.Equal(new[] { "H:enabled", "H:start", "H:update", "H:late", "H:gui" }, Trace.Take().Where(l => l.StartsWith("H:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_component_added_during_an_update_starts_next_frame()
    {
        _host.Launch("Two");
        // Added after B's recorder, so its update runs after those of A and B.
        var spawner = _host.Runtime.Scenes.FindObject("B")!.AddComponent<Spawner>();
        _host.Step();
        Trace.Take();

        _host.Step();

        // The first frame's lines were taken above, so finding S:start here shows that it waited.
        // Starts come before all updates, and S, the newest, updates last.
        Assert.Equal(new[] { "S:start", "A:update", "B:update", "S:update" }, Trace.Take().Where(l => !l.EndsWith(":late", StringComparison.Ordinal) && !l.EndsWith(":gui", StringComparison.Ordinal)));
        Assert.True(spawner.Spawned);
    }

    [Fact]
    public void A_fault_in_one_component_is_logged_and_the_others_run_on()
    {
        using var lenient = new HeadlessHost(static rt => rt.Scenes.Register("F", static s =>
        {
            s.Create("Bad").AddComponent<Faulty>();
            s.Create("Good").AddComponent<Recorder>();
        }), new HeadlessOptions { StrictErrors = false });
        // Needs a host of its own, because errors must be logged here instead of being treated
        // strictly.
        lenient.Launch("F");

        lenient.Step(2);

        Assert.Equal(2, Trace.Of(lenient.Runtime).Lines.Count(l => l == "Good:update"));
        // One error for each of the two frames: the faulty component is called again after its
        // first throw.
        Assert.Equal(2, lenient.Runtime.Log.ErrorCount);
    }

    private sealed class Spawner : Component
    {
        public bool Spawned { get; private set; }

        protected internal override void OnUpdate()
        {
            // Spawns once only; otherwise each further frame would add another S and clear the
            // trace again.
            if (Spawned) return;
            Spawned = true;
            Runtime.Scenes.Create("S").AddComponent<Recorder>();
            Trace.Of(Runtime).Lines.Clear(); // only what follows matters
        }
    }

    private sealed class Faulty : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("broken on purpose");
    }
}
