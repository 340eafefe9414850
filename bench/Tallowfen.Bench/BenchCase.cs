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

    /// <summary>True for a case whose work allocates by its nature (a photo); it does not fail the run.</summary>
    public virtual bool AllocatesByDesign => false;

    /// <summary>Frames per round when the case's frame is long; null for the run's usual count.</summary>
    public virtual int? Frames => null;

    public virtual void Dispose() { }
}
