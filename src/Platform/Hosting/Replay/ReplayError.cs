namespace Tallowfen.Platform.Hosting.Replay;

/// <summary>Why a replay stopped: the script's line (from 1) and the reason.</summary>
public sealed record ReplayError(int Line, string Reason)
{
    public override string ToString() => $"line {Line}: {Reason}";
}
