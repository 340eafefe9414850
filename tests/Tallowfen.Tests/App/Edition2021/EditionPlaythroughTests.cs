using Tallowfen.Platform.Widgets;
using Tallowfen.Scenes.Cards;

namespace Tallowfen.Tests.App.Edition2021;

/// <summary>
/// The whole November hunt as a visitor plays it: the edition's title while the event runs,
/// Scan, every game through its card in the venue, back on the title the finished puzzle and
/// all five games marked, and staff handing out the three rewards. Each launch is a fresh
/// process over the same data folder, and preferences.json is read from disk after each step.
/// </summary>
[Collection("AppState")]
public sealed class EditionPlaythroughTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "tallowfen-edition-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_visitor_plays_every_game_by_its_card_and_staff_hand_out_the_three_rewards()
    {
        using (var run = new EditionRun(_data))
        {
            Assert.True(run.Object("PhaseRunning").ActiveSelf);
            Assert.Equal(new[] { false, false, false, false, false }, Pieces(run));
            Assert.Equal("", run.Preferences);

            // The first edition's tree game sets the edition's game 1, and its confirm leads back to this edition's title.
            PlayByCard(run, CardCatalog.DeadTree, "Game2", "game2.txt");
            Assert.Contains("\"GAME1\":1", run.Preferences);
        }

        using (var run = new EditionRun(_data))
        {
            Assert.Equal(new[] { true, false, false, false, false }, Pieces(run));
            PlayByCard(run, CardCatalog.Holes, "G5_FindDryKing", "g5-holes.txt");
            Assert.Contains("\"GAME2\":1", run.Preferences);
            Assert.Equal(new[] { true, true, false, false, false }, Pieces(run));
        }

        // Each game below opens in a launch of its own, so it meets the random draws its script was written for.
        using (var run = new EditionRun(_data))
        {
            PlayByCard(run, CardCatalog.Bucket, "Game1", "game1.txt");
            Assert.Contains("\"GAME3\":1", run.Preferences);
        }

        using (var run = new EditionRun(_data))
        {
            PlayByCard(run, CardCatalog.Stages, "G7_Stages", "g7-stages.txt");
            Assert.Contains("\"GAME4\":1", run.Preferences);
            Assert.Contains("\"GAME5\":0", run.Preferences);
        }

        using (var run = new EditionRun(_data))
        {
            PlayByCard(run, CardCatalog.Faucets, "Game4", "game4.txt");
            Assert.Contains("\"GAME5\":1", run.Preferences);
        }

        using (var run = new EditionRun(_data))
        {
            // The well counts for game 5 as well; it was passed already and stays so.
            PlayByCard(run, CardCatalog.Well, "Game5", "game5.txt");
            Assert.Equal("{\"GAME1\":1,\"GAME2\":1,\"GAME3\":1,\"GAME4\":1,\"GAME5\":1,\"RWD1\":0,\"RWD2\":0,\"RWD3\":0}", run.Preferences);
        }

        using (var run = new EditionRun(_data))
        {
            Assert.Equal(new[] { true, true, true, true, true }, Pieces(run));
            for (var i = 0; i < 5; i++)
            {
                var status = run.Object("GameStatus" + i);
                Assert.Same(status.GetComponent<SwapImage>()!.normal, status.GetComponent<Image>()!.Picture);
            }
            // The reward codes as shipped in the settings asset.
            var codes = new[] { "4180", "7395", "2613" };
            for (var reward = 1; reward <= 3; reward++)
            {
                Assert.True(run.Object("Reward" + reward).GetComponent<Button>()!.Interactable, "reward " + reward + " cannot be pressed");
                run.Tap("Reward" + reward);
                foreach (var digit in codes[reward - 1]) run.Tap("KeypadKey" + digit);
                run.Tap("KeypadConfirm");
                Assert.Contains($"\"RWD{reward}\":1", run.Preferences);
                Assert.False(run.Object("Reward" + reward).GetComponent<Button>()!.Interactable);
            }
            Assert.Equal("{\"GAME1\":1,\"GAME2\":1,\"GAME3\":1,\"GAME4\":1,\"GAME5\":1,\"RWD1\":1,\"RWD2\":1,\"RWD3\":1}", run.Preferences);
        }
    }

    /// <summary>From the title: Scan, turn to the card, and once its game opens face ahead, play it to its win and land on the title.</summary>
    private static void PlayByCard(EditionRun run, CardInfo card, string scene, string script)
    {
        Assert.Equal(EditionRun.Title, run.Scene);
        run.Tap("ScanPoster");
        Assert.Equal(CardCatalog.ScanningNov2021, run.Scene);
        run.TurnTo(card.TargetName);
        run.Host.StepSeconds(ScanningHandler.SHOW_SECONDS + 0.05);
        Assert.Equal(scene, run.Scene);
        run.FaceAhead();
        run.Play(script);
        Assert.Equal(EditionRun.Title, run.Scene);
        run.Host.Step(2);
    }

    private static bool[] Pieces(EditionRun run) =>
        Enumerable.Range(0, 5).Select(i => run.Object("PuzzlePiece" + i).ActiveSelf).ToArray();
}
