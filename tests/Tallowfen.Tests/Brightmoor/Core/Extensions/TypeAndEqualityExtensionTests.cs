/*
 * Exercises small extension helpers for strings, type relations, identity, nullability and
 * transform positions. The tests are plain calls on values, except the last, which builds a
 * HeadlessHost with a parent and a child object to set axes in world space. Several cases call a
 * helper on null, which fixes the result for absent input as well.
 */
using System.Numerics;
using Brightmoor;
using Tallowfen.Platform.Hosting;

namespace Tallowfen.Tests.Brightmoor.Core.Extensions;

public sealed class TypeAndEqualityExtensionTests
{
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("a", "A")]
    [InlineData("abc", "Abc")]
    [InlineData("aBC", "ABC")]
    public void FirstCharToUpper(string? input, string expected) => Assert.Equal(expected, input.FirstCharToUpper());

    [Theory]
    [InlineData("see www.tallowfen.example for news", true)]
    [InlineData("www.x", true)]
    [InlineData("https://www.a1", true)]
    [InlineData("ftp://WWW.example", false)]
    [InlineData("https://tallowfen.example", false)]
    [InlineData("www.-x", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void IsUrl_searches_for_www_a_dot_and_a_letter_or_digit(string? text, bool expected) =>
        Assert.Equal(expected, text.IsUrl());

    /// <summary>
    /// The interface rows tell the two helpers apart: List&lt;int&gt; implements IList&lt;int&gt;
    /// without deriving from it, so only the second helper accepts it. The relation has a
    /// direction, and a null on either side gives false.
    /// </summary>
    [Theory]
    [InlineData(typeof(ArgumentNullException), typeof(ArgumentException), true, true)]
    [InlineData(typeof(ArgumentException), typeof(ArgumentException), true, true)]
    [InlineData(typeof(ArgumentException), typeof(ArgumentNullException), false, false)]
    [InlineData(typeof(List<int>), typeof(IList<int>), false, true)]
    [InlineData(typeof(int), typeof(IComparable), false, true)]
    [InlineData(null, typeof(object), false, false)]
    [InlineData(typeof(object), null, false, false)]
    public void Type_relations(Type? a, Type? b, bool sameOrSub, bool assignable)
    {
        Assert.Equal(sameOrSub, a.IsSameOrSubClass(b));
        Assert.Equal(assignable, a.IsSameOrSubClassOrImplementInterface(b));
    }

    [Fact]
    public void Equality_is_identity_and_nullability_follows_the_runtime_type()
    {
        // A string made at run time shares no reference with another of equal text, so a
        // comparison by value would fail the next line.
        var x = new string('x', 2);
        Assert.False(x.SafeEquals(new string('x', 2)));
        Assert.True(x.SafeEquals(x));
        Assert.True(((object?)null).SafeEquals(null));
        Assert.False(x.SafeEquals(null));

        Assert.True(((object?)null).IsNullable());
        Assert.True("text".IsNullable());
        // The boxed value's runtime type is int, a value type that can't hold null, whereas string
        // is a reference type.
        Assert.False(5.IsNullable());
        Assert.True(((object?)null).IsNull());
        Assert.False(5.IsNull());
    }

    /// <summary>
    /// Single-axis rows use only a, and their b is a filler. In the XZ row a = 7 goes to X and b =
    /// 8 to Z, while Y keeps its starting 5.
    /// </summary>
    [Theory]
    [InlineData("X", 9f, 0f, 9f, 5f, 3f)]
    [InlineData("Y", 2f, 0f, 1f, 2f, 3f)]
    [InlineData("Z", 9f, 0f, 1f, 5f, 9f)]
    [InlineData("XY", 7f, 8f, 7f, 8f, 3f)]
    [InlineData("XZ", 7f, 8f, 7f, 5f, 8f)]
    [InlineData("YZ", 7f, 8f, 1f, 7f, 8f)]
    public void Setting_axes_moves_the_world_position_and_keeps_the_rest(string axes, float a, float b, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var parent = host.Runtime.Scenes.Create("Parent");
        // Moving the parent off the origin makes local and world coordinates differ. Writing 9 as
        // a local X would put the child at world X 19, and the first row would fail.
        parent.Transform.Position = new Vector3(10, -4, 2);
        var t = host.Runtime.Scenes.Create("Child", parent.Transform).Transform;
        t.Position = new Vector3(1, 5, 3);

        switch (axes)
        {
            case "X": t.SetPositionX(a); break;
            case "Y": t.SetPositionY(a); break;
            case "Z": t.SetPositionZ(a); break;
            case "XY": t.SetPositionXY(a, b); break;
            case "XZ": t.SetPositionXZ(a, b); break;
            case "YZ": t.SetPositionYZ(a, b); break;
        }

        var p = t.Position;
        // Compared to four decimals, since a world position may pass through the parent's
        // transform and pick up float rounding.
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        Assert.Equal(z, p.Z, 4);
    }
}
