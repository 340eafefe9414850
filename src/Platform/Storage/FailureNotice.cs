namespace Tallowfen.Platform.Storage;

/// <summary>Says a repeated failure once per cause: the same reason again stays quiet until a success clears it.</summary>
public sealed class FailureNotice
{
    private string? _lastCause;

    /// <summary>True when this cause was not the last one reported.</summary>
    public bool IsNew(string cause)
    {
        if (cause == _lastCause) return false;
        _lastCause = cause;
        return true;
    }

    public void Succeeded() => _lastCause = null;
}
