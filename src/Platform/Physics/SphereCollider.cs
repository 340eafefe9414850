/*
 * Solves for the point where a ray enters a ball in world space, using a quadratic that holds only
 * for unit directions, which Physics ensures before calling Intersect.
 */
namespace Tallowfen.Platform.Physics;

/// <summary>A ball of <see cref="Radius"/> round the centre; its world radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // Absolute values keep mirrored scales positive: radius 0.5 under scale (1, -3, 2)
            // gives 1.5.
            return MathF.Abs(Radius) * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public override bool Intersect(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var centre = WorldCenter;
        var radius = WorldRadius;
        var toOrigin = ray.Origin - centre;
        var b = Vector3.Dot(toOrigin, ray.Direction);
        var c = toOrigin.LengthSquared() - radius * radius;
        if (c < 0f) return false; // starts inside
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        // The smaller root is the entry: starting 5 units before a unit ball's centre, b = -5 and
        // c = 24, so t = 5 - 1 = 4.
        var t = -b - MathF.Sqrt(discriminant);
        // Negative t means the ball lies behind the origin.
        if (t < 0f || t > maxDistance) return false;
        var point = ray.Origin + ray.Direction * t;
        hit = new RaycastHit(this, point, t, Vector3.Normalize(point - centre));
        return true;
    }
}
