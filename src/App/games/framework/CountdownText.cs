using System.Globalization;

/// <summary>
/// The text of a countdown in whole seconds, rounded to the nearest; a new string is made only
/// when the shown number changes, so a running countdown costs nothing in the frames between.
/// </summary>
public sealed class CountdownText
{
    private int _shown = int.MinValue;
    private string _text = "";

    public string Show(float seconds)
    {
        // Never "-0" in the last frame: the countdown stops at nothing left.
        var whole = (int)MathF.Round(MathF.Max(0f, seconds), MidpointRounding.AwayFromZero);
        if (whole == _shown) return _text;
        _shown = whole;
        _text = whole.ToString(CultureInfo.InvariantCulture);
        return _text;
    }
}
