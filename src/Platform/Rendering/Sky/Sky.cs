namespace Tallowfen.Platform.Rendering;

/// <summary>
/// The surroundings a camera draws behind everything: a sky shading from the horizon up to the
/// zenith, a ground disc around the world origin that fades into the haze, far silhouettes on the
/// horizon, and the sun that lights the shapes. Put it on the camera's object; a camera without
/// one that still asks for sky and ground gets <see cref="Default"/>.
/// </summary>
public sealed class Sky : Component
{
    public static readonly Sky Default = new();

    public Colour Zenith { get; set; } = Colour.Hex("#3C8DDB");
    public Colour Horizon { get; set; } = Colour.Hex("#CBE8F7");

    /// <summary>Below the horizon, seen past the ground's edge.</summary>
    public Colour Nadir { get; set; } = Colour.Hex("#7FA56A");

    public Colour Ground { get; set; } = Colour.Hex("#8DBF6A");

    /// <summary>The ground's height; scenes with the camera at the origin put it about a person's eye height below.</summary>
    public float GroundHeight { get; set; } = -1.6f;

    public float GroundRadius { get; set; } = 120f;
    public bool ShowGround { get; set; } = true;

    /// <summary>Whether the sky itself and the sun are drawn; off where solid scenery hides every direction, so their pixels would only fail the depth test.</summary>
    public bool ShowDome { get; set; } = true;

    /// <summary>Distance at which haze starts to cover things, and where it covers them fully.</summary>
    public float HazeStart { get; set; } = 25f;

    public float HazeEnd { get; set; } = 140f;

    /// <summary>The direction the sunlight travels, in the world frame.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.55f));

    public Colour SunColour { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Light that reaches every face, as a share of the sky's and ground's colours.</summary>
    public float Ambient { get; set; } = 0.5f;

    public List<HorizonFeature> Features { get; } = new();

    /// <summary>The sky for <paramref name="camera"/>: its own, or the default; null when it draws none.</summary>
    public static Sky? For(Camera camera)
    {
        if (!camera.DrawSkyAndGround) return null;
        var own = camera.SceneObject.GetComponent<Sky>();
        return own is { Enabled: true } ? own : Default;
    }

    /// <summary>Scatters <paramref name="count"/> features of a kind round the horizon, the same way each time for a seed.</summary>
    public Sky Scatter(HorizonFeatureKind kind, int count, float distance, float width, float height, Colour colour, int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var bearing = (i + 0.2f + random.NextSingle() * 0.6f) * 360f / count;
            var scale = 0.7f + random.NextSingle() * 0.6f;
            var d = distance * (0.85f + random.NextSingle() * 0.3f);
            Features.Add(new HorizonFeature(kind, bearing, d, width * scale, height * scale, colour));
        }
        return this;
    }

    /// <summary>Where a feature stands on the ground.</summary>
    public Vector3 PlaceOf(in HorizonFeature feature)
    {
        var a = feature.BearingDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a) * feature.Distance, GroundHeight, MathF.Cos(a) * feature.Distance);
    }
}
