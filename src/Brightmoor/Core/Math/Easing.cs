/*
 * Maps a progress t to an eased value through stateless formulas, called by name or through the
 * delegate that Function looks up by enum number. Several Out curves work on u = t - 1, which runs
 * from -1 to 0, so they settle at 1 as u reaches 0. The InOut curves with a t < 0.5f branch scale
 * both halves to give 0.5 at the midpoint, so a factor changed in one half must be matched in the
 * other.
 */
namespace Brightmoor.Math;

/// <summary>
/// Easing curves from progress t to an eased value, in single precision; none clamps t. The
/// elastic and bounce curves are closed forms (a power envelope times a sine), and InSine and
/// OutSine keep their historical names although they bend the other way from the other pairs.
/// </summary>
public static class Easing
{
    private const float PI = 3.1415927f;
    private const float HALF_PI = 1.5707964f;
    private const float BACK = 1.70158f;
    /// <summary>
    /// Must stay BACK + 1: at t = 1 InBack is the difference of the two, which has to be 1.
    /// </summary>
    private const float BACK_PLUS_ONE = 2.70158f;

    /// <summary>
    /// Indexed by the number of the EEaseTypes member, so both must keep the same order: InQuad = 4
    /// is the fifth entry. A number outside 0 to 27 throws.
    /// </summary>
    private static readonly Func<float, float>[] _funcs =
    {
        Linear,
        InSine, OutSine, InOutSine,
        InQuad, OutQuad, InOutQuad,
        InCubic, OutCubic, InOutCubic,
        InQuart, OutQuart, InOutQuart,
        InExpo, OutExpo, InOutExpo,
        InCirc, OutCirc, InOutCirc,
        InBack, OutBack, InOutBack,
        InElastic, OutElastic, InOutElastic,
        InBounce, OutBounce, InOutBounce,
    };

    /// <summary>The curve named like the ease type.</summary>
    public static Func<float, float> Function(EEaseTypes type) => _funcs[(int)type];

    public static float Linear(float t) => t;

    public static float InSine(float t) => MathF.Sin(t * HALF_PI);

    public static float OutSine(float t) => MathF.Sin((t - 1f) * HALF_PI) + 1f;

    public static float InOutSine(float t) => (MathF.Sin((t - 0.5f) * PI) + 1f) * 0.5f;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => (2f - t) * t;

    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : (4f - 2f * t) * t - 1f;

    public static float InCubic(float t) => t * t * t;

    public static float OutCubic(float t)
    {
        var u = t - 1f;
        return u * u * u + 1f;
    }

    public static float InOutCubic(float t)
    {
        if (t < 0.5f) return 4f * t * t * t;
        var u = t - 1f;
        return 4f * u * u * u + 1f;
    }

    public static float InQuart(float t) => t * t * t * t;

    /// <summary>
    /// The even power drops the sign of u, so it is subtracted from 1, where OutCubic and OutQuint
    /// add their odd power.
    /// </summary>
    public static float OutQuart(float t)
    {
        var u = t - 1f;
        return 1f - u * u * u * u;
    }

    public static float InOutQuart(float t)
    {
        if (t < 0.5f) return 8f * t * t * t * t;
        var u = t - 1f;
        return 1f - 8f * u * u * u * u;
    }

    public static float InQuint(float t) => t * t * t * t * t;

    public static float OutQuint(float t)
    {
        var u = t - 1f;
        return u * u * u * u * u + 1f;
    }

    public static float InOutQuint(float t)
    {
        if (t < 0.5f) return 16f * t * t * t * t * t;
        var u = t - 1f;
        return 16f * u * u * u * u * u + 1f;
    }

    /// <summary>
    /// 2^8 is 256, so taking off 1 and dividing by 255 gives 0 at t = 0 and 1 at t = 1.
    /// </summary>
    public static float InExpo(float t) => (Exp2(8f * t) - 1f) / 255f;

    public static float OutExpo(float t) => 1f - Exp2(-8f * t);

    public static float InOutExpo(float t) =>
        t < 0.5f ? (Exp2(16f * t) - 1f) / 510f : 1f - 0.5f * Exp2(-16f * (t - 0.5f));

    public static float InCirc(float t) => 1f - MathF.Sqrt(1f - t);

    public static float OutCirc(float t) => MathF.Sqrt(t);

    public static float InOutCirc(float t) =>
        t < 0.5f ? (1f - MathF.Sqrt(1f - 2f * t)) * 0.5f : (1f + MathF.Sqrt(2f * t - 1f)) * 0.5f;

    /// <summary>
    /// Dips below 0 until t is about 0.63; at t = 0.5 it is 0.25 * (1.35079 - 1.70158), about
    /// -0.088.
    /// </summary>
    public static float InBack(float t) => t * t * (BACK_PLUS_ONE * t - BACK);

    public static float OutBack(float t)
    {
        var u = t - 1f;
        return u * u * (BACK_PLUS_ONE * u + BACK) + 1f;
    }

    public static float InOutBack(float t)
    {
        if (t < 0.5f) return 2f * t * t * (7f * t - 2.5f);
        var u = t - 1f;
        return 2f * u * u * (7f * u + 2.5f) + 1f;
    }

    public static float InElastic(float t) => t * t * t * t * MathF.Sin(4.5f * PI * t);

    public static float OutElastic(float t)
    {
        var u = t - 1f;
        return 1f - u * u * u * u * MathF.Cos(4.5f * PI * t);
    }

    public static float InOutElastic(float t)
    {
        // The two inner thresholds are compared in double precision, which moves their edges by a hair.
        if ((double)t < 0.45) return 8f * t * t * t * t * MathF.Sin(9f * PI * t);
        // This sine bridges the two envelopes, rising from about 0.06 through 0.5 at t = 0.5 to
        // about 0.94.
        if ((double)t < 0.55) return 0.5f + 0.75f * MathF.Sin(4f * PI * t);
        var u = t - 1f;
        return 1f - 8f * u * u * u * u * MathF.Sin(9f * PI * t);
    }

    /// <summary>
    /// The absolute value folds the sine into bounces that touch 0 at t = 2/7, 4/7 and 6/7, while
    /// the power of two grows to 1 at t = 1.
    /// </summary>
    public static float InBounce(float t) => Exp2(6f * (t - 1f)) * MathF.Abs(MathF.Sin(3.5f * PI * t));

    public static float OutBounce(float t) => 1f - Exp2(-6f * t) * MathF.Abs(MathF.Cos(3.5f * PI * t));

    /// <summary>
    /// At t = 0.5 the envelope is 8 * 2^-4 = 0.5 and the sine's size is 1, so both halves give 0.5.
    /// </summary>
    public static float InOutBounce(float t) =>
        t < 0.5f
            ? 8f * Exp2(8f * (t - 1f)) * MathF.Abs(MathF.Sin(7f * PI * t))
            : 1f - 8f * Exp2(-8f * t) * MathF.Abs(MathF.Sin(7f * PI * t));

    private static float Exp2(float x) => MathF.Pow(2f, x);
}
