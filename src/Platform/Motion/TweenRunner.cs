namespace Tallowfen.Platform.Motion;

/// <summary>
/// Steps every playing tween once a frame, before the components' updates, by the frame time.
/// A tween made during a frame takes its first step in the next one.
/// </summary>
public sealed class TweenRunner : FrameSystem
{
    private readonly List<TweenBase> _playing = new(32);
    private readonly List<TweenBase> _added = new(16);

    public override int Order => FrameOrder.Tweens;

    /// <summary>Tweens stepped on their own (not those inside chains), including the ones just made.</summary>
    public int Count => _playing.Count + _added.Count;

    /// <summary>The runtime's runner, added on first use.</summary>
    public static TweenRunner Of(Runtime runtime)
    {
        var runner = runtime.GetSystem<TweenRunner>();
        if (runner != null) return runner;
        runner = new TweenRunner();
        runtime.AddSystem(runner);
        return runner;
    }

    public override void OnFrameStart(Runtime runtime)
    {
        if (_added.Count > 0)
        {
            _playing.AddRange(_added);
            _added.Clear();
        }
        if (_playing.Count == 0) return;
        var delta = runtime.Clock.DeltaTime;
        var finished = false;
        for (var i = 0; i < _playing.Count; i++)
        {
            var tween = _playing[i];
            if (tween.Chain == null) tween.Advance(delta);
            finished |= !tween.IsPlaying || tween.Chain != null;
        }
        if (finished) _playing.RemoveAll(static t => !t.IsPlaying || t.Chain != null);
    }

    public override void OnShutdown(Runtime runtime)
    {
        _playing.Clear();
        _added.Clear();
    }

    internal void Add(TweenBase tween) => _added.Add(tween);
}
