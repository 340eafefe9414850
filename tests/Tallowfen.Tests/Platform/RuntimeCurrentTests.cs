/*
 * Checks that, with no runtime made, Runtime.Current fails with a clear message while shuffling a
 * list still works.
 */
using Brightmoor;
using Tallowfen.Platform;

namespace Tallowfen.Tests.Platform;

[Collection("AppState")]
public sealed class RuntimeCurrentTests
{
    [Fact]
    public void Without_any_runtime_current_says_what_is_missing_and_a_shuffle_still_works()
    {
        var (message, shuffled) = Runtime.AsIfNoneMade(() =>
        {
            var error = Record.Exception(() => Runtime.Current);
            var list = Enumerable.Range(0, 20).ToList();
            list.Shuffle();
            return (error?.Message, list);
        });

        Assert.Contains("No runtime exists", message);
        // Sorting the shuffled list must give back 0 to 19, so no item was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 20), shuffled.Order());
    }
}
