using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.Scenes;

namespace Tallowfen.Scenes.Scenes;

/// <summary>Scene dressing: water keeps spurting from a broken spot for as long as the spot shows broken.</summary>
internal sealed class Game3Leak : Component
{
    private float _timer;

    public ParticleEffect spurt = null!;
    public float everySeconds = 0.45f;

    protected override void OnUpdate()
    {
        _timer -= Runtime.Clock.DeltaTime;
        if (_timer > 0f) return;
        _timer = everySeconds;
        spurt.Play();
    }
}
