namespace Tallowfen.Bench;

/// <summary>One measured thing: made once, then stepped frame after frame.</summary>
public abstract class BenchCase : IDisposable
{
    public abstract string Name { get; }

    /// <summary>Builds what is measured and warms it up; runs outside the measurement.</summary>
    public abstract void Setup();

    /// <summary>One frame of work.</summary>
    public abstract void RunFrame();

    public virtual void Dispose() { }
}
