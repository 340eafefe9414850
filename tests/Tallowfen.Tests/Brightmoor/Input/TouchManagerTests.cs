/*
 * Tests the path from raw touch reports to recognizers. TouchFrames.Frame sets the reports and
 * steps the host; the TouchManager then updates its lasting UTouch records and hands the live ones
 * to the registered recognizers. ProbeRecognizer writes its name and the finger ids it saw to a
 * shared journal, which therefore shows both the order of the steps and the touches in each. The
 * last tests cover which manager TouchManager.instance returns after one is destroyed, replaced or
 * switched off.
 */
using System.Numerics;
using Brightmoor;
using Tallowfen.Platform;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Input;
using static Tallowfen.Tests.Brightmoor.Input.TouchFrames;

namespace Tallowfen.Tests.Brightmoor.Input;

[Collection("AppState")]
public sealed class TouchManagerTests : IDisposable
{
    private readonly TouchFrames _frames = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _frames.Dispose();

    [Fact]
    public void Cancelled_touch_is_stored_as_ended_and_ends_a_touch_gesture()
    {
        var recognizer = new TouchRecognizer();
        var ends = 0;
        recognizer.onEnd.Subscribe(_ => ends++);
        TouchManager.AddRecognizer(recognizer);

        _frames.Frame(Report(0, TouchPhase.Began, 10, 10));
        // The record does not keep Canceled: it is stored as Ended, so onEnd fires and the
        // recognizer goes back to Ready as after a lift.
        _frames.Frame(Report(0, TouchPhase.Canceled, 12, 10));

        Assert.Equal(TouchPhase.Ended, RecordOf(0).phase);
        Assert.Equal(1, ends);
        Assert.Equal(GestureRecognizer.EState.Ready, recognizer.state);
    }

    [Fact]
    public void Start_position_is_kept_from_the_frame_the_touch_began()
    {
        _frames.Frame(Report(0, TouchPhase.Began, 100, 200));
        var record = RecordOf(0);
        Assert.Equal(record.position, record.startPosition);

        _frames.Frame(Report(0, TouchPhase.Moved, 130, 260));
        Assert.Equal(new Vector2(100, 200), record.startPosition);
        Assert.Equal(new Vector2(130, 260), record.position);
        Assert.Same(record, RecordOf(0)); // updated in place, never re-made
    }

    [Fact]
    public void Finger_ids_above_four_have_no_record()
    {
        TouchManager.AddRecognizer(new ProbeRecognizer("p", 0, _journal));
        // Records exist for ids 0 to 4, so finger 7 is dropped and the probe sees just 0.
        _frames.Frame(Report(0, TouchPhase.Began), Report(7, TouchPhase.Began));
        Assert.Equal(new[] { "p:0" }, _journal);
    }

    /// <summary>
    /// Two limits act together: five reports are read, and ids without a record are dropped. In the
    /// second row finger 5 uses up one of the five places and finger 4 comes sixth, which leaves 0
    /// to 3.
    /// </summary>
    public static TheoryData<int[], string> SixTouches => new()
    {
        { new[] { 0, 1, 2, 3, 4, 5 }, "p:0,1,2,3,4" },
        { new[] { 5, 0, 1, 2, 3, 4 }, "p:0,1,2,3" },
    };

    [Theory]
    [MemberData(nameof(SixTouches))]
    public void Only_the_first_five_reports_are_read(int[] reportOrder, string expected)
    {
        TouchManager.AddRecognizer(new ProbeRecognizer("p", 0, _journal));
        _frames.Frame(reportOrder.Select(id => Report(id, TouchPhase.Began)).ToArray());
        Assert.Equal(new[] { expected }, _journal);
    }

    [Fact]
    public void A_frame_without_touches_calls_no_recognizer()
    {
        TouchManager.AddRecognizer(new ProbeRecognizer("p", 0, _journal));
        _frames.Frame();
        // Finger 9 has no record, so this frame counts as empty just like the one before it.
        _frames.Frame(Report(9, TouchPhase.Began));
        Assert.Empty(_journal);
    }

    [Fact]
    public void Higher_order_is_stepped_first_from_the_next_frame()
    {
        TouchManager.AddRecognizer(new ProbeRecognizer("low", 0, _journal));
        _frames.Frame(Report(0, TouchPhase.Began));
        TouchManager.AddRecognizer(new ProbeRecognizer("high", 5, _journal));
        TouchManager.AddRecognizer(new ProbeRecognizer("mid", 2, _journal));
        _frames.Frame(Report(0, TouchPhase.Stationary));
        // The first frame gives the first low:0. In the second the orders 5, 2 and 0 decide, not
        // the order of adding.
        Assert.Equal(new[] { "low:0", "high:0", "mid:0", "low:0" }, _journal);
    }

    [Fact]
    public void Changes_to_the_list_during_the_walk_are_followed_by_index()
    {
        var first = new ProbeRecognizer("first", 3, _journal);
        var second = new ProbeRecognizer("second", 2, _journal);
        var third = new ProbeRecognizer("third", 1, _journal);
        var late = new ProbeRecognizer("late", 0, _journal);
        foreach (var r in new[] { first, second, third }) TouchManager.AddRecognizer(r);
        // The first removes itself, so the walk's next index lands on the third; the second is passed over.
        first.DuringStep = () =>
        {
            TouchManager.RemoveRecognizer(first);
            // Added while the walk is running, it goes to the end and is still reached: after the
            // removal, indexes 1 and 2 hold third and late.
            TouchManager.AddRecognizer(late);
        };

        _frames.Frame(Report(0, TouchPhase.Began));

        Assert.Equal(new[] { "first:0", "third:0", "late:0" }, _journal);
        Assert.Equal(new GestureRecognizer[] { second, third, late }, TouchManager.GetRecognizers());
    }

    [Fact]
    public void A_recognizer_added_twice_is_stepped_twice_and_removal_takes_one()
    {
        var probe = new ProbeRecognizer("p", 0, _journal);
        TouchManager.AddRecognizer(probe);
        TouchManager.AddRecognizer(probe);
        _frames.Frame(Report(0, TouchPhase.Began));
        TouchManager.RemoveRecognizer(probe);
        // Removing a recognizer that is not in the list does nothing. Two steps in the first frame
        // and one in the second make the three entries.
        TouchManager.RemoveRecognizer(new ProbeRecognizer("stranger", 0, _journal));
        _frames.Frame(Report(0, TouchPhase.Stationary));
        Assert.Equal(new[] { "p:0", "p:0", "p:0" }, _journal);
    }

    [Fact]
    public void A_failing_recognizer_does_not_leave_touches_live_for_the_next_frame()
    {
        var probe = new ProbeRecognizer("p", 0, _journal) { DuringStep = () => throw new InvalidOperationException("boom") };
        TouchManager.AddRecognizer(probe);
        Assert.Throws<InvalidOperationException>(() => _frames.Frame(Report(0, TouchPhase.Began)));
        probe.DuringStep = null;
        // If the throw had left finger 0 in the live list, the second entry would name it beside
        // finger 1.
        _frames.Frame(Report(1, TouchPhase.Began));
        Assert.Equal(new[] { "p:0", "p:1" }, _journal);
    }

    [Fact]
    public void Record_text_names_the_phase_and_position()
    {
        _frames.Frame(Report(3, TouchPhase.Moved, 120f, 48.5f));
        Assert.Equal("UTouch: Id= 3, phase= Moved, position= (120.0, 48.5).", RecordOf(3).ToString());
        Assert.Equal("UTouch: Id= 2, phase= Ended, position= (0.0, 0.0).", new UTouch(2).ToString());
    }

    [Fact]
    public void Service_is_made_on_first_use_and_a_later_manager_takes_over()
    {
        _frames.Manager.SceneObject.Destroy();
        _frames.Host.Step();

        TouchManager.RemoveRecognizer(new TouchRecognizer());
        var made = TouchManager.instance;
        Assert.NotSame(_frames.Manager, made);
        Assert.Equal("TouchManager", made.SceneObject.Name);

        var second = _frames.Host.Runtime.Scenes.Create("another").AddComponent<TouchManager>();
        Assert.Same(second, TouchManager.instance);
        // The second manager gets a step to make its records before touches arrive, as in
        // TouchFrames.
        _frames.Host.Step();
        TouchManager.AddRecognizer(new ProbeRecognizer("second's", 0, _journal));
        _frames.Frame(Report(0, TouchPhase.Began));
        Assert.Equal(new[] { "second's:0" }, _journal);
        Assert.Equal(TouchPhase.Began, made.Records[0].phase); // the first still steps, over its own list
    }

    [Fact]
    public void A_switched_off_manager_is_passed_over_when_one_is_looked_for()
    {
        _frames.Manager.SceneObject.SetActive(false);
        var placed = _frames.Host.Runtime.Scenes.Create("Placed").AddComponent<TouchManager>();
        // ResetState drops the manager held so far, so that instance has to look for one again and
        // pass over the inactive one.
        TouchManager.ResetState();
        Assert.Same(placed, TouchManager.instance);

        placed.SceneObject.SetActive(false);
        TouchManager.ResetState();
        var made = TouchManager.instance;
        Assert.NotSame(_frames.Manager, made);
        Assert.NotSame(placed, made);
        Assert.Equal("TouchManager", made.SceneObject.Name);
    }

    /// <summary>
    /// Reads the manager that TouchFrames started, not the current instance, and works for ids 0 to
    /// 4.
    /// </summary>
    private UTouch RecordOf(int id) => _frames.Manager.Records[id];
}
