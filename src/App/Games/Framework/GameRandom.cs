/// <summary>Draws from the runtime's shared generator, with the ranges the games' rules are written in.</summary>
public static class GameRandom
{
    private const int STEPS = 1 << 24;

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public static float Range(float min, float max) =>
        min + (max - min) * (Shared.Next(0, STEPS + 1) / (float)STEPS);

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public static int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : Shared.Next(min, maxExclusive);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value() => Range(0f, 1f);

    /// <summary>The run's seeded generator; without a run, the process-wide one.</summary>
    private static Random Shared => AppRuntime.CurrentIfAny?.Random ?? Random.Shared;
}
