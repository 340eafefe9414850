/*
 * Checks the timing, movement, clearing and reuse of a ParticleEffect. The scene holds one effect
 * with two bursts, 10 particles at once and 5 after a quarter of a second, and each test starts it
 * with Play and moves the host's clock. Without jitter in the lifetimes, the live count at a given
 * time can be worked out exactly.
 */
using System.Numerics;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Platform.Rendering.Particles;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ParticleEffect _fx;

    public ParticleEffectTests()
    {
        _host.Runtime.Scenes.Register("Fx", scene =>
        {
            var fx = scene.Create("Splash").AddComponent<ParticleEffect>();
            // No spread means straight up at speed 1. This burst lives from 0 to 0.5 s, the next
            // from 0.25 to 0.75 s.
            fx.AddBurst(new ParticleBurst { Count = 10, LifetimeSeconds = 0.5f, LifetimeJitter = 0f, Gravity = 10f, Speed = 1f, SpreadDegrees = 0f });
            fx.AddBurst(new ParticleBurst { Count = 5, DelaySeconds = 0.25f, LifetimeSeconds = 0.5f, LifetimeJitter = 0f });
        });
        _host.Launch("Fx");
        _fx = _host.Runtime.Scenes.Find<ParticleEffect>()!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Bursts_fire_on_time_and_every_particle_dies_at_its_lifetime()
    {
        _fx.Play();
        // A burst without delay fires inside Play, before any frame is stepped.
        Assert.Equal(10, _fx.LiveCount);
        _host.StepSeconds(0.3);
        // At 0.3 s both bursts are alive, at 0.55 s only the second, and at 0.85 s neither, which
        // also ends the playing.
        Assert.Equal(15, _fx.LiveCount);
        _host.StepSeconds(0.25);
        Assert.Equal(5, _fx.LiveCount);
        _host.StepSeconds(0.3);
        Assert.Equal(0, _fx.LiveCount);
        Assert.False(_fx.IsPlaying);
    }

    [Fact]
    public void Gravity_bends_a_straight_up_throw_back_down()
    {
        _fx.Play();
        _host.StepSeconds(0.2);
        // At 0.2 s the second burst has not fired, so this particle is from the first; its speed
        // is about 1 - 10 * 0.2 = -1.
        var p = _fx.Live[0];
        Assert.True(p.Velocity.Y < 0f, "thrown up at 1 with a pull of 10, it falls after 0.1 s");
        Assert.Equal(0f, p.Position.X, 3);
    }

    [Fact]
    public void Clear_removes_the_live_particles_and_the_bursts_still_to_come()
    {
        _fx.Play();
        _host.Step();
        _fx.Clear();
        Assert.Equal(0, _fx.LiveCount);
        // This passes the second burst's delay but not its end, so 5 particles would show if Clear
        // had left it waiting.
        _host.StepSeconds(0.5);
        Assert.Equal(0, _fx.LiveCount);

        _fx.Clear();
        _fx.Play();
        Assert.Equal(10, _fx.LiveCount);
    }

    [Fact]
    public void A_hidden_effect_stands_still_and_a_done_copy_can_remove_itself()
    {
        _fx.Play();
        _fx.SceneObject.SetActive(false);
        // Two seconds outlast the whole effect, so an unchanged count shows that its time stood
        // still while hidden.
        _host.StepSeconds(2);
        Assert.Equal(10, _fx.LiveCount);

        _fx.SceneObject.SetActive(true);
        _fx.DestroyWhenDone = true;
        _host.StepSeconds(1.5);
        Assert.False(_fx.SceneObject.IsAlive);
    }

    [Fact]
    public void Playing_again_after_warm_up_allocates_nothing()
    {
        // A full run first lets whatever is set up on first use be allocated before counting
        // begins.
        _fx.Play();
        _host.StepSeconds(1);
        _fx.Transform.Position = new Vector3(1, 2, 3);
        // The effect's own steps only, so nothing else the frame does is counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            _fx.Clear();
            _fx.Play();
            for (var f = 0; f < 20; f++) _fx.OnUpdate();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Makes sure the loop really had particles to work on, since an idle effect would allocate
        // nothing either.
        Assert.True(_fx.LiveCount > 0);
    }
}
