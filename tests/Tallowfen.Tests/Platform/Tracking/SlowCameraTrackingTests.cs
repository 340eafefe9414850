/*
 * Runs the tracker on a fake source that hands over a new picture once every DrawnPerPicture
 * observations and marks the rest as repeats. The constructor sets up an AR camera and a target
 * for card 3, and the test counts its progress in pictures through the Pictures helper.
 */
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.Tracking;

namespace Tallowfen.Tests.Platform.Tracking;

/// <summary>A camera slower than the drawing: found and lost count the camera's pictures, not drawn frames.</summary>
[Collection("AppState")]
public sealed class SlowCameraTrackingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ImageTarget _target;
    private readonly PictureSource _source = new();

    public SlowCameraTrackingTests()
    {
        var scenes = _host.Runtime.Scenes;
        var camera = scenes.Create("AR Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<ArCamera>();
        _host.Runtime.Tracking.Source = _source;
        _target = scenes.Create("Card").AddComponent<ImageTarget>();
        _target.TargetName = "Game2";
        _target.CardNumber = 3;
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)] // a 30 FPS camera under 240 FPS drawing
    public void Found_after_five_new_pictures_and_lost_after_five_whatever_the_drawing_rate(int drawnPerPicture)
    {
        _source.DrawnPerPicture = drawnPerPicture;
        _source.Shows = true;
        Pictures(4);
        Assert.False(_target.IsFound);
        Pictures(1);
        Assert.True(_target.IsFound);

        _source.Shows = false;
        Pictures(4);
        Assert.True(_target.IsFound);
        Pictures(1);
        Assert.False(_target.IsFound);
    }

    // Steps until the source has handed over this many new pictures, and then to just before the next one.
    private void Pictures(int count)
    {
        // Stopping just before the next picture means the repeats are drawn too. At 4 drawn per
        // picture, the last picture is followed by three repeats, so counting drawn frames would
        // find the card too early.
        var until = _source.Pictures + count;
        while (_source.Pictures < until || !_source.NextIsNew) _host.Step();
    }

    private sealed class PictureSource : ITrackingSource
    {
        private int _drawn;

        public int DrawnPerPicture { get; set; } = 1;
        public bool Shows { get; set; }
        public int Pictures { get; private set; }
        public bool NextIsNew => _drawn % DrawnPerPicture == 0;
        public string Name => "slow camera";

        public void Observe(TrackingFrame frame, List<CardObservation> into)
        {
            // The counter moves on in both cases. At 4 per picture, observations 0, 4 and 8 are
            // new and those between are repeats.
            if (_drawn++ % DrawnPerPicture != 0)
            {
                // Tells a repeat from a new picture without the card: the latter adds nothing to
                // the list either, but counts as a miss.
                frame.NothingNew = true;
                return;
            }
            Pictures++;
            if (Shows) into.Add(CardObservation.InPlace(3));
        }
    }
}
