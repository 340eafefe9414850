namespace Tallowfen.Bench;

/// <summary>One measured thing: made once, then stepped frame after frame.</summary>
public abstract class BenchCase : IDisposable
{
    public abstract string Name { get; }

    /// <summary>Builds what is measured and warms it up; runs outside the measurement.</summary>
    public abstract void Setup();

    /// <summary>One frame of work.</summary>
    public abstract void RunFrame();

    /// <summary>True for work whose spread matters (it runs beside the frame loop): the median and 99th percentile are printed too.</summary>
    public virtual bool ReportsSpread => false;

    /// <summary>True for work off the frame loop whose library allocates its results; it does not count against the 0-bytes goal.</summary>
    public virtual bool MayAllocate => false;

    public virtual void Dispose() { }
}
