namespace Tallowfen.Desktop.Drawing.World;

/// <summary>
/// What one camera can see this frame: whether a ball of the world lies (partly) in its view, and
/// how many page pixels across it appears, for choosing a mesh's level of detail.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 _eye;
    private readonly Quaternion _toView;
    private readonly bool _perspective;
    private readonly float _near;
    private readonly float _far;
    private readonly float _halfHeight; // the slope of the view's top edge, or the orthographic half height
    private readonly float _halfWidth;
    private readonly float _pixelsPerUnit; // page pixels per unit of half height
    private readonly Vector2 _edgeY; // unit normals of the side planes (cos, sin) in the y-z and x-z planes
    private readonly Vector2 _edgeX;

    public ViewVolume(Camera camera, int pageWidth, int pageHeight)
    {
        var t = camera.Transform;
        _eye = t.Position;
        _toView = Quaternion.Inverse(t.Rotation);
        _perspective = camera.Projection == Projection.Perspective;
        _near = camera.NearClip;
        _far = camera.FarClip;
        var aspect = pageHeight == 0 ? 1f : (float)pageWidth / pageHeight;
        _halfHeight = _perspective ? MathF.Tan(camera.FieldOfViewDegrees * MathF.PI / 360f) : camera.OrthographicSize;
        _halfWidth = _halfHeight * aspect;
        _pixelsPerUnit = pageHeight / 2f / MathF.Max(1e-6f, _halfHeight);
        _edgeY = Vector2.Normalize(new Vector2(1f, _halfHeight));
        _edgeX = Vector2.Normalize(new Vector2(1f, _halfWidth));
    }

    /// <summary>The radius of a ball holding the unit shape placed by <paramref name="world"/>.</summary>
    public static float BoundingRadius(ShapeKind shape, in Matrix4x4 world)
    {
        var scale = MathF.Sqrt(MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        var unit = shape switch
        {
            ShapeKind.Sphere => 0.5f,
            ShapeKind.Capsule => 1f,
            ShapeKind.Box => 0.867f,
            _ => 0.708f,
        };
        return unit * scale;
    }

    public Vector3 ToView(Vector3 world) => Vector3.Transform(world - _eye, _toView);

    /// <summary>Whether any of the ball lies inside the view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var v = ToView(centre);
        if (v.Z + radius < _near || v.Z - radius > _far) return false;
        if (!_perspective) return MathF.Abs(v.X) - radius <= _halfWidth && MathF.Abs(v.Y) - radius <= _halfHeight;
        // Distance to each side plane through the eye: positive outside.
        if (MathF.Abs(v.Y) * _edgeY.X - v.Z * _edgeY.Y > radius) return false;
        return MathF.Abs(v.X) * _edgeX.X - v.Z * _edgeX.Y <= radius;
    }

    /// <summary>About how many page pixels across the ball appears.</summary>
    public float PixelsAcross(Vector3 centre, float radius)
    {
        if (!_perspective) return 2f * radius * _pixelsPerUnit;
        var z = ToView(centre).Z;
        if (z <= radius) return float.MaxValue;
        return 2f * radius / z * _pixelsPerUnit;
    }
}
