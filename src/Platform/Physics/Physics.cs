namespace Tallowfen.Platform.Physics;

/// <summary>Ray casts against the 3-D colliders of a run.</summary>
public static class Physics
{
    public const int AllLayers = -1;

    [ThreadStatic] private static List<Collider>? _scratch;

    /// <summary>The nearest collider of the run that the ray meets within the distance, on a layer of the mask.</summary>
    public static bool Raycast(Runtime runtime, Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        var found = false;
        ray = Normalised(ray);
        var colliders = Gather(runtime);
        foreach (var c in colliders)
        {
            if (!Accepts(c, layerMask)) continue;
            if (!c.Intersect(ray, maxDistance, out var candidate)) continue;
            if (found && candidate.Distance >= hit.Distance) continue;
            hit = candidate;
            found = true;
        }
        colliders.Clear();
        return found;
    }

    /// <summary>Every collider of the run that the ray meets within the distance, nearest first, into a list the caller keeps.</summary>
    public static void RaycastAll(Runtime runtime, Ray ray, List<RaycastHit> into, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        into.Clear();
        ray = Normalised(ray);
        var colliders = Gather(runtime);
        foreach (var c in colliders)
        {
            if (Accepts(c, layerMask) && c.Intersect(ray, maxDistance, out var hit)) into.Add(hit);
        }
        colliders.Clear();
        into.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    private static List<Collider> Gather(Runtime runtime)
    {
        var list = _scratch ??= new List<Collider>(64);
        list.Clear();
        runtime.Scenes.FindAll(list);
        return list;
    }

    private static bool Accepts(Collider c, int layerMask) => c.TakesPart && c.SceneObject.IsInMask(layerMask);

    private static Ray Normalised(Ray ray) =>
        ray.Direction.LengthSquared() is > 0.999999f and < 1.000001f ? ray : ray with { Direction = System.Numerics.Vector3.Normalize(ray.Direction) };
}
