/*
 * Checks how Yielders shares its wait objects. Nearly equal durations get one object, a full cache
 * is emptied, and a switched-off cache shares nothing. The cache is static, so the constructor
 * resets AppState before each test case, and the collection name keeps these tests from running
 * beside the others that use that state.
 */
using Brightmoor;

namespace Tallowfen.Tests.Brightmoor.Core.Tasks;

[Collection("AppState")]
public sealed class YieldersTests
{
    public YieldersTests() => AppState.Reset();

    [Theory]
    [InlineData(2f, 2f, true)]
    [InlineData(2f, 2.000001f, true)]
    [InlineData(2f, 2.0001f, false)]
    [InlineData(0.5f, 2f, false)]
    public void Close_durations_share_one_wait(float first, float second, bool shared)
    {
        var a = Yielders.GetWaitTimes(first);
        var b = Yielders.GetWaitTimes(second);

        Assert.Equal(shared, ReferenceEquals(a, b));
        Assert.Equal(first, a.Seconds);
    }

    [Fact]
    public void The_sixty_fifth_duration_empties_the_cache()
    {
        var first = Yielders.GetWaitTimes(1f);
        for (var i = 2; i <= 64; i++) Yielders.GetWaitTimes(i);
        Assert.Equal(64, Yielders.CachedWaitCount);
        Assert.Same(first, Yielders.GetWaitTimes(1f));

        // The 65th duration clears all 64 entries before it is stored, so the count becomes 1, not
        // 65 or 0.
        var newest = Yielders.GetWaitTimes(65f);

        Assert.Equal(1, Yielders.CachedWaitCount);
        Assert.Same(newest, Yielders.GetWaitTimes(65f));
        Assert.NotSame(first, Yielders.GetWaitTimes(1f));
    }

    [Fact]
    public void A_switched_off_cache_shares_nothing()
    {
        Assert.Same(Yielders.EndOfFrame, Yielders.EndOfFrame);

        Yielders.Enabled = false;

        Assert.NotSame(Yielders.EndOfFrame, Yielders.EndOfFrame);
        Assert.NotSame(Yielders.GetWaitTimes(2f), Yielders.GetWaitTimes(2f));
        Assert.Equal(0, Yielders.CachedWaitCount);
    }
}
