namespace Tallowfen.Platform.Motion;

/// <summary>What a transition waits for besides its exit time.</summary>
public enum AnimatorCondition
{
    /// <summary>Nothing: only the exit time decides.</summary>
    None,

    /// <summary>A trigger that has been set; taking the transition consumes it.</summary>
    Trigger,

    /// <summary>A bool parameter with the wanted value.</summary>
    Bool,
}
