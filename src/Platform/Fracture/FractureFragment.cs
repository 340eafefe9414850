namespace Tallowfen.Platform.Fracture;

/// <summary>
/// One piece of a breakable object: it has its own collider and hit points, and stays in its
/// place until its points are spent or the whole object bursts; then it flies loose and fades.
/// </summary>
public sealed class FractureFragment : Component
{
    public float HitPoints = 10f;

    public FractureObject? Owner { get; internal set; }
    public ShapeRenderer? Piece { get; internal set; }
    public Collider? PieceCollider { get; internal set; }

    public bool IsLoose { get; private set; }

    /// <summary>Gone from view: faded out after coming loose.</summary>
    public bool IsFaded { get; private set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>Turn per second about <see cref="SpinAxis"/>, in degrees.</summary>
    public float SpinDegreesPerSecond { get; internal set; }

    public Vector3 SpinAxis { get; internal set; } = Vector3.UnitX;

    /// <summary>Seconds since the piece came loose.</summary>
    public float LooseSeconds { get; private set; }

    internal Colour RestColour { get; set; }

    internal float HalfHeight { get; set; }

    /// <summary>Takes points off this piece through its object; true when the piece came loose now.</summary>
    public bool Damage(float amount) => Owner != null && Owner.Damage(this, amount);

    internal void SetLoose(Vector3 velocity, Vector3 spinAxis, float spinDegreesPerSecond)
    {
        IsLoose = true;
        Velocity = velocity;
        SpinAxis = spinAxis;
        SpinDegreesPerSecond = spinDegreesPerSecond;
        LooseSeconds = 0f;
        // A loose piece is debris: taps go through it to what still stands.
        if (PieceCollider != null) PieceCollider.Enabled = false;
    }

    internal void Advance(float seconds) => LooseSeconds += seconds;

    internal void Fade()
    {
        IsFaded = true;
        SceneObject.SetActive(false);
    }
}
