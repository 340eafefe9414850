using Tallowfen.Platform.Hosting;

namespace Tallowfen.Tests.App.Shell.Staff;

[Collection("AppState")]
public sealed class TrickKeyTests : IDisposable
{
    // Tenths of a second add up exactly enough for windows of 3 seconds to close on a known frame.
    private const float Tenth = 0.1f;
    private readonly HeadlessHost _host = new(rt => rt.Scenes.Register("Empty", _ => { }), new HeadlessOptions { FrameSeconds = Tenth });

    public TrickKeyTests()
    {
        AppState.Reset();
        _host.Launch("Empty");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Each step is a pause in tenths of a second before a tap.</summary>
    [Theory]
    [InlineData(new[] { 0, 20, 1, 1, 1 }, new[] { 5 }, 0)]
    [InlineData(new[] { 0, 1, 1, 1, 31 }, new int[0], 1)]
    [InlineData(new[] { 0, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, new[] { 5, 10 }, 0)]
    [InlineData(new[] { 0, 10, 10, 11, 1, 1, 1 }, new int[0], 4)]
    public void Taps_fire_once_per_full_window(int[] pausesInTenths, int[] firedOnTaps, int countedAfter)
    {
        var key = _host.Runtime.Scenes.Create("Trick").AddComponent<TrickKey>();
        var fired = new List<int>();
        var tap = 0;
        key.onTrigger.Add(() => fired.Add(tap));
        _host.Step();

        foreach (var pause in pausesInTenths)
        {
            if (pause > 0) _host.Step(pause);
            tap++;
            key.Tap();
        }

        Assert.Equal(firedOnTaps, fired);
        Assert.Equal(countedAfter, key.TapsCounted);
    }
}
