namespace Brightmoor;

/// <summary>Where finished log lines go.</summary>
public interface ILogHandler
{
    void Log(ELogType type, string log);
}
