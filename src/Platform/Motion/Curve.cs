namespace Tallowfen.Platform.Motion;

/// <summary>
/// A designer's curve: values at points in time, joined by straight lines; before the first
/// point and after the last it stays level.
/// </summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] _keys;

    /// <summary>Keys as (time, value) pairs, in rising time.</summary>
    public Curve(params (float Time, float Value)[] keys)
    {
        _keys = keys.Length > 0 ? keys : new[] { (0f, 0f) };
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public static Curve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var (t, v) = _keys[i];
            if (time > t) continue;
            var (t0, v0) = _keys[i - 1];
            var span = t - t0;
            return span <= 0f ? v : v0 + (v - v0) * (time - t0) / span;
        }
        return _keys[^1].Value;
    }
}
