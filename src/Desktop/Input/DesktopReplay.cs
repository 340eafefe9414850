using Tallowfen.Platform.Hosting.Replay;

namespace Tallowfen.Desktop.Input;

/// <summary>A replay script driving the window: the player's frames, and pictures saved after the frame is drawn.</summary>
internal sealed class DesktopReplay : IReplayInput
{
    private readonly ReplayPlayer _player;
    private string? _pendingShot;

    private DesktopReplay(Runtime runtime, ReplayPlayer player)
    {
        Runtime = runtime;
        _player = player;
    }

    public Runtime Runtime { get; }
    public ReplayPlayer Player => _player;

    /// <summary>The script of the file, or null with the reason when it cannot be read or does not parse.</summary>
    public static DesktopReplay? Load(Runtime runtime, string file, out string? problem)
    {
        var text = BoundedFile.ReadText(file, out var unread);
        if (text == null)
        {
            problem = $"Cannot read the replay script '{file}': {unread ?? "it is not there"}";
            return null;
        }
        var script = ReplayScript.Parse(text, out var error);
        if (script == null)
        {
            problem = $"The replay script '{file}' does not parse, {error}";
            return null;
        }
        problem = null;
        return new DesktopReplay(runtime, new ReplayPlayer(script));
    }

    /// <summary>Prepares the coming frame; false once the script is over.</summary>
    public bool NextFrame() => _player.NextFrame(this);

    public string? Shot(string file)
    {
        if (PathCheck.WritableFileProblem(file) is { } problem) return problem;
        _pendingShot = file;
        return null;
    }

    /// <summary>The picture asked for in this frame, once.</summary>
    public string? TakeShot()
    {
        var file = _pendingShot;
        _pendingShot = null;
        return file;
    }
}
