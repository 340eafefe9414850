/// <summary>The bucket hangs from the rope's end: it follows that point after every frame's updates, keeping its own turn.</summary>
public class WellBucket : Component
{
    public Transform attach = null!;

    protected override void OnLateUpdate() => Transform.Position = attach.Position;
}
