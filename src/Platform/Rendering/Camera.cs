namespace Tallowfen.Platform.Rendering;

/// <summary>
/// A view into the world. Screen points are pixels of the display with the origin at the
/// bottom-left and y up; their z is the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    public Projection Projection { get; set; } = Projection.Perspective;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfViewDegrees { get; set; } = 60f;

    /// <summary>Half the height of the orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw in ascending depth; the lowest is the main one.</summary>
    public int Depth { get; set; }

    /// <summary>Layers this camera draws; all by default.</summary>
    public int CullingMask { get; set; } = -1;

    public Colour Background { get; set; } = new(0.45f, 0.7f, 0.95f);

    /// <summary>Whether the backend draws a sky and ground behind this camera's view.</summary>
    public bool DrawSkyAndGround { get; set; } = true;

    public float Aspect => Runtime.Display.Height == 0 ? 1f : (float)Runtime.Display.Width / Runtime.Display.Height;

    /// <summary>The camera that draws first among the active ones; null when there is none.</summary>
    public static Camera? Main(Runtime runtime)
    {
        Camera? best = null;
        foreach (var obj in runtime.Objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            var cam = obj.GetComponent<Camera>();
            if (cam != null && cam.Enabled && (best == null || cam.Depth < best.Depth)) best = cam;
        }
        return best;
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = WorldToView(world);
        var w = Runtime.Display.Width;
        var h = Runtime.Display.Height;
        float nx, ny;
        if (Projection == Projection.Perspective)
        {
            var half = HalfViewSlope;
            var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * half * Aspect);
            ny = local.Y / (z * half);
        }
        else
        {
            nx = local.X / (OrthographicSize * Aspect);
            ny = local.Y / OrthographicSize;
        }
        return new Vector3((nx * 0.5f + 0.5f) * w, (ny * 0.5f + 0.5f) * h, local.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (nx, ny) = Normalised(screen.X, screen.Y);
        Vector3 local;
        if (Projection == Projection.Perspective)
        {
            var half = HalfViewSlope;
            local = new Vector3(nx * screen.Z * half * Aspect, ny * screen.Z * half, screen.Z);
        }
        else
        {
            local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, screen.Z);
        }
        return ViewToWorld(local);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (nx, ny) = Normalised(screen.X, screen.Y);
        if (Projection == Projection.Perspective)
        {
            var half = HalfViewSlope;
            var dirLocal = Vector3.Normalize(new Vector3(nx * half * Aspect, ny * half, 1f));
            var dir = Vector3.Transform(dirLocal, Transform.Rotation);
            return new Ray(Transform.Position + dir * (NearClip / dirLocal.Z), Vector3.Normalize(dir));
        }
        var origin = ViewToWorld(new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, NearClip));
        return new Ray(origin, Transform.Forward);
    }

    /// <summary>A world point in the camera's own axes (x right, y up, z forward), ignoring scale.</summary>
    public Vector3 WorldToView(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    public Vector3 ViewToWorld(Vector3 view) => Transform.Position + Vector3.Transform(view, Transform.Rotation);

    /// <summary>Half the view's height at one unit in front, for the perspective view.</summary>
    private float HalfViewSlope => MathF.Tan(FieldOfViewDegrees * MathF.PI / 360f);

    private (float X, float Y) Normalised(float x, float y)
    {
        var w = Math.Max(1, Runtime.Display.Width);
        var h = Math.Max(1, Runtime.Display.Height);
        return (x / w * 2f - 1f, y / h * 2f - 1f);
    }
}
