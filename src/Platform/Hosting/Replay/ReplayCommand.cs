namespace Tallowfen.Platform.Hosting.Replay;

/// <summary>
/// One parsed line. <see cref="Point"/> is as written (pixels from the top-left), <see cref="Amount"/>
/// holds frames, seconds or the yaw, with <see cref="Pitch"/> beside it; <see cref="Text"/> is
/// an object name, typed text or a file, <see cref="Other"/> the second object of a drag.
/// </summary>
public readonly record struct ReplayCommand(
    int Line,
    ReplayVerb Verb,
    Vector2 Point = default,
    float Amount = 0f,
    float Pitch = 0f,
    string Text = "",
    string Other = "",
    Key Key = Key.None);
