namespace Tallowfen.Platform.Hosting.Replay;

/// <summary>Why a replay stopped: the script's line (from 1) and the reason.</summary>
public sealed record ReplayError(int Line, string Reason)
{
    // The reason quotes the script's own text, which may hold control characters: the message stays one clean line.
    public override string ToString() => $"line {Line}: {Logging.Printable.Escape(Reason)}";
}
