namespace Brightmoor;

/// <summary>Seconds since the app started, unaffected by time scaling or pausing.</summary>
internal static class RealTime
{
    public static float Now => (float)AppRuntime.Current.Clock.RealTime;
}
