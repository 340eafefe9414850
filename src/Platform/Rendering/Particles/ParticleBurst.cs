namespace Tallowfen.Platform.Rendering;

/// <summary>
/// One burst of a <see cref="ParticleEffect"/>: <see cref="Count"/> particles thrown out at once,
/// <see cref="DelaySeconds"/> after play, within <see cref="SpreadDegrees"/> of the effect's
/// up axis (180 throws them every way), from a ball of <see cref="Radius"/> around its origin.
/// </summary>
public sealed class ParticleBurst
{
    public int Count { get; set; } = 12;
    public float DelaySeconds { get; set; }

    /// <summary>Start speed in units per second; each particle gets it give or take <see cref="SpeedJitter"/> of it.</summary>
    public float Speed { get; set; } = 2f;

    public float SpeedJitter { get; set; } = 0.3f;
    public float SpreadDegrees { get; set; } = 45f;
    public float Radius { get; set; }

    /// <summary>Downward pull in units per second squared (world -Y).</summary>
    public float Gravity { get; set; } = 4f;

    /// <summary>Share of the speed kept after one second; 1 keeps it all.</summary>
    public float Drag { get; set; } = 1f;

    public float LifetimeSeconds { get; set; } = 1f;

    /// <summary>Each particle lives this share of its lifetime less, at random.</summary>
    public float LifetimeJitter { get; set; } = 0.2f;

    public Colour StartColour { get; set; } = Colour.White;
    public Colour EndColour { get; set; } = Colour.White.WithAlpha(0f);
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;
}
