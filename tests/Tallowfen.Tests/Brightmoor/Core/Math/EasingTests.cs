/*
 * Checks the easing curves and Bezier functions at points where their values are known: the ends,
 * the middle, inner thresholds and inputs outside zero to one. One table pairs curve names with
 * delegates; theories receive only a name and fetch the curve through a lookup, so a failing case
 * is reported by name. Tolerances differ by test, because some values are exact floats and others
 * carry rounding.
 */
using System.Numerics;
using Brightmoor.Math;

// Not a .Math namespace of its own: that would hide System.Math from every test beside it.
namespace Tallowfen.Tests.Brightmoor.Core;

public sealed class EasingTests
{
    /// <summary>
    /// Names must be unique, since the lookup expects exactly one match. A curve missing here is
    /// skipped by the test that walks over all names.
    /// </summary>
    private static readonly (string Name, Func<float, float> F)[] All =
    {
        (nameof(Easing.Linear), Easing.Linear),
        (nameof(Easing.InSine), Easing.InSine), (nameof(Easing.OutSine), Easing.OutSine), (nameof(Easing.InOutSine), Easing.InOutSine),
        (nameof(Easing.InQuad), Easing.InQuad), (nameof(Easing.OutQuad), Easing.OutQuad), (nameof(Easing.InOutQuad), Easing.InOutQuad),
        (nameof(Easing.InCubic), Easing.InCubic), (nameof(Easing.OutCubic), Easing.OutCubic), (nameof(Easing.InOutCubic), Easing.InOutCubic),
        (nameof(Easing.InQuart), Easing.InQuart), (nameof(Easing.OutQuart), Easing.OutQuart), (nameof(Easing.InOutQuart), Easing.InOutQuart),
        (nameof(Easing.InQuint), Easing.InQuint), (nameof(Easing.OutQuint), Easing.OutQuint), (nameof(Easing.InOutQuint), Easing.InOutQuint),
        (nameof(Easing.InExpo), Easing.InExpo), (nameof(Easing.OutExpo), Easing.OutExpo), (nameof(Easing.InOutExpo), Easing.InOutExpo),
        (nameof(Easing.InCirc), Easing.InCirc), (nameof(Easing.OutCirc), Easing.OutCirc), (nameof(Easing.InOutCirc), Easing.InOutCirc),
        (nameof(Easing.InBack), Easing.InBack), (nameof(Easing.OutBack), Easing.OutBack), (nameof(Easing.InOutBack), Easing.InOutBack),
        (nameof(Easing.InElastic), Easing.InElastic), (nameof(Easing.OutElastic), Easing.OutElastic), (nameof(Easing.InOutElastic), Easing.InOutElastic),
        (nameof(Easing.InBounce), Easing.InBounce), (nameof(Easing.OutBounce), Easing.OutBounce), (nameof(Easing.InOutBounce), Easing.InOutBounce),
    };

    public static TheoryData<string> Names => new(All.Select(e => e.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_curve_runs_from_zero_to_one_except_the_two_exponential_ends(string name)
    {
        var f = Curve(name);
        // Two curves stop short of one: OutExpo at 0.99609375 and InOutExpo at 0.998046875. Both
        // gaps are far wider than the five-decimal tolerance, so they need expected values of
        // their own.
        var end = name switch
        {
            nameof(Easing.OutExpo) => 1f - 1f / 256f,
            nameof(Easing.InOutExpo) => 1f - 1f / 512f,
            _ => 1f,
        };
        // The sine-based curves meet their ends only as closely as a single-precision sine of a multiple of pi.
        Assert.Equal(0f, f(0f), 5);
        Assert.Equal(end, f(1f), 5);
    }

    [Fact]
    public void The_exact_ends_are_exact()
    {
        // Compared without a tolerance, which is possible because 1/256 and 1/512 are powers of
        // two and these differences are exact in single precision.
        Assert.Equal(1f - 1f / 256f, Easing.OutExpo(1f));
        Assert.Equal(1f - 1f / 512f, Easing.InOutExpo(1f));
        Assert.Equal(0f, Easing.InExpo(0f));
    }

    [Theory]
    [InlineData(nameof(Easing.InOutQuad))]
    [InlineData(nameof(Easing.InOutCubic))]
    [InlineData(nameof(Easing.InOutQuart))]
    [InlineData(nameof(Easing.InOutQuint))]
    [InlineData(nameof(Easing.InOutExpo))]
    [InlineData(nameof(Easing.InOutCirc))]
    [InlineData(nameof(Easing.InOutBack))]
    [InlineData(nameof(Easing.InOutBounce))]
    public void The_in_out_curves_meet_at_one_half_from_both_sides(string name)
    {
        var f = Curve(name);
        Assert.Equal(0.5f, f(0.5f), 5);
        // The largest float below one half falls in the first-half branch, so this catches a gap
        // between the two halves. Only three decimals are asked for, because a curve that is very
        // steep at its middle, as a circular one is, can move by more than five decimals allow in
        // one float step.
        Assert.Equal(0.5f, f(MathF.BitDecrement(0.5f)), 3);
    }

    [Fact]
    public void InOutElastic_jumps_up_a_little_at_its_two_inner_thresholds()
    {
        foreach (var edge in new[] { 0.45f, 0.55f })
        {
            // The probes lie a millionth to either side, well above the float spacing there, so
            // they stay distinct. The curve's own slope adds almost nothing over that distance,
            // and the difference is practically the jump itself.
            var jump = Easing.InOutElastic(edge + 1e-6f) - Easing.InOutElastic(edge - 1e-6f);
            Assert.InRange(jump, 0.005f, 0.01f);
        }
    }

    [Fact]
    public void InBack_dips_below_zero_by_a_little_under_a_tenth_at_one_half()
    {
        Assert.InRange(Easing.InBack(0.5f), -0.1f, -0.05f);
    }

    [Fact]
    public void Function_gives_the_curve_named_like_each_ease_type()
    {
        foreach (var type in Enum.GetValues<EEaseTypes>())
        {
            // Compares the delegate's method name with the enum name, so the lookup must return
            // the curve methods themselves. Wrapping one in a lambda or putting entries in a
            // different order from the enum would fail here.
            Assert.Equal(type.ToString(), Easing.Function(type).Method.Name);
        }
        // Delegates are equal when they have the same method and target, so separately created
        // ones can be compared.
        Assert.Equal((Func<float, float>)Easing.InExpo, Easing.Function(EEaseTypes.InExpo));
        Assert.Equal((Func<float, float>)Easing.InOutBounce, Easing.Function(EEaseTypes.InOutBounce));
        // A value past the end of the lookup throws instead of falling back to some default curve.
        Assert.Throws<IndexOutOfRangeException>(() => Easing.Function((EEaseTypes)28));
    }

    [Fact]
    public void Nothing_is_clamped_outside_zero_to_one()
    {
        Assert.Equal(2f, Easing.Linear(2f));
        // A circular curve takes the root of 1 - t * t, which is -3 at t = 2, hence NaN. Callers
        // must keep t in range themselves.
        Assert.True(float.IsNaN(Easing.InCirc(2f)));
        Assert.Equal(1f, Easing.InQuad(-1f));
    }

    [Fact]
    public void Bezier_curves_pass_through_their_ends_and_bend_towards_their_controls()
    {
        // At one half the weights are 1/4, 1/2 and 1/4, so x = 0 + 0.5 + 0.5 = 1 and y = 0 + 1 + 0
        // = 1. The curve is drawn towards the control point without reaching it.
        Assert.Equal(new Vector3(1, 1, 0), BezierCurve.QuadraticCurve(0.5f, Vector3.Zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0)));
        Assert.Equal(new Vector3(0.5f, 1, 0), BezierCurve.LinearCurve(0.5f, Vector3.Zero, new Vector3(1, 2, 0)));
        Vector3 p0 = new(1, 2, 3), p1 = new(4, 0, 0), p2 = new(0, 4, 0), p3 = new(-1, -2, 5);
        Assert.Equal(p0, BezierCurve.CubicCurve(0f, p0, p1, p2, p3));
        Assert.Equal(p3, BezierCurve.CubicCurve(1f, p0, p1, p2, p3));
        // The weights are 1/8, 3/8, 3/8 and 1/8, so x = (1 + 12 + 0 - 1) / 8 = 1.5, y = (2 + 0 +
        // 12 - 2) / 8 = 1.5 and z = (3 + 0 + 0 + 5) / 8 = 1.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), BezierCurve.CubicCurve(0.5f, p0, p1, p2, p3));
    }

    /// <summary>
    /// Single throws on an unknown or repeated name, so a broken table fails loudly instead of
    /// testing the wrong curve.
    /// </summary>
    private static Func<float, float> Curve(string name) => All.Single(e => e.Name == name).F;
}
