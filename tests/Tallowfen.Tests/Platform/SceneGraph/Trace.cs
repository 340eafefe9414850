using Tallowfen.Platform;
using Tallowfen.Platform.SceneGraph;

namespace Tallowfen.Tests.Platform.SceneGraph;

/// <summary>The lines a run's <see cref="Recorder"/> components write, kept with the runtime so parallel runs stay apart.</summary>
internal sealed class Trace : FrameSystem
{
    public List<string> Lines { get; } = new();

    public static Trace Of(Runtime runtime)
    {
        var trace = runtime.GetSystem<Trace>();
        if (trace != null) return trace;
        trace = new Trace();
        runtime.AddSystem(trace);
        return trace;
    }

    public List<string> Take()
    {
        var taken = new List<string>(Lines);
        Lines.Clear();
        return taken;
    }
}

/// <summary>Writes every lifecycle moment as "name:moment"; the name is its object's.</summary>
internal sealed class Recorder : Component
{
    protected internal override void OnCreated() => Note("created");
    protected internal override void OnEnabled() => Note("enabled");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnGui() => Note("gui");
    protected internal override void OnDisabled() => Note("disabled");
    protected internal override void OnDestroyed() => Note("destroyed");

    private void Note(string moment) => Trace.Of(Runtime).Lines.Add(Name + ":" + moment);
}
