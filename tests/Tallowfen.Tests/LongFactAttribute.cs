namespace Tallowfen.Tests;

/// <summary>
/// A test too long for every run: skipped unless TALLOWFEN_LONG_TESTS=1, and tagged Category=Long
/// so that `dotnet test --filter Category=Long` picks out just these.
/// </summary>
public sealed class LongFactAttribute : FactAttribute
{
    public const string Switch = "TALLOWFEN_LONG_TESTS";

    public LongFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1") Skip = $"Long; set {Switch}=1 to run.";
    }
}
