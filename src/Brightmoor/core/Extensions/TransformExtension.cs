/*
 * Extension methods that each read the position into a local, overwrite the axes in their name and
 * assign the result back once, so a two-axis change reaches the transform as a single write.
 */
using Tallowfen.Platform.Scenes;

namespace Brightmoor;

/// <summary>Replaces some components of a scene object's world position and keeps the others.</summary>
public static class TransformExtension
{
    public static void SetPositionX(this Transform transform, float x)
    {
        var p = transform.Position;
        p.X = x;
        transform.Position = p;
    }

    public static void SetPositionY(this Transform transform, float y)
    {
        var p = transform.Position;
        p.Y = y;
        transform.Position = p;
    }

    public static void SetPositionZ(this Transform transform, float z)
    {
        var p = transform.Position;
        p.Z = z;
        transform.Position = p;
    }

    public static void SetPositionXY(this Transform transform, float x, float y)
    {
        var p = transform.Position;
        p.X = x;
        p.Y = y;
        transform.Position = p;
    }

    public static void SetPositionXZ(this Transform transform, float x, float z)
    {
        // Y goes back exactly as it was read: from (5, 6, 7), SetPositionXZ(1, 3) gives (1, 6, 3).
        var p = transform.Position;
        p.X = x;
        p.Z = z;
        // Without this assignment the new axes could stay in the local only.
        transform.Position = p;
    }

    public static void SetPositionYZ(this Transform transform, float y, float z)
    {
        var p = transform.Position;
        p.Y = y;
        p.Z = z;
        transform.Position = p;
    }
}
