namespace Tallowfen.Scenes.Shared;

/// <summary>Scene dressing: an effect started again and again for as long as its object is shown (running water, foam, a leak).</summary>
internal sealed class RepeatingEffect : Component
{
    private float _timer;

    public ParticleEffect effect = null!;
    public float everySeconds = 0.3f;

    protected override void OnUpdate()
    {
        _timer -= Runtime.Clock.DeltaTime;
        if (_timer > 0f) return;
        _timer = everySeconds;
        effect.Play();
    }
}
