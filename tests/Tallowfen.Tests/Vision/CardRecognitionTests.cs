/*
 * Measures CardDetector on frames made by SyntheticCamera. One sweep crosses every card with every
 * spoiling and every band of card widths, tallies hits and wrong numbers from parallel workers,
 * and prints a table before judging the totals. A second test feeds frames without a card and
 * accepts no sighting at all, and a third compares the reported pose with the one the frame was
 * drawn from. The app's own icons are loaded once per sweep, shared by its cameras, and disposed
 * when the workers are done.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text;
using OpenCvSharp;
using Tallowfen.Vision;
using Xunit.Abstractions;

namespace Tallowfen.Tests.Vision;

/// <summary>
/// Recognition on synthetic camera frames: every printed card posed, shrunk and spoiled as a
/// hand-held phone would see it, and frames with no card at all, which must name none.
/// </summary>
public sealed class CardRecognitionTests
{
    /// <summary>
    /// The bands meet end to end, so together they cover card widths from 8% to 60%. Their order is
    /// also the column order of the printed table.
    /// </summary>
    private static readonly (float From, float To)[] WidthShares = [(0.08f, 0.15f), (0.15f, 0.25f), (0.25f, 0.40f), (0.40f, 0.60f)];
    private const float MaxTiltDegrees = 55f;
    private const int EmptyFrames = 500;

    private readonly ITestOutputHelper _output;

    public CardRecognitionTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Every_card_is_found_with_its_own_number_however_it_is_held() => FindEveryCard(samplesPerCell: 1);

    [Fact]
    [Trait("Category", "Long")]
    public void Every_card_is_found_with_its_own_number_however_it_is_held_many_times_over() => FindEveryCard(samplesPerCell: 6);

    private void FindEveryCard(int samplesPerCell)
    {
        var cards = TestCards.All;
        var spoilings = Enum.GetValues<Spoiling>();
        var found = new ConcurrentDictionary<(Spoiling, int), int>();
        var wrong = 0;
        // One job is one cell of the table for one card; its index in this list later serves as
        // the camera's first argument.
        var jobs = (from card in cards from s in spoilings from band in Enumerable.Range(0, WidthShares.Length) select (card, s, band)).ToList();
        using var pictures = new Disposables(AppPictures.Load(160));
        // Each worker keeps its own detector for all the chunks it takes, so no detector is used
        // by two threads at once. The last delegate disposes it when the worker ends.
        Parallel.ForEach(
            Enumerable.Range(0, jobs.Count).Chunk(32),
            () => (Camera: new SyntheticCamera(0, pictures.Items), Detector: new CardDetector(cards.Select(c => c.CardNumber), LensModel.Webcam)),
            (chunk, _, worker) =>
            {
                var sightings = new List<CardSighting>();
                foreach (var j in chunk)
                {
                    var (card, spoiling, band) = jobs[j];
                    // Built from the job's index, not from anything the worker holds, so its input
                    // does not depend on how the chunks fall to threads.
                    var camera = new SyntheticCamera(j, pictures.Items);
                    for (var k = 0; k < samplesPerCell; k++)
                    {
                        var (from, to) = WidthShares[band];
                        // Takes the middle of each of samplesPerCell equal slices of the band. In
                        // the first band one sample gives 0.08 + 0.07 * 0.5 = 0.115; with six, the
                        // first is about 0.086.
                        var share = from + (to - from) * (k + 0.5f) / samplesPerCell;
                        var (frame, _, _) = camera.CardFrame(card, share, MaxTiltDegrees, spoiling);
                        sightings.Clear();
                        worker.Detector.Detect(frame, sightings);
                        // A sample counts as found once, however many sightings carry the right
                        // number, so a cell cannot pass 100%. Each sighting with another number
                        // counts as wrong, even in a frame where the right card was found too.
                        if (sightings.Any(s => s.CardNumber == card.CardNumber)) found.AddOrUpdate((spoiling, band), 1, (_, n) => n + 1);
                        Interlocked.Add(ref wrong, sightings.Count(s => s.CardNumber != card.CardNumber));
                        frame.Dispose();
                    }
                    camera.Dispose();
                }
                return worker;
            },
            worker => { worker.Camera.Dispose(); worker.Detector.Dispose(); });

        var perCell = cards.Count * samplesPerCell;
        var table = new StringBuilder("card width share:  " + string.Join("  ", WidthShares.Select(b => $"{b.From * 100,2:0}-{b.To * 100:0}%")) + "\n");
        foreach (var s in spoilings)
        {
            table.Append($"{s,-18} ");
            // A cell in which nothing was found has no entry in the dictionary and prints as 0.0%.
            for (var band = 0; band < WidthShares.Length; band++) table.Append(string.Create(CultureInfo.InvariantCulture, $"{100.0 * found.GetValueOrDefault((s, band)) / perCell,7:0.0}%"));
            table.Append('\n');
        }
        var total = found.Values.Sum();
        var all = perCell * spoilings.Length * WidthShares.Length;
        table.Append(string.Create(CultureInfo.InvariantCulture, $"found {total} of {all} ({100.0 * total / all:0.00}%), wrong numbers {wrong}"));
        // Written before the assertions, so the table is there to read whichever of them fails.
        _output.WriteLine(table.ToString());

        Assert.Equal(0, wrong);
        // The 99% applies to all cells together, and the table shows where the misses lie. Wrong
        // numbers have no such allowance.
        Assert.True(total >= all * 0.99, table.ToString());
    }

    [Fact]
    public void Frames_without_a_card_name_no_card()
    {
        var cards = TestCards.All;
        using var pictures = new Disposables(AppPictures.Load(160));
        var spoilings = Enum.GetValues<Spoiling>().Where(s => s != Spoiling.Covered).ToArray();
        var named = new ConcurrentBag<int>();
        // Gives 500 / 25 = 20 batches, each with its own camera and detector. Keep EmptyFrames a
        // multiple of 25: 510 would still run 500 frames but report 510.
        Parallel.For(0, EmptyFrames / 25, batch =>
        {
            using var camera = new SyntheticCamera(10_000 + batch, pictures.Items);
            // Listens for every number from 0 to CardMarkers.Count - 1, so a false sighting counts
            // even if no printed card bears that number.
            using var detector = new CardDetector(Enumerable.Range(0, CardMarkers.Count), LensModel.Webcam);
            var sightings = new List<CardSighting>();
            for (var i = 0; i < 25; i++)
            {
                // Each batch starts one spoiling further on, so the spoilings rotate within a
                // batch and across batches.
                using var frame = camera.EmptyFrame(spoilings[(batch + i) % spoilings.Length]);
                sightings.Clear();
                detector.Detect(frame, sightings);
                foreach (var s in sightings) named.Add(s.CardNumber);
            }
        });
        _output.WriteLine($"{EmptyFrames} frames without a card, cards named: {named.Count}");

        Assert.Empty(named);
    }

    [Theory]
    [InlineData(0f, 0f, 0.5f, 0f, 0f)]
    [InlineData(0.06f, -0.04f, 0.4f, 0f, 30f)]
    [InlineData(-0.05f, 0.03f, 0.6f, 40f, 0f)]
    [InlineData(0f, 0f, 0.35f, -35f, 20f)]
    public void A_card_is_posed_where_it_stands_in_the_engine_axes(float x, float y, float z, float yawDegrees, float rollDegrees)
    {
        var card = TestCards.All[0];
        // Yaw turns the card about the vertical axis and roll about the viewing axis; pitch stays
        // at zero in these cases.
        var rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0f, rollDegrees * MathF.PI / 180f);
        var truth = new Vector3(x, y, z);
        using var camera = new SyntheticCamera(7, []);
        using var frame = camera.FrameAt(card, truth, rotation);
        using var detector = new CardDetector([card.CardNumber], LensModel.Webcam);
        var sightings = new List<CardSighting>();

        detector.Detect(frame, sightings);

        var s = Assert.Single(sightings);
        // The detector reports position in card widths, so the card's real width turns it into
        // metres. The tolerance grows with distance: 2% of 0.5 m is 1 cm.
        var position = s.PositionPerWidth * SyntheticCamera.CardWidthMetres;
        Assert.True(Vector3.Distance(position, truth) < 0.02f * z, $"posed at {position}, stands at {truth}");
        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // needed because q and -q are the same rotation, and Min because rounding can push the dot
        // above 1, where Acos gives NaN. A dot of 0.999 is about 5.1 degrees and fails.
        var angle = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(s.Rotation, rotation)))) * 180f / MathF.PI;
        Assert.True(angle < 5f, $"turned {angle} degrees away from the truth");
    }

    /// <summary>
    /// Takes over the pictures so that one using releases them all. It must outlive every camera
    /// that was given Items.
    /// </summary>
    private sealed class Disposables(List<Mat> items) : IDisposable
    {
        public List<Mat> Items { get; } = items;

        public void Dispose()
        {
            foreach (var m in Items) m.Dispose();
        }
    }
}
