/// <summary>
/// The text of a countdown in whole seconds, rounded to the nearest. The texts of the first
/// thousand seconds are made once and shared, so a running countdown makes no garbage.
/// </summary>
public sealed class CountdownText
{
    private const int CACHED = 1000;
    private static readonly string?[] Texts = new string?[CACHED];

    public string Show(float seconds)
    {
        // Never "-0" in the last frame: the countdown stops at nothing left.
        var whole = (int)MathF.Round(MathF.Max(0f, seconds), MidpointRounding.AwayFromZero);
        if (whole >= CACHED) return whole.ToString(CultureInfo.InvariantCulture);
        return Texts[whole] ??= whole.ToString(CultureInfo.InvariantCulture);
    }
}
