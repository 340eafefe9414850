namespace Tallowfen.Platform.Timing;

/// <summary>The frame clock: given its time by the host, never reading the wall clock itself.</summary>
public sealed class FrameClock
{
    /// <summary>Seconds the current frame covers.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frames stepped since launch; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Seconds of frame time summed since launch.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since launch, as the host measured them.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames per second the host aims for; 60 unless the app asks otherwise.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// While set, frames still run but cover no frame time: the app is in the background, so
    /// game timers, routines' waits, tweens and the mixer stand still. Real time runs on.
    /// </summary>
    public bool Paused { get; set; }

    internal void Advance(float deltaSeconds, double realSeconds)
    {
        DeltaTime = Paused ? 0f : Math.Max(0f, deltaSeconds);
        FrameCount++;
        Time += DeltaTime;
        RealTime = Math.Max(RealTime, realSeconds);
    }
}
