using Brightmoor.Math;

/// <summary>
/// A hint finger that slides, over and over, from where one world point shows on the screen to
/// where another does. It sits on an interface rectangle; the finger is a child anchored at that
/// rectangle's pivot, so its local position is a point in the rectangle.
/// </summary>
public class TutorialFinger : Component
{
    public Canvas canvas = null!;
    public Camera gameCamera = null!;
    public UiRect finger = null!;
    public Transform from = null!;
    public Transform to = null!;
    public float fingerMoveDuration = 1f;
    public TweenLoop loopType = TweenLoop.Restart;
    public EEaseTypes ease = EEaseTypes.Linear;

    protected override void OnStart() => Play();

    public void Play()
    {
        if (TryLocalPoint(from, out var start)) finger.Transform.LocalPosition = new Vector3(start, 0f);
        if (!TryLocalPoint(to, out var end)) return;
        Tween.Move(finger.Transform, new Vector3(end, 0f), fingerMoveDuration)
            .WithEase(Easing.Function(ease))
            .WithLoops(TweenBase.Forever, loopType);
    }

    /// <summary>Where a world point shows, as a point of this rectangle; false when the rectangle cannot take it.</summary>
    private bool TryLocalPoint(Transform world, out Vector2 local)
    {
        local = default;
        var rect = GetComponent<UiRect>();
        if (rect == null) return false;
        var screen = gameCamera.WorldToScreenPoint(world.Position);
        var onCanvas = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var box = rect.CanvasBox;
        var pivot = box.At(rect.Pivot);
        var scale = rect.CanvasScale;
        // A flattened rectangle has no plane to map onto.
        if (MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f) return false;
        local = (onCanvas - pivot) / scale;
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }
}
