namespace Tallowfen.Platform.Physics;

/// <summary>A box of <see cref="Size"/> in the object's own axes, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override bool Intersect(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // Work in the box's own axes, where it is axis-aligned; distances are measured back in the world.
        var toLocal = Transform.WorldToLocal;
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size * 0.5f;
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var a = 0; a < 3; a++)
        {
            var o = Get(origin, a);
            var d = Get(direction, a);
            var h = MathF.Abs(Get(half, a));
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            var entrySign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                entrySign = 1f;
            }
            if (t1 > tNear)
            {
                tNear = t1;
                axis = a;
                sign = entrySign;
            }
            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar) return false;
        }
        // A ray that starts inside the box does not hit it, as with the sphere.
        if (axis < 0 || tNear < 0f) return false;
        var localPoint = origin + direction * tNear + Center;
        var point = Vector3.Transform(localPoint, Transform.LocalToWorld);
        var distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance) return false;
        var localNormal = axis switch
        {
            0 => new Vector3(sign, 0, 0),
            1 => new Vector3(0, sign, 0),
            _ => new Vector3(0, 0, sign),
        };
        // Normals follow the inverse transpose so that scaled boxes keep true face normals.
        var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal)));
        hit = new RaycastHit(this, point, distance, normal);
        return true;
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
