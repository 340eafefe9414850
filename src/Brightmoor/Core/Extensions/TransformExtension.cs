/*
 * Each setter hands Replace its new coordinates and null for the rest; Replace reads the world
 * position once and writes back a whole vector.
 */
namespace Brightmoor;

/// <summary>Replaces some components of a scene object's world position and keeps the others.</summary>
public static class TransformExtension
{
    public static void SetPositionX(this Transform transform, float x) => Replace(transform, x, null, null);

    public static void SetPositionY(this Transform transform, float y) => Replace(transform, null, y, null);

    public static void SetPositionZ(this Transform transform, float z) => Replace(transform, null, null, z);

    public static void SetPositionXY(this Transform transform, float x, float y) => Replace(transform, x, y, null);

    public static void SetPositionXZ(this Transform transform, float x, float z) => Replace(transform, x, null, z);

    public static void SetPositionYZ(this Transform transform, float y, float z) => Replace(transform, null, y, z);

    /// <summary>
    /// Null means keep, while 0 is a real coordinate: from (1, 2, 3), SetPositionXZ with 5 and 0
    /// gives (5, 2, 0).
    /// </summary>
    private static void Replace(Transform transform, float? x, float? y, float? z)
    {
        var p = transform.Position;
        transform.Position = new Vector3(x ?? p.X, y ?? p.Y, z ?? p.Z);
    }
}
