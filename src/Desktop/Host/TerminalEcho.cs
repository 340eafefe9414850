namespace Tallowfen.Desktop.Host;

/// <summary>
/// The log on the terminal, one line a fault; a fault's trace goes to the trace log in the data
/// folder. Lines can be held back while the window opens, so that a window that cannot open is
/// still the only line.
/// </summary>
internal sealed class TerminalEcho
{
    private readonly string _dataFolder;
    private List<EngineLogEntry>? _held;

    public TerminalEcho(string dataFolder) => _dataFolder = dataFolder;

    public void Hold() => _held = new List<EngineLogEntry>();

    /// <summary>Writes out the held lines, in order, and echoes from now on.</summary>
    public void Release()
    {
        var held = _held;
        _held = null;
        if (held == null) return;
        foreach (var entry in held) Echo(entry);
    }

    public void Echo(EngineLogEntry entry)
    {
        if (_held != null)
        {
            _held.Add(entry);
            return;
        }
        var line = TraceLog.FirstLine(entry.Text);
        if (line.Length != entry.Text.Length && TraceLog.Append(_dataFolder, $"[{entry.Type}] {entry.Tag}: {entry.Text}") is { } log) line += $" (details in {log})";
        Console.Error.WriteLine($"[{entry.Type}] {entry.Tag}: {Printable.Escape(line)}");
    }
}
