using Brightmoor;

namespace Tallowfen.Tests.App.Shell;

/// <summary>Takes the place of the log's sink and keeps every line with its level.</summary>
internal sealed class LogCapture : ILogHandler
{
    public List<(ELogType Type, string Text)> Lines { get; } = new();

    public static LogCapture Install()
    {
        var capture = new LogCapture();
        DebugEx.logger.LogHandler = capture;
        return capture;
    }

    public void Log(ELogType type, string log) => Lines.Add((type, log));

    public IEnumerable<string> Of(ELogType type) => Lines.Where(l => l.Type == type).Select(l => l.Text);
}
