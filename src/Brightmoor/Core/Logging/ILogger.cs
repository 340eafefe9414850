namespace Brightmoor;

/// <summary>The filtering front of the log: a switch, a level filter and a replaceable sink.</summary>
public interface ILogger
{
    bool LogEnabled { get; set; }

    ELogType LogFilter { get; set; }

    ILogHandler LogHandler { get; set; }

    void Log(ELogType type, object log);
}
