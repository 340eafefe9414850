/*
 * Walks the screens by tapping named buttons in a headless run and checks which scene is active
 * after each step. EditionRun drives the November 2021 edition and TitleHost the first one, so the
 * same exits are checked against two different titles. A scan goes from the title to the scanning
 * scene, holds a card in view until it is found, waits while its opening shows, and then lands in
 * the game. The later tests look inside that wait: what is visible, that the load happens once,
 * and that Back cancels it.
 */
using Tallowfen.Platform.Tracking;
using Tallowfen.Scenes.Cards;
using Tallowfen.Scenes.Photo;
using Tallowfen.Tests.App.Edition2021;
using Tallowfen.Tests.App.Shell.Title;

namespace Tallowfen.Tests.App.Shell;

/// <summary>
/// The road between screens in both editions: every way out of a game, of photo mode and of
/// scanning lands on the title the visitor came from, and a found card is seen before its game opens.
/// </summary>
[Collection("AppState")]
public sealed class EditionRoadTests : IDisposable
{
    private const string GameTitle = "GameTitle";
    // Found after five frames in view, then shown for its moment.
    private const double Shown = ScanningHandler.SHOW_SECONDS + 0.15;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and no progress
    /// carries over.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "tallowfen-road-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created also ends here, as DirectoryNotFoundException is an
        // IOException; a failed clean-up does not fail the test.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(2, "Game2")]
    [InlineData(1, "Game1")]
    [InlineData(4, "Game4")]
    [InlineData(5, "Game5")]
    public void Back_in_a_game_opened_from_the_november_page_returns_to_the_november_page(int card, string game)
    {
        using var run = new EditionRun(_data);
        run.Tap("ScanPoster");
        run.Tap("HoldCard" + card);
        run.Host.StepSeconds(Shown);
        Assert.Equal(game, run.Scene);

        run.Tap("BtnReturn");
        run.Host.Step();
        Assert.Equal(EditionRun.Title, run.Scene);
    }

    [Fact]
    public void Photo_mode_opened_from_the_november_page_exits_to_it()
    {
        using var run = new EditionRun(_data);
        run.Tap(PhotoEntry.ButtonName);
        run.Host.Step();
        Assert.Equal(PhotoScene.Name, run.Scene);
        // Photo mode opens with the album question, which is answered before the exit is tapped.
        run.Tap("BtnAlbumNo");

        run.Tap(PhotoScene.ExitName);
        run.Host.Step();
        Assert.Equal(EditionRun.Title, run.Scene);
    }

    [Fact]
    public void The_first_edition_still_lands_on_its_own_title_from_a_game_and_from_photo_mode()
    {
        // One day into phase 2, when the first edition's title offers the scanning button used
        // below.
        using var title = new TitleHost(TitleHost.Phase2.AddDays(1)).Launch();
        title.Tap("Phase2Scanning");
        title.Host.Step();
        title.Tap("HoldCard5");
        title.Host.StepSeconds(Shown);
        Assert.Equal("Game5", title.Runtime.Scenes.ActiveName);
        title.Tap("BtnReturn");
        title.Host.Step();
        Assert.Equal(GameTitle, title.Runtime.Scenes.ActiveName);

        title.Tap(PhotoEntry.ButtonName);
        title.Host.Step();
        title.Tap("BtnAlbumNo");
        title.Tap(PhotoScene.ExitName);
        title.Host.Step();
        Assert.Equal(GameTitle, title.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void A_found_card_shows_its_opening_for_a_moment_then_its_game_loads_once()
    {
        using var run = new EditionRun(_data);
        run.Tap("ScanPoster");
        var well = run.Runtime.Tracking.TargetOfCard(CardCatalog.Well.Number)!;
        run.Tap("HoldCard" + CardCatalog.Well.Number);
        // One frame more than the tracker needs to report the card as found.
        run.Host.Step(run.Runtime.Tracking.FoundAfterFrames + 1);
        Assert.True(well.IsFound);

        // The two waits fall on either side of the card's moment: at 0.3 s the scanning scene is
        // still up with its badge, and after another 0.35 s the game has loaded.
        run.Host.StepSeconds(0.3);
        Assert.Equal(CardCatalog.ScanningNov2021, run.Scene);
        var badge = run.Object("OpeningBadge");
        Assert.True(badge.ActiveInHierarchy);
        Assert.Equal("Opening: Draw water from the well", badge.FindInChildren<Tallowfen.Platform.Widgets.Text>()!.Content);
        Assert.True(ChildShown(well, "FoundFrame"));

        run.Host.StepSeconds(0.35);
        Assert.Equal("Game5", run.Scene);
        // Exactly one log line is allowed, so a card that stays in view and triggers a second load
        // fails here.
        Assert.Single(run.Runtime.Log.Recent, e => e.Text == "Loaded scene Game5");
    }

    [Fact]
    public void Back_while_a_found_card_shows_goes_to_the_title_and_the_game_never_opens()
    {
        using var run = new EditionRun(_data);
        run.Tap("ScanPoster");
        run.Tap("HoldCard" + CardCatalog.Well.Number);
        run.Host.StepSeconds(0.3);

        run.Tap("BtnReturn");
        // Long enough for the pending load to have fired if leaving had not cancelled it.
        run.Host.StepSeconds(1);
        Assert.Equal(EditionRun.Title, run.Scene);
        Assert.DoesNotContain(run.Runtime.Log.Recent, e => e.Text == "Loaded scene Game5");
    }

    [Fact]
    public void Scanning_again_after_a_game_finds_nothing_before_the_visitor_turns()
    {
        using var run = new EditionRun(_data);
        run.Tap("ScanPoster");
        // Turns the visitor towards the poster instead of holding up a card, so the same direction
        // is still faced when scanning opens again.
        run.TurnTo(CardCatalog.Faucets.TargetName);
        run.Host.StepSeconds(Shown);
        Assert.Equal("Game4", run.Scene);
        run.Tap("BtnReturn");
        run.Host.Step();

        run.Tap("ScanPoster");
        run.Host.StepSeconds(2);
        Assert.Equal(CardCatalog.ScanningNov2021, run.Scene);
        // Checks the targets as well as the scene, since a card merely seen would not have changed
        // the scene yet.
        Assert.DoesNotContain(run.Runtime.Tracking.Targets, t => t.IsSeen || t.IsFound);
    }

    /// <summary>
    /// Looks at the enabled renderer, not at whether the object is active; a child without a
    /// renderer counts as not shown.
    /// </summary>
    private static bool ChildShown(ImageTarget target, string name) =>
        Descendants(target.SceneObject).Any(o => o.Name == name && o.GetComponent<Tallowfen.Platform.Rendering.Renderer>() is { Enabled: true });

    /// <summary>
    /// Walks depth first and leaves out the root: a root with children A and C, where A holds B,
    /// gives A, B, C.
    /// </summary>
    private static IEnumerable<Tallowfen.Platform.SceneGraph.SceneObject> Descendants(Tallowfen.Platform.SceneGraph.SceneObject root)
    {
        foreach (var child in root.Transform.Children)
        {
            yield return child.SceneObject;
            foreach (var below in Descendants(child.SceneObject)) yield return below;
        }
    }
}
