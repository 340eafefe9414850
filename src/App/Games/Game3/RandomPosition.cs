/// <summary>Moves its object by a random amount once, before its first frame, so a scene looks a little different each time.</summary>
public class RandomPosition : Component
{
    public float randomRange = 1f;

    protected override void OnStart()
    {
        Transform.Position += InsideUnitSphere(Runtime.Random) * randomRange;
    }

    /// <summary>A point uniformly spread inside the unit sphere, by rejection from the enclosing cube.</summary>
    private static Vector3 InsideUnitSphere(Random random)
    {
        while (true)
        {
            var p = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
