namespace Tallowfen.Platform.Logging;

/// <summary>
/// The engine's own log: the place of last resort for lines that no app sink takes, and for
/// faults the runtime catches. It keeps the most recent lines and tells listeners of new ones.
/// </summary>
public sealed class EngineLog
{
    private const int KeptLines = 200;
    private readonly Queue<EngineLogEntry> _recent = new(KeptLines);

    /// <summary>Fired for every new entry (the desktop echoes them to standard error).</summary>
    public CallbackList<EngineLogEntry> Written { get; } = new();

    /// <summary>
    /// Fired for each line the app shows in a sink of its own (the on-screen console), so that a
    /// host can echo it too; such lines are not kept here.
    /// </summary>
    public CallbackList<EngineLogEntry> Shown { get; } = new();

    public IReadOnlyCollection<EngineLogEntry> Recent => _recent;
    public int ErrorCount { get; private set; }

    public void Write(EngineLogType type, string tag, string text)
    {
        var entry = new EngineLogEntry(type, tag, text);
        if (_recent.Count == KeptLines) _recent.Dequeue();
        _recent.Enqueue(entry);
        if (type == EngineLogType.Error) ErrorCount++;
        Written.Invoke(entry);
    }

    /// <summary>Passes on a line that the app's own sink showed.</summary>
    public void Show(EngineLogType type, string tag, string text) => Shown.Invoke(new EngineLogEntry(type, tag, text));
}
