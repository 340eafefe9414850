namespace Tallowfen.Platform.SceneGraph;

/// <summary>Where a component stands in its lifecycle; the enabled switch is kept apart.</summary>
public enum ComponentPhase
{
    /// <summary>Created and possibly enabled, but its before-first-frame step has not run.</summary>
    Created,
    /// <summary>Started: takes part in the per-frame steps while enabled.</summary>
    Started,
    /// <summary>Destroyed at a frame boundary; never called again.</summary>
    Destroyed,
}
