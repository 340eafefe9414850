namespace Tallowfen.Platform.Rendering;

/// <summary>
/// Bursts of small glowing or coloured dots, simulated in the world with the frame clock while
/// the component runs and drawn by the backend as little pictures facing the camera. Each
/// effect has its own seeded generator, so it never draws from the app's shared one. Storage is
/// sized when bursts are played; frames after that allocate nothing.
/// </summary>
public sealed class ParticleEffect : Component
{
    private readonly List<ParticleBurst> _bursts = new();
    private Particle[] _live = Array.Empty<Particle>();
    private bool[] _fired = Array.Empty<bool>();
    private Random _random = new(1);
    private float _playSeconds;

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>Glows (added to what is behind) instead of covering it.</summary>
    public bool Additive { get; set; }

    /// <summary>The dot's look; a soft round dot when null.</summary>
    public Sprite? Picture { get; set; }

    /// <summary>Plays when the object first starts.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Destroys its object once a play is over (for copies made to show one splash).</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>True from <see cref="Play"/> until every burst has fired and every particle died.</summary>
    public bool IsPlaying { get; private set; }

    public int LiveCount { get; private set; }

    public ReadOnlySpan<Particle> Live => _live.AsSpan(0, LiveCount);

    protected internal override void OnCreated()
    {
        // Seeded from the name so a run looks the same each time without touching the shared generator.
        var seed = 2166136261u;
        foreach (var ch in SceneObject.Name) seed = (seed ^ ch) * 16777619u;
        _random = new Random((int)(seed & 0x7FFFFFFF));
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnUpdate()
    {
        if (!IsPlaying) return;
        var dt = Runtime.Clock.DeltaTime;
        _playSeconds += dt;
        Age(dt);
        FireDueBursts();
        if (LiveCount == 0 && AllFired())
        {
            IsPlaying = false;
            if (DestroyWhenDone) SceneObject.Destroy();
        }
    }

    public ParticleBurst AddBurst(ParticleBurst burst)
    {
        _bursts.Add(burst);
        return burst;
    }

    /// <summary>Starts the bursts from the beginning; particles already flying keep flying.</summary>
    public void Play()
    {
        EnsureCapacity();
        _playSeconds = 0f;
        for (var i = 0; i < _fired.Length; i++) _fired[i] = false;
        IsPlaying = true;
        FireDueBursts();
    }

    /// <summary>Removes every live particle and forgets bursts still waiting to fire.</summary>
    public void Clear()
    {
        LiveCount = 0;
        for (var i = 0; i < _fired.Length; i++) _fired[i] = true;
        IsPlaying = false;
    }

    /// <summary>A live particle's colour and size now.</summary>
    public (Colour Colour, float Size) Look(in Particle p)
    {
        var b = _bursts[p.Burst];
        var t = p.Age01;
        return (Colour.Lerp(b.StartColour, b.EndColour, t), b.StartSize + (b.EndSize - b.StartSize) * t);
    }

    private void Age(float dt)
    {
        var i = 0;
        while (i < LiveCount)
        {
            ref var p = ref _live[i];
            p.AgeSeconds += dt;
            if (p.AgeSeconds >= p.LifetimeSeconds)
            {
                _live[i] = _live[--LiveCount];
                continue;
            }
            var b = _bursts[p.Burst];
            p.Velocity.Y -= b.Gravity * dt;
            if (b.Drag < 1f) p.Velocity *= MathF.Pow(MathF.Max(b.Drag, 0f), dt);
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void FireDueBursts()
    {
        for (var i = 0; i < _bursts.Count; i++)
        {
            if (_fired[i] || _bursts[i].DelaySeconds > _playSeconds) continue;
            _fired[i] = true;
            Emit(i);
        }
    }

    private void Emit(int index)
    {
        var b = _bursts[index];
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var count = Math.Min(b.Count, _live.Length - LiveCount);
        for (var n = 0; n < count; n++)
        {
            var dir = Vector3.Transform(RandomDirection(b.SpreadDegrees), rotation);
            var speed = b.Speed * (1f + b.SpeedJitter * (2f * _random.NextSingle() - 1f));
            _live[LiveCount++] = new Particle
            {
                Position = origin + RandomInBall() * b.Radius,
                Velocity = dir * speed,
                LifetimeSeconds = MathF.Max(0.01f, b.LifetimeSeconds * (1f - b.LifetimeJitter * _random.NextSingle())),
                Burst = index,
            };
        }
    }

    private Vector3 RandomDirection(float spreadDegrees)
    {
        // Uniform over the cap of the spread about +Y.
        var cosMax = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - _random.NextSingle() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var a = _random.NextSingle() * MathF.Tau;
        return new Vector3(sin * MathF.Cos(a), cos, sin * MathF.Sin(a));
    }

    private Vector3 RandomInBall()
    {
        while (true)
        {
            var v = new Vector3(_random.NextSingle(), _random.NextSingle(), _random.NextSingle()) * 2f - Vector3.One;
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    private void EnsureCapacity()
    {
        var total = 0;
        foreach (var b in _bursts) total += Math.Max(0, b.Count);
        // Room for two plays at once, so a replay does not cut the last one short.
        if (_live.Length < total * 2) Array.Resize(ref _live, total * 2);
        if (_fired.Length != _bursts.Count) Array.Resize(ref _fired, _bursts.Count);
    }

    private bool AllFired()
    {
        foreach (var f in _fired)
        {
            if (!f) return false;
        }
        return true;
    }
}
