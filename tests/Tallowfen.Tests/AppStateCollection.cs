namespace Tallowfen.Tests;

/// <summary>Tests that touch the app's process-wide state run one at a time and reset it in their constructor.</summary>
[CollectionDefinition("AppState", DisableParallelization = true)]
public sealed class AppStateCollection
{
}
