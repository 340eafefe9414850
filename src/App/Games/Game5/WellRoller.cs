/// <summary>The well's roller, turned a step about its own X axis each time the rope is wound.</summary>
public class WellRoller : Component
{
    public Transform roller = null!;

    /// <summary>Degrees per second of winding.</summary>
    public float rollSpeed = 25f;

    public void Roll()
    {
        var step = rollSpeed * Runtime.Clock.DeltaTime;
        roller.LocalRotation *= Transform.FromEuler(step, 0f, 0f);
    }
}
