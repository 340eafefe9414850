namespace Tallowfen.Platform.Fracture;

/// <summary>
/// A breakable object made of fragment pieces. <see cref="Damage"/> takes hit points off one
/// piece, which comes loose when they are spent; <see cref="Burst"/> throws every piece loose.
/// Loose pieces fly under gravity, tumble, settle on the floor if one is set, and fade away.
/// </summary>
public sealed class FractureObject : Component
{
    public float FragmentHitPoints = 10f;
    public float Gravity = 9.81f;

    /// <summary>Speed of a piece thrown out by a burst, in metres per second.</summary>
    public float BurstSpeed = 2.2f;

    /// <summary>Speed of a single piece knocked loose by damage.</summary>
    public float LooseSpeed = 0.6f;

    /// <summary>Which way a burst throws the pieces, besides away from the middle (world space).</summary>
    public Vector3 BurstDirection = -Vector3.UnitZ;

    public float SpinDegreesPerSecond = 360f;
    public float FadeDelaySeconds = 1.2f;
    public float FadeSeconds = 0.8f;

    /// <summary>World height the pieces come to rest on; none lets them fall for ever.</summary>
    public float? FloorHeight;

    private readonly List<FractureFragment> _fragments = new(64);
    private int _looseCount;

    public IReadOnlyList<FractureFragment> Fragments => _fragments;

    public bool IsBurst { get; private set; }

    public int LooseCount => _looseCount;

    public bool AllLoose => _fragments.Count > 0 && _looseCount == _fragments.Count;

    /// <summary>Every piece has come loose and faded out.</summary>
    public bool IsGone { get; private set; }

    protected internal override void OnUpdate()
    {
        if (_looseCount == 0 || IsGone) return;
        var dt = Runtime.Clock.DeltaTime;
        var faded = 0;
        for (var i = 0; i < _fragments.Count; i++)
        {
            var f = _fragments[i];
            if (!f.IsLoose) continue;
            if (f.IsFaded)
            {
                faded++;
                continue;
            }
            Step(f, dt);
        }
        if (faded == _fragments.Count) IsGone = true;
    }

    /// <summary>Adds a piece; its collider and renderer are found on its object.</summary>
    public FractureFragment Add(SceneObject piece)
    {
        var fragment = piece.GetComponent<FractureFragment>() ?? piece.AddComponent<FractureFragment>();
        fragment.Owner = this;
        fragment.HitPoints = FragmentHitPoints;
        fragment.Piece = piece.GetComponent<Rendering.ShapeRenderer>();
        fragment.PieceCollider = piece.GetComponent<Physics.Collider>();
        if (fragment.Piece != null)
        {
            fragment.RestColour = fragment.Piece.Colour;
            fragment.HalfHeight = fragment.Piece.Size.Y * piece.Transform.LossyScale.Y * 0.5f;
        }
        _fragments.Add(fragment);
        return fragment;
    }

    /// <summary>Takes points off one piece of this object; true when that piece came loose now.</summary>
    public bool Damage(FractureFragment fragment, float amount)
    {
        if (fragment.Owner != this || fragment.IsLoose || amount <= 0f) return false;
        fragment.HitPoints -= amount;
        if (fragment.HitPoints > 0f) return false;
        Loosen(fragment, BurstDirection * LooseSpeed, 1f);
        return true;
    }

    /// <summary>Throws every piece still in place loose, away from the object's middle.</summary>
    public void Burst()
    {
        if (IsBurst) return;
        IsBurst = true;
        var centre = Transform.Position;
        var push = BurstDirection.LengthSquared() > 0f ? Vector3.Normalize(BurstDirection) : Vector3.Zero;
        for (var i = 0; i < _fragments.Count; i++)
        {
            var f = _fragments[i];
            if (f.IsLoose) continue;
            var outward = f.Transform.Position - centre;
            if (outward.LengthSquared() > 1e-8f) outward = Vector3.Normalize(outward);
            var jitter = Jitter(i);
            var direction = Vector3.Normalize(outward * 0.8f + push + new Vector3(0f, 0.6f + jitter * 0.5f, 0f));
            Loosen(f, direction * BurstSpeed * (0.7f + 0.6f * jitter), 1.5f);
        }
    }

    private void Loosen(FractureFragment fragment, Vector3 velocity, float spinShare)
    {
        var index = _fragments.IndexOf(fragment);
        var j = Jitter(index);
        var axis = Vector3.Normalize(new Vector3(0.3f + j, 1f - j, 0.5f * j - 0.2f));
        fragment.SetLoose(velocity, axis, SpinDegreesPerSecond * spinShare * (0.5f + j));
        _looseCount++;
    }

    private void Step(FractureFragment f, float dt)
    {
        f.Advance(dt);
        var t = f.Transform;
        var v = f.Velocity;
        v.Y -= Gravity * dt;
        var p = t.Position + v * dt;
        var resting = false;
        if (FloorHeight is { } floor && p.Y - f.HalfHeight < floor)
        {
            p.Y = floor + f.HalfHeight;
            // A dull bounce, and the floor's grip slows the slide.
            v = new Vector3(v.X * 0.6f, v.Y < -0.5f ? -v.Y * 0.25f : 0f, v.Z * 0.6f);
            resting = v.Y == 0f;
        }
        f.Velocity = v;
        t.Position = p;
        if (!resting && f.SpinDegreesPerSecond != 0f)
        {
            t.Rotation = Quaternion.CreateFromAxisAngle(f.SpinAxis, f.SpinDegreesPerSecond * dt * MathF.PI / 180f) * t.Rotation;
        }
        var fade = f.LooseSeconds - FadeDelaySeconds;
        if (fade <= 0f || f.Piece == null) return;
        if (fade >= FadeSeconds)
        {
            f.Fade();
            return;
        }
        f.Piece.Colour = f.RestColour.WithAlpha(f.RestColour.A * (1f - fade / FadeSeconds));
    }

    // A steady spread per piece, so a burst looks lively yet plays the same every run.
    private static float Jitter(int index)
    {
        var h = (uint)(index + 1) * 2654435761u;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
