/// <summary>
/// An arrow standing in the scene that turns to face what the player is looking for. Hung on a
/// camera, it turns within the view and tips at most <see cref="MAX_TILT_DEGREES"/> into or out of
/// it, so it reads as an arrow, never as its end-on disc, wherever the target is.
/// </summary>
public class QuestPointer : Component
{
    public const float MAX_TILT_DEGREES = 35f;

    public Transform? target;

    protected override void OnLateUpdate()
    {
        // Without a live target the arrow stays shown but keeps its heading.
        if (target == null || target.SceneObject.IsDestroyed) return;
        var view = Transform.Parent;
        if (view == null || view.SceneObject.GetComponent<Camera>() == null)
        {
            Transform.LookAt(target.Position, Vector3.UnitY);
            return;
        }
        var forward = view.Forward;
        var to = target.Position - Transform.Position;
        var depth = Vector3.Dot(to, forward);
        var across = to - depth * forward;
        var acrossLength = across.Length();
        // Straight ahead of or behind the arrow: point down, towards the middle of the view.
        across = acrossLength > 1e-4f ? across / acrossLength : -view.Up;
        var maxTilt = MAX_TILT_DEGREES * MathF.PI / 180f;
        var tilt = Math.Clamp(MathF.Atan2(depth, acrossLength), -maxTilt, maxTilt);
        var heading = across * MathF.Cos(tilt) + forward * MathF.Sin(tilt);
        // The view's forward is never near the heading, so it serves as the up hint; the arrow is round about its own axis.
        Transform.LookAt(Transform.Position + heading, forward);
    }

    public void Show(Transform? target)
    {
        this.target = target;
        SceneObject.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);
}
