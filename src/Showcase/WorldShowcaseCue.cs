namespace Tallowfen.Showcase;

/// <summary>Keeps one figure of the showcase in its move: repeats a one-shot trigger, or holds a state.</summary>
public sealed class WorldShowcaseCue : Component
{
    private float _timer;

    public Animator? Animator { get; set; }
    public string Trigger { get; set; } = "";
    public float EverySeconds { get; set; } = 1.5f;

    /// <summary>Effects replayed with each cue.</summary>
    public ParticleEffect? Effect { get; set; }

    protected override void OnStart() => Cue();

    protected override void OnUpdate()
    {
        _timer += Runtime.Clock.DeltaTime;
        if (_timer < EverySeconds) return;
        _timer = 0f;
        Cue();
    }

    private void Cue()
    {
        if (Trigger.Length > 0) Animator?.SetTrigger(Trigger);
        if (Effect == null) return;
        Effect.Clear();
        Effect.Play();
    }
}
