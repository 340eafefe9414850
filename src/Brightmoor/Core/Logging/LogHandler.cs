using System.Text;

namespace Brightmoor;

/// <summary>The default sink: a coloured, time-stamped line in the engine's log, tagged with the level's name.</summary>
public class LogHandler : ILogHandler
{
    private const string FORMAT = "<b><size=14><color={0}>[{1}] {2}</color></size></b>";

    /// <summary>The colour of each level, by its value; the on-screen console uses the same table.</summary>
    internal static readonly string[] LevelColors = { "#FF0066FF", "#FFFF66FF", "#66FFFFFF", "#FFFFCCFF" };

    private static readonly string[] LevelNames = { nameof(ELogType.Error), nameof(ELogType.Warning), nameof(ELogType.Trace), nameof(ELogType.Log) };

    private readonly StringBuilder _strBuilder = new(256);
    private readonly string[] LOG_COLORS = LevelColors;

    // Taken per line, not at construction: the process-wide logger outlives any one run.
    private static EngineLog? _uLogger => AppRuntime.CurrentIfAny?.Log;

    public void Log(ELogType type, string log)
    {
        var index = (int)type;
        if (index < 0 || index >= LOG_COLORS.Length) index = (int)ELogType.Log;
        var now = AppRuntime.CurrentIfAny?.LocalClock.Now ?? default;
        _strBuilder.Clear();
        _strBuilder.AppendFormat(CultureInfo.InvariantCulture, FORMAT, LOG_COLORS[index], now.ToString("HH:mm:ss", CultureInfo.InvariantCulture), log);
        // Every level goes in as a plain entry; the level travels in the tag.
        _uLogger?.Write(EngineLogType.Info, LevelNames[index], _strBuilder.ToString());
    }
}
