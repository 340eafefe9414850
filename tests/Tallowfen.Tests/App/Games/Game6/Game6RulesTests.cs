/*
 * Follows the tree-visiting game over several visits, where the outcome of one changes the next.
 * The win count, the chance of meeting the king and the list of used trees are static fields of
 * GameController6, so they outlive a scene and a test may set them before it opens a visit. At
 * opens a tree, the controller picks a mode, and the test then fights, misses or reads a message.
 * Two wins complete a cycle, which is recorded in the history and cleared on leaving.
 */
using Brightmoor;
using Tallowfen.Platform.Widgets;
using Tallowfen.Scenes.Shared;
using Tallowfen.Tests.App.Shell;

namespace Tallowfen.Tests.App.Games.Game6;

[Collection("AppState")]
public sealed class Game6RulesTests : IDisposable
{
    private readonly Game6Visits _visits = new();

    public void Dispose() => _visits.Dispose();

    /// <summary>
    /// Asks _visits at each use instead of keeping a copy, because a test may open several trees
    /// one after another.
    /// </summary>
    private GameController6 Controller => _visits.Controller;
    private GameGUI6 Gui => _visits.Gui;

    [Fact]
    public void First_visit_of_a_run_brings_a_Did_Azev_who_takes_five_strikes_and_a_touch_before_he_is_found_does_nothing()
    {
        _visits.At(1, reload: false);
        Assert.Equal(GameController6.EMode.Mode3, Controller._mode);
        // The order matters: the entrance has to pass before Start is pressed, and the king is
        // there to be read only after the spawn time.
        _visits.Game.Host.StepSeconds(Game6Visits.EntranceSeconds);
        _visits.Game.PressStart();
        _visits.Game.Host.StepSeconds(Game6Visits.SpawnSeconds);
        var king = Controller._hitDryKing!;
        Assert.False(king.theCollider.Enabled); // behind the player, not yet found

        // A tap ahead, while he stands behind the player, hits nothing.
        _visits.Game.Host.Tap(270, 480);
        Assert.Equal(5, king.life);

        _visits.Game.Face(king.Transform.Position);
        Assert.True(Controller._findDryKing);
        // He starts with five lives and each strike takes one, so strike 3 leaves 2. The state is
        // checked before every strike, which shows that the game is still on while he has one life
        // left.
        for (var i = 1; i <= 5; i++)
        {
            Assert.Equal(GameController.EGameState.Playing, Controller.State);
            _visits.Strike(king);
            Assert.Equal(5 - i, king.life);
        }
        // The win shows in the state only after one more frame.
        _visits.Game.Host.Step();
        Assert.Equal(GameController.EGameState.Finished, Controller.State);
        Assert.True(Gui.txtFinishedFirst.ActiveSelf);
        Assert.False(Gui.txtFinishedSecond.ActiveSelf);
        Assert.Same(Gui.images[0].normal, Gui.images[0].GetComponent<Image>()!.Picture);
        Assert.Same(Gui.images[1].gray, Gui.images[1].GetComponent<Image>()!.Picture);
        Assert.Equal(new[] { 1 }, GameController6._vistedTrees);
        Assert.False(File.Exists(_visits.Game.HistoryPath)); // one win passes nothing yet

        _visits.Game.Host.Step(30); // the card pops in before the player reads it
        Assert.True(_visits.Game.Host.Press("BtnConfirm"));
        _visits.Game.Host.Step();
        Assert.Equal("GameTitle", _visits.Game.Runtime.Scenes.ActiveName);
        Assert.Equal(1, GameController6._killDryKingCount); // the cycle goes on after the scene
    }

    [Theory]
    [InlineData(GameController6.EMode.Mode1)]
    [InlineData(GameController6.EMode.Mode2)]
    public void A_visit_without_a_fight_ends_in_its_message_two_seconds_later_and_uses_the_tree(GameController6.EMode mode)
    {
        // After a win, a chance of nothing makes every visit an empty tree or a miss; the seed picks which.
        GameController6._killDryKingCount = 1;
        // A chance of -1 lies below whatever a draw can give, and it stays negative after a visit
        // adds its tenth, so the king can't be there to fight.
        GameController6._dryKingAppearanceChance = -1f;
        var seed = FindSeedFor(mode);
        using var visits = new Game6Visits(seed);
        // Set again because the seed search opened visits of its own, which alter the same static
        // fields. It must happen before At, where the mode is chosen.
        GameController6._killDryKingCount = 1;
        GameController6._dryKingAppearanceChance = -1f;
        visits.At(7, reload: false);
        Assert.Equal(mode, visits.Controller._mode);

        if (mode == GameController6.EMode.Mode1)
        {
            // The message is due after two seconds: it must be absent at 1.9 and present at 2.1.
            visits.Game.Host.StepSeconds(1.9);
            Assert.False(visits.Gui.emptyPanel.ActiveSelf);
            visits.Game.Host.StepSeconds(0.2);
            Assert.True(visits.Gui.emptyPanel.ActiveSelf);
            Assert.False(visits.Gui.tutorialPanel.ActiveSelf);
        }
        else
        {
            var king = visits.StartAndFind();
            visits.Strike(king);
            // On a miss the strike still costs him a life, 5 to 4, yet it doesn't lead to a win,
            // and the state stays Playing behind the message.
            Assert.Equal(4, king.life);
            visits.Game.Host.StepSeconds(2.1);
            Assert.True(visits.Gui.missPanel.ActiveSelf);
            Assert.Equal(GameController.EGameState.Playing, visits.Controller.State);
            visits.Game.Host.StepSeconds(2);
            Assert.False(king.SceneObject.ActiveSelf); // he jumped off
        }
        Assert.Contains(7, GameController6._vistedTrees);
        visits.Game.Host.StepSeconds(PressShield.SECONDS);
        Assert.True(visits.Game.Host.Press(mode == GameController6.EMode.Mode1 ? "BtnEmpty" : "BtnMiss"));
        visits.Game.Host.Step();
        Assert.Equal("GameTitle", visits.Game.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void After_a_win_each_visit_without_him_raises_the_chance_by_a_tenth_and_a_used_tree_shows_the_visited_card()
    {
        _visits.At(1, reload: false);
        _visits.Win();
        Assert.Equal(1, GameController6._killDryKingCount);

        // Mirrors the chance the game should hold. Only a visit without him adds 0.1, so if trees
        // 2 and 3 are both empty it reads 0.6; a Mode3 visit leaves it as it was, and no fight is
        // played out in the loop, so the win count stays at 1.
        var chance = 0.4f;
        for (var tree = 2; tree <= 6; tree++)
        {
            _visits.At(tree);
            if (Controller._mode == GameController6.EMode.Mode3) Assert.Equal(chance, GameController6._dryKingAppearanceChance, 4);
            else Assert.Equal(chance += 0.1f, GameController6._dryKingAppearanceChance, 4);
            Assert.False(Gui.visitedPanel.ActiveSelf);
        }

        var log = LogCapture.Install();
        // Tree 1 was used up by the win at the top, so coming back to it must show the card.
        _visits.At(1);
        Assert.True(Gui.visitedPanel.ActiveSelf);
        Assert.Contains("The tree is visited: ID= 1.", log.Of(ELogType.Trace));
        Assert.True(_visits.Game.Host.Press("BtnVisited"));
    }

    /// <summary>
    /// Both rows end with the same saved text. What differs is how it got there: in the second row
    /// the bit is set and saved beforehand, so the second win must not save again.
    /// </summary>
    [Theory]
    [InlineData(false, "{\"PassGames\":4,\"GetRewards\":0}")]
    [InlineData(true, "{\"PassGames\":4,\"GetRewards\":0}")]
    public void Second_win_of_a_cycle_sets_the_bit_once_and_leaving_starts_a_new_cycle(bool staffSetItFirst, string saved)
    {
        _visits.At(1, reload: false);
        if (staffSetItFirst)
        {
            GameManager.GameHistory.PassGames |= (int)EGamesFilter.Find_Dry_King;
            GameManager.GameHistory.Save();
        }
        _visits.Win();
        Assert.Equal(staffSetItFirst, File.Exists(_visits.Game.HistoryPath)); // one win passes nothing

        GameController6._dryKingAppearanceChance = 2f; // he is there at the next tree
        _visits.At(2);
        // Installed only now, so the earlier save and the first win don't enter the count of saves
        // below.
        var log = LogCapture.Install();
        _visits.Win();
        Assert.True(Gui.txtFinishedSecond.ActiveSelf);
        Assert.Equal(saved, File.ReadAllText(_visits.Game.HistoryPath));
        Assert.Equal(staffSetItFirst ? 0 : 1, log.Of(ELogType.Log).Count(l => l == "Save game history."));

        Assert.True(_visits.Game.Host.Press("BtnConfirm"));
        _visits.Game.Host.Step();
        // Leaving after the second win puts all three static values back to where a new cycle
        // starts.
        Assert.Equal(0, GameController6._killDryKingCount);
        Assert.Empty(GameController6._vistedTrees);
        Assert.Equal(0.4f, GameController6._dryKingAppearanceChance);
    }

    [Fact]
    public void Third_visit_in_a_cycle_never_fights_and_warns()
    {
        // The count is set directly, with no wins played. Two wins already stand, so the visit
        // must come out as Mode1, the empty tree, and log the warning.
        GameController6._killDryKingCount = 2;
        GameController6._dryKingAppearanceChance = -1f;
        var log = LogCapture.Install();
        _visits.At(9, reload: false);
        Assert.Equal(GameController6.EMode.Mode1, Controller._mode);
        Assert.Contains("Kill dry king count= 2.", log.Of(ELogType.Warning));
        Assert.Contains("Game6 mode= Mode1.", log.Of(ELogType.Log));
    }

    /// <summary>A seed whose first draw of a visit after a win gives the mode.</summary>
    private static int FindSeedFor(GameController6.EMode mode)
    {
        // Tries the seeds in order and closes each probe before the next one opens. The fields are
        // set again for every probe, since the visit before it changed them, and At gets the same
        // arguments as in the calling test so that the draw falls the same way there.
        for (var seed = 1; seed < 200; seed++)
        {
            using var probe = new Game6Visits(seed);
            GameController6._killDryKingCount = 1;
            GameController6._dryKingAppearanceChance = -1f;
            probe.At(7, reload: false);
            if (probe.Controller._mode == mode) return seed;
        }
        // Stops the test with a clear message when none of the seeds 1 to 199 gives the mode,
        // instead of going on with a wrong one.
        throw new InvalidOperationException("No seed gives " + mode);
    }
}
