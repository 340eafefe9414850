namespace Tallowfen.Platform.Hosting.Replay;

/// <summary>How a replay ended.</summary>
public enum ReplayOutcome
{
    /// <summary>Still playing.</summary>
    Playing,
    /// <summary>Every line was played.</summary>
    Finished,
    /// <summary>A quit line was reached.</summary>
    Quit,
    /// <summary>A line could not be played (or the script did not parse); see the error.</summary>
    Failed,
}
