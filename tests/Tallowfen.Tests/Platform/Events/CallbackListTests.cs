/*
 * Checks that a callback list fires in subscription order and that changes made during a firing
 * only take effect from the next one.
 */
using Tallowfen.Platform.Events;

namespace Tallowfen.Tests.Platform.Events;

public sealed class CallbackListTests
{
    private readonly List<string> _fired = new();

    [Fact]
    public void Callbacks_fire_in_subscription_order_and_an_unsubscribed_one_no_more()
    {
        var list = new CallbackList<int>();
        list.Invoke(0); // an empty list fires nothing
        // Held in a variable because Unsubscribe needs the same delegate that was subscribed.
        Action<int> b = v => _fired.Add("b" + v);
        list.Subscribe(v => _fired.Add("a" + v));
        list.Subscribe(b);
        list.Subscribe(v => _fired.Add("c" + v));

        list.Invoke(1);
        list.Unsubscribe(b);
        list.Invoke(2);

        Assert.Equal(new[] { "a1", "b1", "c1", "a2", "c2" }, _fired);
    }

    [Fact]
    public void Changes_made_while_firing_count_from_the_next_firing()
    {
        var list = new CallbackList();
        Action late = () => _fired.Add("late");
        Action second = () => _fired.Add("second");
        list.Subscribe(() =>
        {
            _fired.Add("first");
            list.Unsubscribe(second);
            list.Subscribe(late);
        });
        // Subscribed after the callback that removes it, so it is still waiting its turn when
        // removed and has to fire once all the same.
        list.Subscribe(second);

        list.Invoke();
        list.Invoke();

        Assert.Equal(new[] { "first", "second", "first", "late" }, _fired);
    }
}
