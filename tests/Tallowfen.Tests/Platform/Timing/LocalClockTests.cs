/*
 * Checks the two ways LocalClock gets its time, from the computer through a delegate or from a
 * fixed start plus the real time of the frame clock, with both sources set by hand so that no test
 * waits.
 */
using Tallowfen.Platform.Timing;

namespace Tallowfen.Tests.Platform.Timing;

public sealed class LocalClockTests
{
    private readonly FrameClock _frames = new();
    private DateTime _computer = new(2021, 11, 20, 9, 0, 0);

    [Fact]
    public void Without_a_fixed_start_the_clock_follows_the_computer_through_a_clock_or_summer_time_change()
    {
        var clock = new LocalClock(_frames, null, () => _computer);

        _computer = _computer.AddHours(1); // the computer's clock is put forward
        Assert.Equal(new DateTime(2021, 11, 20, 10, 0, 0), clock.Now);

        clock.Set(new DateTime(2021, 11, 27, 8, 0, 0)); // set from within the app: an offset on the computer's clock
        // The offset must outlive later ticks: 8:00 as set plus these 5 minutes reads 8:05.
        _computer = _computer.AddMinutes(5);
        Assert.Equal(new DateTime(2021, 11, 27, 8, 5, 0), clock.Now);
    }

    [Fact]
    public void A_fixed_start_runs_on_with_real_time_and_ignores_the_computer()
    {
        var clock = new LocalClock(_frames, new DateTime(2021, 11, 19, 10, 0, 0), () => _computer);

        _computer = _computer.AddHours(5);
        // Only these 30 seconds count, giving 10:00:30; the five-hour jump above must not show.
        _frames.Advance(1f, 30.0);

        Assert.Equal(new DateTime(2021, 11, 19, 10, 0, 30), clock.Now);
    }

    [Fact]
    public void A_clock_at_the_end_of_the_calendar_stops_there_instead_of_failing()
    {
        var clock = new LocalClock(_frames, new DateTime(9999, 12, 31, 23, 59, 59), () => _computer);
        // 23:59:59 plus 30 seconds lies past DateTime.MaxValue, where plain DateTime addition
        // throws.
        _frames.Advance(1f, 30.0);

        Assert.Equal(DateTime.MaxValue, clock.Now);
    }
}
