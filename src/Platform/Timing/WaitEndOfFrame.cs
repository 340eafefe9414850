namespace Tallowfen.Platform.Timing;

/// <summary>A routine step that resumes after the current frame has been drawn.</summary>
public sealed class WaitEndOfFrame
{
}
