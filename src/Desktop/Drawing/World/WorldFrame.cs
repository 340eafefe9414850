using Raylib_cs;

namespace Tallowfen.Desktop.Drawing.World;

/// <summary>
/// Our world is left-handed and the drawing library's is right-handed: mirroring Z turns one
/// into the other. Matrices are mirrored on both sides so that meshes keep their winding.
/// </summary>
internal static class WorldFrame
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A row-vector world matrix of ours as the matrix the library's draw calls take.</summary>
    public static Matrix4x4 Model(in Matrix4x4 world) => Matrix4x4.Transpose(Mirror * world * Mirror);

    public static Camera3D ViewOf(Camera camera)
    {
        var t = camera.Transform;
        var position = Point(t.Position);
        var target = Point(t.Position + t.Forward);
        var up = Point(t.Up);
        return camera.Projection == Projection.Perspective
            ? new Camera3D(position, target, up, camera.FieldOfViewDegrees, CameraProjection.Perspective)
            : new Camera3D(position, target, up, camera.OrthographicSize * 2f, CameraProjection.Orthographic);
    }

    public static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);
}
