using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using OpenCvSharp;
using Tallowfen.Vision;
using Xunit.Abstractions;

namespace Tallowfen.Tests.Vision;

/// <summary>
/// The hard ends of what a phone sees: cards so far that the marker is about 11 pixels across, and
/// cards swept past fast (33 px a frame) so that one exposure smears them by 8-12 px. Neither may
/// ever name a wrong card.
/// </summary>
public sealed class FarAndFastCardTests
{
    private readonly ITestOutputHelper _output;

    public FarAndFastCardTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<string, float, float, int, Spoiling, double> Conditions => new()
    {
        // name, card width share of the frame (from, to), sweep in pixels, spoiling, share to find at least
        { "far", 0.036f, 0.044f, 0, Spoiling.Clean, 0.8 },
        { "swept 8 px", 0.10f, 0.25f, 8, Spoiling.Clean, 0.85 },
        { "swept 12 px", 0.10f, 0.25f, 12, Spoiling.Clean, 0.5 },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    [Trait("Category", "Long")]
    public void Far_and_fast_cards_are_found_often_and_never_as_another(string name, float from, float to, int sweep, Spoiling spoiling, double least)
    {
        var (found, wrong, all) = Count(from, to, sweep, spoiling, samples: 600);
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: found {found} of {all} ({100.0 * found / all:0.0}%), wrong {wrong}"));
        Assert.Equal(0, wrong);
        Assert.True(found >= all * least, $"{name}: found {found} of {all}");
    }

    internal static (int Found, int Wrong, int All) Count(float from, float to, int sweep, Spoiling spoiling, int samples)
    {
        var cards = TestCards.All;
        var found = 0;
        var wrong = 0;
        using var pictures = new Disposables(AppPictures.Load(160));
        Parallel.For(0, samples / 25, () => new CardDetector(cards.Select(c => c.CardNumber), LensModel.Webcam), (batch, _, detector) =>
        {
            using var camera = new SyntheticCamera(50_000 + batch, pictures.Items);
            var sightings = new List<CardSighting>();
            for (var i = 0; i < 25; i++)
            {
                var card = cards[(batch * 25 + i) % cards.Count];
                var share = from + (to - from) * (i + 0.5f) / 25;
                var (frame, _, _) = camera.CardFrame(card, share, 45f, spoiling);
                if (sweep > 0) camera.Sweep(frame, sweep);
                sightings.Clear();
                detector.Detect(frame, sightings);
                if (sightings.Any(s => s.CardNumber == card.CardNumber)) Interlocked.Increment(ref found);
                Interlocked.Add(ref wrong, sightings.Count(s => s.CardNumber != card.CardNumber));
                frame.Dispose();
            }
            return detector;
        }, detector => detector.Dispose());
        return (found, wrong, samples / 25 * 25);
    }

    private sealed class Disposables(List<Mat> items) : IDisposable
    {
        public List<Mat> Items { get; } = items;

        public void Dispose()
        {
            foreach (var m in Items) m.Dispose();
        }
    }
}
