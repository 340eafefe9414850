namespace Tallowfen.Tests.Desktop;

/// <summary>
/// Display numbers for the virtual screens the window tests start. "xvfb-run -a" looks for a free
/// number and starts its server in two steps, so window tests running side by side could pick the
/// same one and one of them fail; here each run in this process takes its own number, and one
/// with a socket or a lock file (another process's screen) is passed over.
/// </summary>
internal static class FreeDisplay
{
    private const int BlockSize = 400;
    private static readonly int First = 1000 + Environment.ProcessId % 40 * BlockSize;
    private static int _next = -1;

    public static string Number()
    {
        for (var tries = 0; tries < BlockSize; tries++)
        {
            var n = First + (int)((uint)Interlocked.Increment(ref _next) % BlockSize);
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        throw new InvalidOperationException("No free display number for a virtual screen.");
    }
}
