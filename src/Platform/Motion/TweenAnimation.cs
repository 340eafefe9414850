namespace Tallowfen.Platform.Motion;

/// <summary>
/// A tween set up by the scene's designer on an object and played by code: a shake of the
/// object's local position that dies away (a rejected entry), or a pop of its local scale from
/// <see cref="From"/> to <see cref="To"/> with an overshoot (a panel appearing). It waits
/// <see cref="DelaySeconds"/>, runs for <see cref="DurationSeconds"/> on the frame clock, ends
/// exactly at its end state and then fires <see cref="Completed"/>.
/// </summary>
public sealed class TweenAnimation : Component
{
    private Vector3 _rest;
    private float _elapsed;
    private bool _playedOnEnable;

    public enum Effect
    {
        /// <summary>Moves the object back and forth along <see cref="Direction"/>, ending where it started.</summary>
        Shake,

        /// <summary>Scales the object from <see cref="From"/> to <see cref="To"/>, past the end and back.</summary>
        Pop,
    }

    public Effect Kind { get; set; } = Effect.Shake;
    public float DurationSeconds { get; set; } = 0.5f;
    public float DelaySeconds { get; set; }

    /// <summary>Restarts the tween each time the object is shown.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Shake: the largest offset, in the object's local units, and its direction.</summary>
    public float Strength { get; set; } = 30f;

    public Vector3 Direction { get; set; } = Vector3.UnitX;

    /// <summary>Shake: back-and-forth swings over the whole duration.</summary>
    public float Swings { get; set; } = 5f;

    /// <summary>Pop: the scales it starts and ends at.</summary>
    public Vector3 From { get; set; } = Vector3.Zero;

    public Vector3 To { get; set; } = Vector3.One;

    /// <summary>Pop: how far past the end scale it swings (0 for none; 1.7 is a lively pop).</summary>
    public float Overshoot { get; set; } = 1.70158f;

    public EventList Completed { get; } = new();

    public bool IsPlaying { get; private set; }

    protected internal override void OnEnabled()
    {
        if (!PlayOnEnable) return;
        _playedOnEnable = true;
        Restart();
    }

    protected internal override void OnStart()
    {
        // A builder sets the switch after adding the component, when its first enabling has passed.
        if (PlayOnEnable && !_playedOnEnable) Restart();
    }

    protected internal override void OnUpdate()
    {
        if (!IsPlaying) return;
        _elapsed += Runtime.Clock.DeltaTime;
        var running = _elapsed - DelaySeconds;
        if (running < 0f) return;
        if (DurationSeconds <= 0f || running >= DurationSeconds)
        {
            Finish();
            return;
        }
        Apply(running / DurationSeconds);
    }

    protected internal override void OnDisabled()
    {
        // Hidden mid-way: leave the object in its end state so the next showing starts clean.
        if (!IsPlaying) return;
        IsPlaying = false;
        ApplyEnd();
    }

    /// <summary>Plays from the beginning unless it is already playing.</summary>
    public void Play()
    {
        if (!IsPlaying) Restart();
    }

    /// <summary>Plays from the beginning, also when it is already playing.</summary>
    public void Restart()
    {
        if (!IsPlaying) _rest = Transform.LocalPosition;
        _elapsed = 0f;
        IsPlaying = true;
        Apply(0f);
    }

    /// <summary>Stops where it is, without the end state and without firing.</summary>
    public void Stop() => IsPlaying = false;

    private void Finish()
    {
        IsPlaying = false;
        ApplyEnd();
        Completed.Invoke();
    }

    private void Apply(float t)
    {
        switch (Kind)
        {
            case Effect.Shake:
                var swing = MathF.Sin(t * Swings * MathF.Tau) * (1f - t);
                Transform.LocalPosition = _rest + Direction * (Strength * swing);
                break;
            case Effect.Pop:
                Transform.LocalScale = From + (To - From) * BackOut(t, Overshoot);
                break;
        }
    }

    private void ApplyEnd()
    {
        if (Kind == Effect.Shake) Transform.LocalPosition = _rest;
        else Transform.LocalScale = To;
    }

    private static float BackOut(float t, float overshoot)
    {
        var u = t - 1f;
        return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
    }
}
