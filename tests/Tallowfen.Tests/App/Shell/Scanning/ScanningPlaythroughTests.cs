/*
 * Plays the way from a title's scan button to a card's game with the host's own taps and phone
 * turns. A TitleHost date picks the title, a tap opens the scanning scene one step later, and
 * TurnTo points the phone at a card. The test then steps past the time the found card is shown and
 * looks at which scene was loaded.
 */
using System.Numerics;
using Tallowfen.Platform.Logging;
using Tallowfen.Platform.Tracking;
using Tallowfen.Scenes.Cards;
using Tallowfen.Tests.App.Shell.Title;

namespace Tallowfen.Tests.App.Shell.Scanning;

/// <summary>From the title's scan button, through the venue, to a card's game, as a visitor turns the phone.</summary>
[Collection("AppState")]
public sealed class ScanningPlaythroughTests
{
    [Fact]
    public void In_phase_2_scan_then_turning_to_the_dead_tree_opens_its_game()
    {
        using var title = new TitleHost(TitleHost.Phase2.AddDays(2)).Launch();
        title.Tap("Phase2Scanning");
        title.Host.Step();
        Assert.Equal(CardCatalog.ScanningForPhase2, title.Runtime.Scenes.ActiveName);

        TurnTo(title, CardCatalog.DeadTree.TargetName);
        title.Host.Step(5);
        // The small extra carries the clock past the end of the show time, so the load does not
        // hang on rounding at the limit.
        title.Host.StepSeconds(ScanningHandler.SHOW_SECONDS + 0.05);
        Assert.Equal("Game2", title.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void In_phase_3_a_tree_card_names_the_did_azev_hunt_with_its_tree_id()
    {
        using var title = new TitleHost(TitleHost.Phase3.AddDays(1)).Launch();
        title.Tap("Phase3Scanning");
        title.Host.Step();
        Assert.Equal(CardCatalog.Scanning, title.Runtime.Scenes.ActiveName);

        TurnTo(title, CardCatalog.Trees[2].TargetName);
        title.Host.Step(5);
        title.Host.StepSeconds(ScanningHandler.SHOW_SECONDS + 0.05);
        // Trees is indexed from 0, so the card at index 2 has tree id 3.
        Assert.Equal(3, VisitGameSix.visitedTreeId);
        // Until the hunt is in the build its load is refused by name and the scanning scene stays.
        var asked = title.Runtime.Scenes.ActiveName == "Game6"
            || title.Runtime.Log.Recent.Any(e => e.Type == EngineLogType.Error && e.Text.Contains("No scene named Game6", StringComparison.Ordinal));
        Assert.True(asked, "Game6 was not asked for");
    }

    [Fact]
    public void The_november_title_scans_and_back_returns_to_it()
    {
        using var title = new TitleHost(new DateTime(2021, 11, 20, 14, 30, 0));
        title.Host.Launch("MainTitle_Nov_2021");
        title.Host.Step();
        title.Tap("ScanPoster");
        title.Host.Step();
        Assert.Equal(CardCatalog.ScanningNov2021, title.Runtime.Scenes.ActiveName);

        title.Tap("BtnReturn");
        title.Host.Step();
        Assert.Equal("MainTitle_Nov_2021", title.Runtime.Scenes.ActiveName);
    }

    /// <summary>Turns the phone from where it points now until it looks straight at the named card.</summary>
    private static void TurnTo(TitleHost title, string targetName)
    {
        var target = title.Runtime.Tracking.TargetNamed(targetName)!;
        var at = target.Transform.Position;
        // Yaw 0 looks along -Z: a card at (0, 0, -1) gives 180 - 180 = 0 and one at (1, 0, 0)
        // gives 180 - 90 = 90.
        var yaw = 180f - MathF.Atan2(at.X, at.Z) * 180f / MathF.PI;
        var pitch = MathF.Atan2(at.Y, new Vector2(at.X, at.Z).Length()) * 180f / MathF.PI;
        var phone = title.Runtime.Gyroscope;
        // Were the card in view already, the turn would prove nothing.
        Assert.False(target.IsSeen);
        // TurnPhone takes a change, not a heading, so the current angles are subtracted: from yaw
        // 30 to 90 is a turn of 60.
        title.Host.TurnPhone(yaw - phone.YawDegrees, pitch - phone.PitchDegrees);
    }
}
