namespace Tallowfen.Platform.Rendering;

/// <summary>A live particle of an effect, in world units.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float AgeSeconds;
    public float LifetimeSeconds;
    public int Burst;

    /// <summary>Share of its life gone, 0 to 1.</summary>
    public readonly float Age01 => LifetimeSeconds <= 0f ? 1f : MathF.Min(1f, AgeSeconds / LifetimeSeconds);
}
