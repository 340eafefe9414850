using System.Numerics;
using Brightmoor;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Input;

namespace Tallowfen.Tests.Brightmoor.Input;

/// <summary>A headless run whose frames are fed exact touch reports, in the order given.</summary>
internal sealed class TouchFrames : IDisposable
{
    public TouchFrames()
    {
        AppState.Reset();
        Host = new HeadlessHost(AppRuntime.Use);
        Manager = TouchManager.instance;
        Host.Step(); // the manager makes its records before its first frame
    }

    public HeadlessHost Host { get; }
    public TouchManager Manager { get; }

    public static TouchReport Report(int id, TouchPhase phase, float x = 0f, float y = 0f) =>
        new(id, phase, new Vector2(x, y), Vector2.Zero, 1f / 60f, 1);

    public void Frame(params TouchReport[] reports)
    {
        Host.Runtime.Touches.SetReports(reports);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
