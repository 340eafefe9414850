/// <summary>A replacement part waiting on its spawn spot, the parent it was made under.</summary>
public class MovablePipePart : Component
{
    public EPiepPartType type;

    public void RestorePosition() => Transform.LocalPosition = Vector3.Zero;
}
