namespace Tallowfen.Platform;

/// <summary>
/// A part of the platform that takes a turn in every frame outside the components (input,
/// the widget event system, the sound mixer). Lower <see cref="Order"/> runs first.
/// </summary>
public abstract class FrameSystem
{
    public virtual int Order => FrameOrder.Default;

    /// <summary>Before any component runs: read input, dispatch pointer events.</summary>
    public virtual void OnFrameStart(Runtime runtime) { }

    /// <summary>After the late updates and before the GUI pass.</summary>
    public virtual void OnAfterLateUpdate(Runtime runtime) { }

    /// <summary>After drawing, before destroyed objects are removed and scenes change.</summary>
    public virtual void OnEndOfFrame(Runtime runtime) { }

    /// <summary>The runtime is going away.</summary>
    public virtual void OnShutdown(Runtime runtime) { }
}
