namespace Tallowfen.Platform.Motion;

/// <summary>How a tween plays again after each pass.</summary>
public enum TweenLoop
{
    /// <summary>Jump back to the start and play forward again.</summary>
    Restart,
    /// <summary>Play backward on every second pass.</summary>
    Yoyo,
}
