namespace Tallowfen.Platform.Storage;

/// <summary>
/// What reading a saved file gave: its text, nothing (no file: a first launch), or a problem.
/// A problem with <see cref="CanSetAside"/> means the file is there but unreadable and may be
/// moved aside; without it something that is no file stands in the way and must stay.
/// </summary>
public readonly record struct SavedRead(string? Text, string? Problem, bool CanSetAside)
{
    public bool IsMissing => Text == null && Problem == null;

    public static SavedRead Missing => new(null, null, false);
}
