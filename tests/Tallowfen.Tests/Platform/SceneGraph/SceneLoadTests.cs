/*
 * Checks what a scene load destroys, keeps and builds, using a headless host with two registered
 * scenes that each create one object carrying a Recorder. The constructor launches First, steps
 * one frame and empties the trace, so a test sees just the lines written after start-up. Recorders
 * write to the Trace held by the host's runtime, and Take hands those lines over and clears them.
 * Load only asks for the change; a test must step the host before it looks for the result.
 */
using System.Numerics;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Logging;
using Tallowfen.Platform.SceneGraph;

namespace Tallowfen.Tests.Platform.SceneGraph;

public sealed class SceneLoadTests : IDisposable
{
    private readonly HeadlessHost _host = new(static rt =>
    {
        rt.Scenes.Register("First", static s => s.Create("F").AddComponent<Recorder>());
        rt.Scenes.Register("Second", static s => s.Create("S").AddComponent<Recorder>());
    });

    public SceneLoadTests()
    {
        _host.Launch("First");
        // This frame uses up F's created, enabled and start lines, which Take then drops; that is
        // why the first test's list opens with F:update.
        _host.Step();
        Trace.Take();
    }

    public void Dispose() => _host.Dispose();

    private Trace Trace => Trace.Of(_host.Runtime);

    [Fact]
    public void A_load_replaces_the_whole_scene_at_the_end_of_the_frame()
    {
        var old = _host.Runtime.Scenes.FindObject("F")!;

        _host.Runtime.Scenes.Load("Second");
        // The request alone changes nothing: First stays active until the frame has run.
        Assert.Equal("First", _host.Runtime.Scenes.ActiveName);
        _host.Step();

        // F gets its whole frame before it is disabled and destroyed. S is created and enabled in
        // the same step, but has no start line yet because its first frame is still to come.
        Assert.Equal(new[] { "F:update", "F:late", "F:gui", "F:disabled", "F:destroyed", "S:created", "S:enabled" }, Trace.Take());
        Assert.Equal("Second", _host.Runtime.Scenes.ActiveName);
        Assert.True(old.IsDestroyed);
        Assert.Equal(new[] { "S" }, _host.Runtime.Objects.Select(o => o.Name));
    }

    [Fact]
    public void Kept_objects_and_their_children_survive_and_do_not_start_again()
    {
        var keeper = _host.Runtime.Scenes.Create("K");
        keeper.AddComponent<Recorder>();
        var child = _host.Runtime.Scenes.Create("KC", keeper.Transform);
        _host.Runtime.Scenes.KeepAcrossLoads(child); // keeping any part keeps the whole tree
        _host.Step();
        Trace.Take();

        _host.Runtime.Scenes.Load("Second");
        // The first step ends with the swap and the second runs under Second. K updates in both,
        // hence the two K:update lines counted below.
        _host.Step(2);

        Assert.False(keeper.IsDestroyed);
        Assert.False(child.IsDestroyed);
        // S carries a Recorder too by now, so this also requires Find to return the kept one ahead
        // of it.
        Assert.Same(keeper.GetComponent<Recorder>(), _host.Runtime.Scenes.Find<Recorder>());
        var lines = Trace.Take();
        Assert.DoesNotContain("K:start", lines);
        Assert.DoesNotContain("K:destroyed", lines);
        Assert.Equal(2, lines.Count(l => l == "K:update"));
    }

    [Fact]
    public void Reloading_the_active_scene_builds_it_afresh()
    {
        var before = _host.Runtime.Scenes.Find<Recorder>();

        _host.Runtime.Scenes.ReloadActive();
        _host.Step();

        Assert.Equal("First", _host.Runtime.Scenes.ActiveName);
        var after = _host.Runtime.Scenes.Find<Recorder>();
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        Assert.Single(_host.Runtime.Scenes.FindAll<Recorder>());
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_one_stays()
    {
        var kept = _host.Runtime.Scenes.FindObject("F");

        _host.Runtime.Scenes.Load("Nowhere");
        _host.Step();

        Assert.Equal("First", _host.Runtime.Scenes.ActiveName);
        Assert.Same(kept, _host.Runtime.Scenes.FindObject("F"));
        Assert.Contains(_host.Runtime.Log.Recent, e => e.Type == EngineLogType.Error && e.Text.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void Find_sees_every_loaded_object_and_inactive_ones_only_when_asked()
    {
        var hidden = _host.Runtime.Scenes.Create("Hidden");
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);

        // The one found is F's; Hidden's is the second once inactive objects are included.
        Assert.Single(_host.Runtime.Scenes.FindAll<Recorder>());
        Assert.Equal(2, _host.Runtime.Scenes.FindAll<Recorder>(includeInactive: true).Count);
    }

    [Fact]
    public void Copies_of_a_template_are_fresh_trees_placed_where_asked()
    {
        var template = new Template<Recorder>("Drop", static root =>
        {
            root.AddComponent<Recorder>();
            root.Runtime.Scenes.Create("Splash", root.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
        });
        var parent = _host.Runtime.Scenes.Create("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var one = _host.Runtime.Scenes.Copy(template, new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);
        var two = _host.Runtime.Scenes.Copy(template, new Vector3(4, 5, 6), Quaternion.Identity);

        Assert.NotSame(one, two);
        Assert.Same(parent.Transform, one.Transform.Parent);
        // Placement is in world space: the parent stands at x = 10, yet the copy is at x = 1 and
        // not 11.
        Assert.Equal(new Vector3(1, 2, 3), one.Transform.Position);
        // The splash sits one unit above its root, so (1, 2, 3) plus (0, 1, 0) gives (1, 3, 3).
        Assert.Equal(new Vector3(1, 3, 3), one.SceneObject.FindChild("Splash")!.Transform.Position);
        Assert.Equal(new Vector3(4, 5, 6), two.Transform.Position);
    }
}
