namespace Tallowfen.Platform.Motion;

/// <summary>
/// Timing shared by single tweens and chains: a delay, then one or more passes of
/// <see cref="PassSeconds"/>, then the completion callbacks. Time comes only from
/// <see cref="Advance"/>, which the tween runner or an owning chain calls.
/// </summary>
public abstract class TweenBase
{
    public const int Forever = -1;

    private float _elapsed;

    public float DelaySeconds { get; private set; }

    /// <summary>Passes to play; <see cref="Forever"/> never ends.</summary>
    public int Loops { get; private set; } = 1;

    public TweenLoop LoopStyle { get; private set; } = TweenLoop.Restart;

    /// <summary>Fired once, when the last pass ends; never for a stopped or endless tween.</summary>
    public CallbackList Completed { get; } = new();

    public bool IsDone { get; private set; }
    public bool IsStopped { get; private set; }
    public bool IsPlaying => !IsDone && !IsStopped;

    /// <summary>The chain that plays this tween; such a tween is not stepped on its own.</summary>
    public TweenChain? Chain { get; internal set; }

    /// <summary>Seconds of one pass.</summary>
    public abstract float PassSeconds { get; }

    /// <summary>Delay plus every pass; infinite when the tween loops forever.</summary>
    public float TotalSeconds => Loops == Forever ? float.PositiveInfinity : DelaySeconds + PassSeconds * Loops;

    internal void SetDelay(float seconds) => DelaySeconds = MathF.Max(0f, seconds);

    internal void SetLoops(int loops, TweenLoop style)
    {
        Loops = loops < 0 ? Forever : Math.Max(1, loops);
        LoopStyle = style;
    }

    /// <summary>Stops where it stands; the completion callbacks do not fire.</summary>
    public void Stop() => IsStopped = true;

    /// <summary>Moves the tween on by some seconds and applies the new values.</summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying) return;
        if (!TargetsAlive())
        {
            IsStopped = true;
            return;
        }
        SeekTo(_elapsed + seconds, TotalSeconds);
    }

    /// <summary>Shows the moment <paramref name="elapsed"/> seconds after the start; reaching <paramref name="end"/> completes it.</summary>
    internal void SeekTo(float elapsed, float end)
    {
        if (IsStopped) return;
        _elapsed = MathF.Min(elapsed, end);
        if (_elapsed >= DelaySeconds) ShowPassTime(PassTimeAt(_elapsed - DelaySeconds));
        if (_elapsed < end || IsDone || IsStopped) return;
        IsDone = true;
        Completed.Invoke();
    }

    /// <summary>Applies the values of a moment within one forward pass, 0 to <see cref="PassSeconds"/>.</summary>
    protected abstract void ShowPassTime(float seconds);

    /// <summary>False once something the tween moves is gone; it then stops without its callbacks.</summary>
    protected internal abstract bool TargetsAlive();

    private float PassTimeAt(float played)
    {
        var pass = PassSeconds;
        if (pass <= 0f) return 0f;
        // Inside a chain an endless tween plays a single pass.
        var loops = Loops == Forever && Chain != null ? 1 : Loops;
        var index = (int)MathF.Floor(played / pass);
        var within = played - index * pass;
        if (loops != Forever && index >= loops)
        {
            index = loops - 1;
            within = pass;
        }
        return LoopStyle == TweenLoop.Yoyo && index % 2 == 1 ? pass - within : within;
    }
}
