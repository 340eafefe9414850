namespace Tallowfen.Platform.Hosting.Replay;

/// <summary>What a host lends a replay: the run, and the one thing only it can do, saving the picture.</summary>
public interface IReplayInput
{
    Runtime Runtime { get; }

    /// <summary>Saves what the next drawn frame shows; a host without pixels says so and goes on. The reason when the file cannot be written, else null.</summary>
    string? Shot(string file);
}
