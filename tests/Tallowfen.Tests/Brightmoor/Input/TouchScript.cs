using System.Globalization;
using Tallowfen.Platform.Input;

namespace Tallowfen.Tests.Brightmoor.Input;

/// <summary>
/// Frames of touch reports written compactly: frames split by '|', reports by blanks, each
/// a phase letter (B, M, S, E, C), the finger id and an optional ":x,y".
/// </summary>
internal static class TouchScript
{
    public static TouchReport[][] Parse(string script) =>
        script.Split('|').Select(frame => frame
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(ParseReport)
            .ToArray()).ToArray();

    private static TouchReport ParseReport(string text)
    {
        var phase = text[0] switch
        {
            'B' => TouchPhase.Began,
            'M' => TouchPhase.Moved,
            'S' => TouchPhase.Stationary,
            'E' => TouchPhase.Ended,
            'C' => TouchPhase.Canceled,
            _ => throw new FormatException(text),
        };
        var colon = text.IndexOf(':');
        var id = int.Parse(colon < 0 ? text[1..] : text[1..colon], CultureInfo.InvariantCulture);
        if (colon < 0) return TouchFrames.Report(id, phase);
        var xy = text[(colon + 1)..].Split(',');
        return TouchFrames.Report(id, phase, float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }
}
