/*
 * Checks how sightings of a card become found and lost events, visibility and movement. The
 * constructor builds an AR camera and a target, Game2 with card number 3, whose handler writes to
 * _events, and gives it two children, a board and some content. Tests choose what is seen through
 * Show and StopShowing, through Hold, or with a source of their own, and then step the host so the
 * tracker can count frames. Switching a target or the camera off acts at once, without a step.
 */
using System.Numerics;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Platform.Tracking;

namespace Tallowfen.Tests.Platform.Tracking;

[Collection("AppState")]
public sealed class TrackerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ImageTarget _target;
    private readonly ShapeRenderer _content;
    private readonly ShapeRenderer _board;
    private readonly List<string> _events = new();

    public TrackerTests()
    {
        var scenes = _host.Runtime.Scenes;
        var camera = scenes.Create("AR Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<ArCamera>();
        // Nothing stands in the camera's view: only what a test shows is seen.
        _host.Runtime.Tracking.Source = null;

        var card = scenes.Create("Card");
        _target = card.AddComponent<ImageTarget>();
        _target.TargetName = "Game2";
        _target.CardNumber = 3;
        var handler = card.AddComponent<TrackingEventHandler>();
        handler.OnTargetFound.Add(() => _events.Add("found"));
        handler.OnTargetLost.Add(() => _events.Add("lost"));
        _board = scenes.Create("Board", card.Transform).AddComponent<ShapeRenderer>();
        // This component is what sets the board apart from the content: both are shapes under the
        // card, but the board stays visible when the target is not found.
        _board.AddComponent<TargetBoard>();
        _content = scenes.Create("Content", card.Transform).AddComponent<ShapeRenderer>();
        // One frame with nothing in view, after which the content is already hidden although no
        // lost event has come.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(4, 0, "")] // four frames seen: not found yet
    [InlineData(5, 0, "found")]
    [InlineData(30, 0, "found")] // found once, however long it stays
    [InlineData(5, 4, "found")] // four misses: still found
    [InlineData(5, 5, "found lost")]
    public void Found_and_lost_need_five_frames_in_a_row(int seenFrames, int missedFrames, string expected)
    {
        _host.Runtime.Tracking.Show("Game2");
        _host.Step(seenFrames);
        // Show holds until it is taken back, so one call covers all the seen frames, and the
        // misses begin here.
        _host.Runtime.Tracking.StopShowing("Game2");
        _host.Step(missedFrames);
        Assert.Equal(expected, string.Join(" ", _events));
    }

    [Fact]
    public void A_miss_starts_the_count_again()
    {
        var tracker = _host.Runtime.Tracking;
        tracker.Show("Game2");
        _host.Step(4);
        tracker.StopShowing("Game2");
        _host.Step();
        tracker.Show("Game2");
        // Eight frames have now seen the card, but the miss split them four and four, so the next
        // one is the fifth in a row.
        _host.Step(4);
        Assert.Empty(_events);
        _host.Step();
        Assert.Equal(new[] { "found" }, _events);
    }

    /// <summary>
    /// S is a frame that sees the card and a dash one that misses it. In the first row eight misses
    /// are split by a sighting into four and four, so the card is never lost.
    /// </summary>
    [Theory]
    [InlineData("SSSSS----S----", "found")] // a flicker: each sighting starts the miss count again
    [InlineData("SSSSS----S-----", "found lost")]
    [InlineData("SSSS-----", "")] // never found, so never lost
    [InlineData("SSSSS-----SSSSS", "found lost found")]
    public void Frames_seen_and_missed_find_and_lose_the_card(string frames, string expected)
    {
        var tracker = _host.Runtime.Tracking;
        foreach (var frame in frames)
        {
            if (frame == 'S') tracker.Show("Game2");
            else tracker.StopShowing("Game2");
            _host.Step();
        }
        Assert.Equal(expected, string.Join(" ", _events));
    }

    [Fact]
    public void Switching_the_ar_camera_off_before_a_card_is_found_loses_nothing_and_starts_its_count_again()
    {
        var tracker = _host.Runtime.Tracking;
        // Held in a local so that the same camera can be switched on again after it is disabled.
        var camera = tracker.ActiveCamera!;
        tracker.Show("Game2");
        _host.Step(4);

        camera.Enabled = false;
        _host.Step();
        Assert.Empty(_events);
        camera.Enabled = true;
        // Four frames before the switch and four after do not add up to a find; the count has to
        // reach five anew.
        _host.Step(4);
        Assert.Empty(_events);
        _host.Step();
        Assert.Equal(new[] { "found" }, _events);
    }

    [Fact]
    public void Content_starts_hidden_and_follows_its_target_while_the_board_stays()
    {
        Assert.False(_content.IsVisible);
        Assert.True(_board.IsVisible);
        _host.ShowTarget("Game2");
        Assert.True(_content.IsVisible);
        _host.HideTarget("Game2");
        Assert.False(_content.IsVisible);
        Assert.True(_board.IsVisible);
    }

    [Fact]
    public void A_target_switched_off_while_found_is_lost_at_once_and_stays_lost()
    {
        _host.ShowTarget("Game2");
        _target.TrackingEnabled = false;
        // No step lies between the setter and this check, so the lost event comes from the setter
        // itself.
        Assert.Equal(new[] { "found", "lost" }, _events);
        // The card is still being shown, and 20 frames would be plenty to find it, so it is the
        // switch that keeps it lost.
        _host.Step(20);
        Assert.False(_target.IsFound);
        _target.TrackingEnabled = true;
        // Switching tracking back on does not restore the found state; five fresh sightings are
        // needed.
        _host.Step(5);
        Assert.Equal(new[] { "found", "lost", "found" }, _events);
    }

    [Fact]
    public void Switching_the_ar_camera_off_loses_every_target_and_stops_tracking()
    {
        _host.ShowTarget("Game2");
        _host.Runtime.Tracking.ActiveCamera!.Enabled = false;
        Assert.Equal(new[] { "found", "lost" }, _events);
        // The card is still shown here as well: ten frames would find it again if tracking had
        // gone on.
        _host.Step(10);
        Assert.Equal(2, _events.Count);
    }

    [Fact]
    public void A_sighting_with_a_pose_moves_the_target_smoothly_in_front_of_the_camera()
    {
        var tracker = _host.Runtime.Tracking;
        // The pose is relative to the camera, so (0, 0, 1) means one unit along its forward
        // direction.
        var source = new FixedSource(new CardObservation(3, true, new Vector3(0, 0, 1), Quaternion.Identity));
        tracker.Source = source;
        _host.Step();
        var cam = tracker.ActiveCamera!.Transform;
        var expected = cam.Position + cam.Forward;
        // The first sighting places the target straight away, after a single frame and so before
        // it could count as found.
        Assert.True(Vector3.Distance(expected, _target.Transform.Position) < 1e-3f);
        source.Sighting = new CardObservation(3, true, new Vector3(0, 0, 2), Quaternion.Identity);
        _host.Step();
        var moved = Vector3.Distance(cam.Position, _target.Transform.Position);
        // Staying put would leave the distance at 1 and a jump would make it 2, so the range
        // accepts just a partial move.
        Assert.InRange(moved, 1.05f, 1.95f); // part of the way, not a jump
    }

    [Fact]
    public void Events_of_one_frame_arrive_in_card_order()
    {
        var scenes = _host.Runtime.Scenes;
        var order = new List<int>();
        // Cards are created in the order 9, 1, 5 and shown in that order too, so the expected 1,
        // 5, 9 can only come from sorting by card number.
        foreach (var number in new[] { 9, 1, 5 })
        {
            var card = scenes.Create("Card " + number);
            var t = card.AddComponent<ImageTarget>();
            t.CardNumber = number;
            t.TargetName = "T" + number;
            // Each pass of the loop has its own number, so every handler records the number of its
            // own card.
            t.Found.Subscribe(() => order.Add(number));
        }
        _host.Step();
        var tracker = _host.Runtime.Tracking;
        foreach (var name in new[] { "T9", "T1", "T5" }) tracker.Show(name);
        _host.Step(5);
        Assert.Equal(new[] { 1, 5, 9 }, order);
    }

    [Fact]
    public void A_held_card_stands_in_front_of_the_camera_and_goes_back_when_let_go()
    {
        var place = new Vector3(5, 1, 7);
        _target.Transform.Position = place;
        var tracker = _host.Runtime.Tracking;
        // Hold takes the card number, not the target name that Show takes.
        tracker.Hold(3);
        _host.Step(5);
        Assert.True(_target.IsFound);
        var cam = tracker.ActiveCamera!.Transform;
        // The dot product is the distance along the camera's forward direction, so a positive
        // value means in front of it and not behind.
        Assert.True(Vector3.Dot(_target.Transform.Position - cam.Position, cam.Forward) > 0.05f);
        tracker.Hold(0);
        // Letting go restores the earlier position at once, without a step.
        Assert.Equal(place, _target.Transform.Position);
    }

    [Fact]
    public void Pausing_and_resuming_reach_the_session_callbacks()
    {
        var flags = new List<bool>();
        _host.Runtime.Tracking.Session.Paused.Subscribe(flags.Add);
        _host.PauseApp(true);
        // Pausing again while already paused must not call back a second time, so three calls
        // leave two flags.
        _host.PauseApp(true);
        _host.PauseApp(false);
        Assert.Equal(new[] { true, false }, flags);
    }

    /// <summary>
    /// Reports the same sighting on every observation until a test replaces it, which lets a card
    /// move between two frames without being missed.
    /// </summary>
    private sealed class FixedSource(CardObservation sighting) : ITrackingSource
    {
        public CardObservation Sighting { get; set; } = sighting;
        public string Name => "fixed";
        public void Observe(TrackingFrame frame, List<CardObservation> into) => into.Add(Sighting);
    }
}
