using System.Diagnostics;

namespace Brightmoor;

/// <summary>The one logging front of the app. Call sites are compiled only under DEBUG_MODE, which the app sets.</summary>
public static class DebugEx
{
    private static ILogger _logger = NewDefaultLogger();

    public static ILogger logger => _logger;

    [Conditional("DEBUG_MODE")]
    public static void Log(ELogType type, object log) => _logger.Log(type, log);

    static DebugEx() => StaticState.RegisterReset(ResetState);

    /// <summary>Stands for a fresh launch in the test host: a new default logger on the engine's log.</summary>
    internal static void ResetState() => _logger = NewDefaultLogger();

    private static ILogger NewDefaultLogger() => new Logger(new LogHandler());
}
