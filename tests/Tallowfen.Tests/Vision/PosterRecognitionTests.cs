/*
 * Measures how often PosterDetector finds the right poster in synthetic frames, and that it names
 * none in frames without one. The Hung fixture draws, saves and indexes the posters once; the
 * tests share its library and pictures. FindEveryPoster goes through posters, conditions and
 * sizes, and NameNone through frames of other pictures. Both work in parallel with a detector for
 * each worker, gather their counts in thread-safe ways, and assert only after the loop has ended.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using OpenCvSharp;
using Tallowfen.Vision;
using Xunit.Abstractions;

namespace Tallowfen.Tests.Vision;

/// <summary>
/// Recognition of the organiser's posters on synthetic camera frames: twenty posters of three
/// kinds, each posed, shrunk and spoiled as the marker cards are, and half hidden; and frames of
/// other pictures, among them posters that are not in the folder, which must name none.
/// </summary>
public sealed class PosterRecognitionTests : IClassFixture<PosterRecognitionTests.Hung>
{
    /// <summary>
    /// Bands of how much of the shown view the poster covers. The first is reported in the table
    /// but does not count towards the pass mark.
    /// </summary>
    private static readonly (float From, float To)[] ShownShares = [(0.08f, 0.15f), (0.15f, 0.25f), (0.25f, 0.45f), (0.45f, 0.70f)];
    /// <summary>
    /// HalfCovered is no Spoiling value: FindEveryPoster turns it into a clean frame with the
    /// half-covered flag set, so it must not reach Enum.Parse.
    /// </summary>
    private static readonly string[] Conditions = [.. Enum.GetNames<Spoiling>(), "HalfCovered"];
    private const float MaxTiltDegrees = 45f;
    private const float PosterWidthMetres = 0.42f;

    private readonly Hung _hung;
    private readonly ITestOutputHelper _output;

    public PosterRecognitionTests(Hung hung, ITestOutputHelper output)
    {
        _hung = hung;
        _output = output;
    }

    /// <summary>
    /// The quick run: one frame for each condition and band of the first five posters, with a lower
    /// pass mark than the long run below.
    /// </summary>
    [Fact]
    public void Posters_are_found_as_themselves_however_they_hang() => FindEveryPoster(posters: 5, samplesPerCell: 1, least: 0.75);

    [Fact]
    [Trait("Category", "Long")]
    public void Posters_are_found_as_themselves_however_they_hang_many_times_over() => FindEveryPoster(posters: Hung.Count, samplesPerCell: 3, least: 0.85);

    [Fact]
    public void Frames_of_other_pictures_name_no_poster() => NameNone(frames: 150);

    [Fact]
    [Trait("Category", "Long")]
    public void Ten_thousand_frames_of_other_pictures_name_no_poster() => NameNone(frames: 10_000);

    /// <summary>
    /// Makes one job for each poster, condition and band, and counts a frame as found when the
    /// poster's own card is among the sightings. One sighting of another card fails the test,
    /// however many are found; the share found is judged over the larger bands together.
    /// </summary>
    private void FindEveryPoster(int posters, int samplesPerCell, double least)
    {
        var found = new ConcurrentDictionary<(string, int), int>();
        var wrong = 0;
        var jobs = (from p in Enumerable.Range(0, posters) from c in Conditions from band in Enumerable.Range(0, ShownShares.Length) select (p, c, band)).ToList();
        // A detector keeps something from frame to frame, as Forget shows, so workers do not share
        // one. Each is made when a worker starts, handed on from chunk to chunk, and disposed at
        // the end, while the library is common to them.
        Parallel.ForEach(Enumerable.Range(0, jobs.Count).Chunk(16), () => new PosterDetector(_hung.Library, LensModel.Webcam) { ShownAspect = 9f / 16f }, (chunk, _, detector) =>
        {
            var sightings = new List<CardSighting>();
            foreach (var j in chunk)
            {
                var (p, condition, band) = jobs[j];
                // The seed is the job's index, not the worker's, so a job's frames do not depend
                // on how the work is shared out.
                using var camera = new SyntheticCamera(j, []);
                var spoiling = condition == "HalfCovered" ? Spoiling.Clean : Enum.Parse<Spoiling>(condition);
                for (var k = 0; k < samplesPerCell; k++)
                {
                    var (from, to) = ShownShares[band];
                    // Takes the middle of equal slices of the band: for 0.25 to 0.45, three
                    // samples give about 0.283, 0.35 and 0.417, and a single one gives 0.35.
                    var share = from + (to - from) * (k + 0.5f) / samplesPerCell;
                    var (frame, _) = camera.PosterFrame(_hung.Pictures[p], PosterWidthMetres, share, MaxTiltDegrees, spoiling, condition == "HalfCovered");
                    using (frame)
                    using (var gray = Gray(frame))
                    {
                        // Clears what the last frame left behind, so each frame is judged alone
                        // and an earlier sighting cannot help.
                        detector.Forget();
                        sightings.Clear();
                        detector.Detect(gray, sightings);
                    }
                    // A frame adds at most one to found, even with several sightings of its card,
                    // so a cell cannot pass 100 %. Wrong sightings are added one by one.
                    if (sightings.Any(s => s.CardNumber == Hung.CardOf(p))) found.AddOrUpdate((condition, band), 1, (_, n) => n + 1);
                    Interlocked.Add(ref wrong, sightings.Count(s => s.CardNumber != Hung.CardOf(p)));
                }
            }
            return detector;
        }, detector => detector.Dispose());

        var perCell = posters * samplesPerCell;
        var table = new StringBuilder("share of the shown view: " + string.Join("  ", ShownShares.Select(b => $"{b.From * 100,2:0}-{b.To * 100:0}%")) + "\n");
        var big = 0;
        foreach (var c in Conditions)
        {
            table.Append($"{c,-22} ");
            for (var band = 0; band < ShownShares.Length; band++)
            {
                var n = found.GetValueOrDefault((c, band));
                if (band > 0) big += n;
                table.Append(string.Create(CultureInfo.InvariantCulture, $"{100.0 * n / perCell,8:0.0}%"));
            }
            table.Append('\n');
        }
        // The frames in the three larger bands: 5 posters with 1 sample give 15 for each
        // condition.
        var bigAll = perCell * Conditions.Length * (ShownShares.Length - 1);
        table.Append(string.Create(CultureInfo.InvariantCulture, $"found at 15 % of the view or more: {big} of {bigAll} ({100.0 * big / bigAll:0.0}%), wrong posters {wrong}"));
        // Written before the assertions, so the table is in the test output when they fail too.
        _output.WriteLine(table.ToString());

        Assert.Equal(0, wrong);
        Assert.True(big >= bigAll * least, table.ToString());
    }

    /// <summary>
    /// Shows the detector frames with no hung poster in them and collects each card it names; a
    /// single one fails the test. Forget is not called here, so anything a detector carries over
    /// between frames is tried as well.
    /// </summary>
    private void NameNone(int frames)
    {
        var named = new ConcurrentBag<int>();
        var spoilings = Enum.GetValues<Spoiling>().Where(s => s != Spoiling.Covered).ToArray();
        // Batches of 50, rounded up: 150 frames make 3. For 120 there would also be 3, and the
        // loop's second condition would stop the last after 20 frames.
        Parallel.For(0, (frames + 49) / 50, () => new PosterDetector(_hung.Library, LensModel.Webcam) { ShownAspect = 9f / 16f }, (batch, _, detector) =>
        {
            using var camera = new SyntheticCamera(70_000 + batch, _hung.Others);
            var sightings = new List<CardSighting>();
            for (var i = 0; i < 50 && batch * 50 + i < frames; i++)
            {
                // Each batch starts one spoiling further on than the batch before, then goes round
                // the list.
                using var frame = camera.EmptyFrame(spoilings[(batch + i) % spoilings.Length]);
                using var gray = Gray(frame);
                sightings.Clear();
                detector.Detect(gray, sightings);
                foreach (var s in sightings) named.Add(s.CardNumber);
            }
            return detector;
        }, detector => detector.Dispose());
        _output.WriteLine($"{frames} frames of other pictures, posters named: {named.Count}");
        Assert.Empty(named);
    }

    /// <summary>
    /// Returns a new single-channel picture, the form the detector is given here; the caller
    /// disposes it.
    /// </summary>
    private static Mat Gray(Mat frame)
    {
        var gray = new Mat();
        Cv2.CvtColor(frame, gray, ColorConversionCodes.BGR2GRAY);
        return gray;
    }

    /// <summary>The twenty posters in their folder, indexed once for every test, and pictures that are not among them.</summary>
    public sealed class Hung : IDisposable
    {
        public const int Count = 20;
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-hung-" + Guid.NewGuid().ToString("N"));

        /// <summary>
        /// Poster i is Pictures[i] and is saved under card i + 1, which is how a sighting is
        /// matched to its picture. No cache folder is given, so the features are made from the
        /// files just written.
        /// </summary>
        public Hung()
        {
            Directory.CreateDirectory(_folder);
            for (var i = 0; i < Count; i++)
            {
                Pictures.Add(TestPosters.Draw(i));
                Cv2.ImWrite(Path.Combine(_folder, $"{CardOf(i)}-{TestPosters.KindOf(i)}-{i}.png"), Pictures[i]);
            }
            var problems = new List<string>();
            Library = PosterLibrary.Load(_folder, _ => PosterWidthMetres, null, problems.Add);
            // A poster left out of the library could never be found and would only lower the
            // shares, so setup stops here with the reasons.
            if (problems.Count > 0 || Library.Posters.Count != Count) throw new InvalidOperationException("The test posters did not all index: " + string.Join(" ", problems));
            // Posters that are not hung, and the app's own pictures, for frames that must name none.
            for (var i = Count; i < Count + 10; i++) Others.Add(TestPosters.Draw(i));
            Others.AddRange(AppPictures.Load(160));
        }

        /// <summary>
        /// The fixture owns these pictures and disposes them after the last test; tests only borrow
        /// them.
        /// </summary>
        public List<Mat> Pictures { get; } = new();
        public List<Mat> Others { get; } = new();
        public PosterLibrary Library { get; }

        /// <summary>The poster's card: 1 to 20, all cards some scene has.</summary>
        public static int CardOf(int poster) => poster + 1;

        public void Dispose()
        {
            Library.Dispose();
            foreach (var m in Pictures.Concat(Others)) m.Dispose();
            Directory.Delete(_folder, recursive: true);
        }
    }
}
