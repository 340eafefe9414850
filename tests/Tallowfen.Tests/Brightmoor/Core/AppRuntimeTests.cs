/*
 * Pins down how AppRuntime.Current is found: each flow of execution sees the runtime made in it,
 * and with none made, reading it fails with a message.
 */
using Brightmoor;
using Tallowfen.Platform.Hosting;

namespace Tallowfen.Tests.Brightmoor.Core;

[Collection("AppState")]
public sealed class AppRuntimeTests
{
    [Fact]
    public async Task Runs_made_side_by_side_each_see_their_own_runtime()
    {
        using var host = new HeadlessHost(AppRuntime.Use);
        Assert.Same(host.Runtime, AppRuntime.Current);

        // Task.Run gives the second host a flow of its own; its runtime must not replace the first
        // one for the code that awaits it.
        var seenInside = await Task.Run(() =>
        {
            using var other = new HeadlessHost(AppRuntime.Use);
            return (AppRuntime.Current == other.Runtime, other.Runtime);
        });

        Assert.True(seenInside.Item1);
        Assert.NotSame(seenInside.Runtime, AppRuntime.Current);
        Assert.Same(host.Runtime, AppRuntime.Current);
    }

    [Fact]
    public void Without_any_runtime_current_says_what_is_missing_and_a_shuffle_still_works()
    {
        // Both results are carried out of the delegate, since the lack of a runtime holds only
        // inside it.
        var (message, shuffled) = AppRuntime.AsIfNoneMade(() =>
        {
            var error = Record.Exception(() => AppRuntime.Current);
            var list = Enumerable.Range(0, 20).ToList();
            list.Shuffle();
            return (error?.Message, list);
        });

        Assert.Contains("No runtime exists", message);
        // The order is random, so only the contents are compared.
        Assert.Equal(Enumerable.Range(0, 20), shuffled.Order());
    }
}
