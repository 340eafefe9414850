namespace Brightmoor;

/// <summary>Lets through the levels up to <see cref="LogFilter"/> and hands their text to the sink, which it does not own.</summary>
public class Logger : ILogger
{
    public Logger(ILogHandler logHandler)
    {
        LogHandler = logHandler;
    }

    public bool LogEnabled { get; set; } = true;

    public ELogType LogFilter { get; set; } = ELogType.Log;

    public ILogHandler LogHandler { get; set; }

    public void Log(ELogType type, object log)
    {
        // Rejected messages are dropped before any text is built.
        if (!IsLogTypeAllowed(type)) return;
        LogHandler.Log(type, log?.ToString() ?? string.Empty);
    }

    private bool IsLogTypeAllowed(ELogType type) => LogEnabled && (int)type <= (int)LogFilter;
}
