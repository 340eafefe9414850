namespace Brightmoor;

/// <summary>Log levels, most severe first; the value also indexes the sinks' colour tables.</summary>
public enum ELogType
{
    Error = 0,
    Warning = 1,
    Trace = 2,
    Log = 3,
}
