namespace Tallowfen.Tests;

/// <summary>Tests that touch the process-wide app state (statics, Runtime.Current) run one at a time.</summary>
[CollectionDefinition("AppState", DisableParallelization = true)]
public sealed class AppStateCollection
{
}
