namespace Tallowfen.Platform.Tracking;

/// <summary>
/// The simulated venue: every target stands in the scene as a printed board, and a board
/// counts as seen when its four corners are inside the view with a margin, it faces the
/// camera within <see cref="MaxFacingDegrees"/> and it spans at least
/// <see cref="MinViewWidthShare"/> of the view's width.
/// </summary>
public sealed class VenueSource : ITrackingSource
{
    public const float EdgeMarginShare = 0.03f;
    public const float MaxFacingDegrees = 60f;
    public const float MinViewWidthShare = 0.10f;

    public string Name => "venue";

    public void Observe(TrackingFrame frame, List<CardObservation> into)
    {
        if (frame.Camera == null) return;
        // By index: walking the read-only list with foreach would box its enumerator every frame.
        var targets = frame.Targets;
        for (var i = 0; i < targets.Count; i++)
        {
            if (Sees(frame.Camera, targets[i])) into.Add(CardObservation.InPlace(targets[i].CardNumber));
        }
    }

    /// <summary>Whether the camera sees the target's board well enough to recognise it.</summary>
    public static bool Sees(Camera camera, ImageTarget target)
    {
        if (!target.SceneObject.ActiveInHierarchy) return false;
        var toCamera = camera.Transform.Position - target.Transform.Position;
        var distance = toCamera.Length();
        if (distance < 1e-4f) return false;
        var facing = Vector3.Dot(-target.Transform.Forward, toCamera / distance);
        if (facing < MathF.Cos(MaxFacingDegrees * MathF.PI / 180f)) return false;

        Span<Vector3> corners = stackalloc Vector3[4];
        target.CornersInto(corners);
        var width = (float)camera.Runtime.Display.Width;
        var height = (float)camera.Runtime.Display.Height;
        var marginX = width * EdgeMarginShare;
        var marginY = height * EdgeMarginShare;
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        foreach (var corner in corners)
        {
            var p = camera.WorldToScreenPoint(corner);
            if (p.Z <= camera.NearClip) return false;
            if (p.X < marginX || p.X > width - marginX || p.Y < marginY || p.Y > height - marginY) return false;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
        }
        return maxX - minX >= width * MinViewWidthShare;
    }
}
