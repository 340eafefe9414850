/*
 * Checks the list helpers on ordinary lists and on the awkward ones: null, empty, read-only, or
 * holding nulls and duplicates. The random helpers draw from the runtime's generator, so each test
 * has a host with a fixed seed. A second Random with that seed foretells the draws, and comparing
 * the next number of both shows how many were made.
 */
using System.Collections;
using System.Collections.ObjectModel;
using Brightmoor;
using Tallowfen.Platform.Hosting;

namespace Tallowfen.Tests.Brightmoor.Core.Extensions;

public sealed class ListExtensionTests : IDisposable
{
    private const int Seed = 4242;
    /// <summary>
    /// xUnit creates the class anew for each case, so every case starts at the seed's first number.
    /// </summary>
    private readonly HeadlessHost _host = new(AppRuntime.Use, new HeadlessOptions { Seed = Seed });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 7 })]
    public void Shuffle_of_none_or_one_element_changes_nothing_and_draws_nothing(int[] items)
    {
        var list = items.ToList();
        list.Shuffle();
        Assert.Equal(items, list);
        // The shared generator still gives the seed's first number, so Shuffle drew nothing.
        Assert.Equal(new Random(Seed).Next(), _host.Runtime.Random.Next());
    }

    [Fact]
    public void Shuffle_of_three_draws_the_last_element_first_and_then_the_middle_one()
    {
        // The replica must draw in the same order and with the same bounds as Shuffle: 0 to 2 for
        // the partner of the last element, then 0 to 1 for the middle one. The first element needs
        // no draw.
        var replica = new Random(Seed);
        var first = replica.Next(0, 3);
        var second = replica.Next(0, 2);
        var expected = new List<string> { "a", "b", "c" };
        (expected[first], expected[2]) = (expected[2], expected[first]);
        (expected[second], expected[1]) = (expected[1], expected[second]);

        var list = new List<string> { "a", "b", "c" };
        list.Shuffle();

        Assert.Equal(expected, list);
        // Equal next numbers show that Shuffle made exactly two draws.
        Assert.Equal(replica.Next(), _host.Runtime.Random.Next());
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 4, 3, 2, 1 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 2, 1 })]
    [InlineData(new[] { 1 }, new[] { 1 })]
    [InlineData(new int[0], new int[0])]
    public void Reverse_swaps_from_both_ends_in_place(int[] items, int[] expected)
    {
        IList<int> list = items.ToList();
        // Called by its class name to keep clear of LINQ's Reverse, which returns a new sequence
        // and leaves the list as it is.
        ListExtension.Reverse(list);
        Assert.Equal(expected, list);
    }

    /// <summary>
    /// A negative maximum counts as zero, and one above the count changes nothing.
    /// </summary>
    [Theory]
    [InlineData(2, "ab")]
    [InlineData(-1, "")]
    [InlineData(0, "")]
    [InlineData(9, "abcd")]
    public void ClampToCount_drops_from_the_end(int max, string expected)
    {
        var list = "abcd".ToList();
        list.ClampToCount(max);
        Assert.Equal(expected, new string(list.ToArray()));
    }

    [Fact]
    public void AddChecking_refuses_absent_and_present_elements_and_failures()
    {
        var a = new object();
        var list = new List<object?> { a };

        Assert.False(list.AddChecking(a));
        Assert.False(list.AddChecking(null));
        Assert.True(list.AddChecking(new object()));
        Assert.Equal(2, list.Count);
        // A null list gives false instead of an exception.
        Assert.False(((List<object?>?)null).AddChecking(a));
        // A read-only collection throws when added to; AddChecking turns that into false.
        Assert.False(new ReadOnlyCollection<object>(new List<object>()).AddChecking(a));
    }

    [Fact]
    public void RemoveChecking_removes_only_the_first_of_two_identical_references_and_never_an_equal_copy()
    {
        // Built at run time so that it is a separate object from any other "xxx", which lets the
        // test tell identity from equality.
        var x = new string('x', 3);
        var list = new List<string> { "a", x, "b", x };

        Assert.True(list.RemoveChecking(x));
        Assert.Equal(new[] { "a", "b", "xxx" }, list);
        // The second entry is still the very same object, so only the first was taken out.
        Assert.Same(x, list[2]);
        Assert.False(list.RemoveChecking(new string('x', 3)));
        Assert.False(list.RemoveChecking(null!));
        Assert.False(new ReadOnlyCollection<string>(list).RemoveChecking(x));
    }

    [Fact]
    public void Merge_adds_what_is_missing_and_unmerge_removes_the_other_and_the_absent()
    {
        object a = "a", b = "b", c = "c";
        var list = new List<object?> { a, null, b, c };
        // The null goes as well, although the other list does not contain it.
        list.UnmergeList(new List<object?> { b });
        Assert.Equal(new[] { a, c }, list);

        // Only one b is added: c is already there, null is skipped, and the second b is by then a
        // duplicate.
        list.MergeList(new List<object?> { c, null, b, b });
        Assert.Equal(new[] { a, c, b }, list);

        list.MergeList(null);
        list.UnmergeList(null);
        Assert.Equal(3, list.Count);

        // Neither call may throw or change anything when the list cannot be altered.
        var fixedSize = new ReadOnlyCollection<object?>(list);
        fixedSize.UnmergeList(new List<object?> { a });
        fixedSize.MergeList(new List<object?> { "d" });
        Assert.Equal(new[] { a, c, b }, fixedSize);
    }

    [Fact]
    public void GetStringList_writes_NULL_for_absent_elements()
    {
        var list = new List<object?> { 1, null, "x" };
        Assert.Equal(new[] { "1", "NULL", "x" }, list.GetStringList());
        Assert.Empty(((List<object>?)null).GetStringList());
    }

    [Fact]
    public void The_readers_give_defaults_for_absent_or_empty_lists()
    {
        List<string>? none = null;
        var empty = new List<int>();
        var abc = new List<string> { "a", "b", "c" };

        Assert.Equal(("a", "c"), (abc.GetFirst(), abc.GetLast()));
        Assert.Equal((0, 0), (empty.GetFirst(), empty.GetLast()));
        Assert.Null(none.GetFirst());
        Assert.Null(none.RandomElement());
        Assert.Equal(0, empty.RandomElement());
        Assert.False(none.ContainsNull());
        Assert.True(new List<string?> { "a", null }.ContainsNull());
        // Cloning a null list gives an empty list, not null.
        Assert.Empty(none.CloneList());

        var clone = abc.CloneList();
        Assert.NotSame(abc, clone);
        Assert.Equal(abc, clone);
    }

    [Fact]
    public void RandomElement_takes_its_index_from_the_shared_generator()
    {
        var abc = new List<string> { "a", "b", "c" };
        // The first draw, from 0 to 2, is the index itself.
        Assert.Equal(abc[new Random(Seed).Next(0, 3)], abc.RandomElement());
    }

    [Fact]
    public void RemoveNulls_keeps_the_order_of_the_rest()
    {
        var list = new List<string?> { null, "a", null, null, "b" };
        list.RemoveNulls();
        Assert.Equal(new[] { "a", "b" }, list);
    }

    [Fact]
    public void Sort_orders_the_whole_list_and_keeps_equal_elements_in_place()
    {
        // Key 1 occurs twice, with b ahead of d. Sorted keys 0, 1, 1, 2, 3 read e, b, d, c, a, so
        // b must still come first.
        var list = new List<(int Key, char Tag)> { (3, 'a'), (1, 'b'), (2, 'c'), (1, 'd'), (0, 'e') };
        list.Sort((x, y) => x.Key.CompareTo(y.Key));
        Assert.Equal("ebdca", new string(list.Select(e => e.Tag).ToArray()));
    }

    /// <summary>
    /// The type comes from the list's own type, not its contents, so an empty list of strings still
    /// answers. An ArrayList declares no element type and gives null, as a null list does.
    /// </summary>
    public static TheoryData<IList?, Type?> ElementTypes => new()
    {
        { new int[2], typeof(int) },
        { new List<string>(), typeof(string) },
        { new ArrayList(), null },
        { null, null },
    };

    [Theory]
    [MemberData(nameof(ElementTypes))]
    public void GetElementType_reads_arrays_and_generic_lists(IList? list, Type? expected) =>
        Assert.Equal(expected, list.GetElementType());
}
