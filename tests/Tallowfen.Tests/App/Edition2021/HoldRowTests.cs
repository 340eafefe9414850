using Tallowfen.Platform.Widgets;
using Tallowfen.Scenes.Cards;
using Tallowfen.Scenes.Scanning;

namespace Tallowfen.Tests.App.Edition2021;

/// <summary>The "Hold a card" row: in the hall games a chip brings each of the scene's own cards in front of the camera, for players who cannot turn.</summary>
[Collection("AppState")]
public sealed class HoldRowTests
{
    public static TheoryData<string, int[]> HallGames => new()
    {
        { "G5_FindDryKing", CardCatalog.HoleCards.Select(c => c.Number).ToArray() },
        // The first stage's row; each stage shows its own.
        { "G7_Stages", CardCatalog.WallCards.Select(c => c.Number).ToArray() },
    };

    [Theory]
    [MemberData(nameof(HallGames))]
    public void A_chip_holds_its_card_until_it_is_found_and_a_second_tap_puts_it_back(string scene, int[] cards)
    {
        using var game = new VenueGame(scene);
        game.Host.Step();
        game.Press("BtnStart");
        var row = game.Runtime.Scenes.FindAll<HoldCardList>().Single(r => r.IsActiveAndEnabled);
        Assert.Equal(cards, row.cardNumbers);
        Assert.Equal(HoldCardRow.TapLabel, row.SceneObject.FindChild("HoldCardsLabel")!.GetComponent<Text>()!.Content);
        Assert.True(game.Shown(HoldCardRow.HallTurnBadgeName));

        foreach (var number in cards)
        {
            var target = game.Runtime.Tracking.TargetOfCard(number)!;
            game.Press(HoldCardRow.ChipPrefix + number);
            game.Host.Step(game.Runtime.Tracking.FoundAfterFrames);
            Assert.True(target.IsFound, $"card {number} held but not found");
            Assert.Same(target, game.Runtime.Tracking.HeldCard);
            if (scene == "G5_FindDryKing") break; // a found hole starts its own play; one is enough to show the way in
            game.Press(HoldCardRow.ChipPrefix + number);
            game.Host.Step(game.Runtime.Tracking.LostAfterFrames);
            Assert.False(target.IsFound);
        }
    }

    [Fact]
    public void A_fight_turned_by_the_gyroscope_hides_the_row_and_its_turn_line_until_it_ends()
    {
        using var game = new VenueGame("G5_FindDryKing");
        game.Host.Step();
        game.Press("BtnStart");
        var controller = game.Find<global::G5.G5_FindDryKing>();
        var hole = controller.holes.First(h => h.Id == controller.existed[0]);
        game.Show(hole.Target!.TargetName);
        game.Host.StepSeconds(2.6);
        game.Hide(hole.Target!.TargetName);
        Assert.True(game.Shown(HoldCardRow.HallHolderName));

        game.Press("BtnFight");
        game.Host.Step();
        Assert.False(game.Shown(HoldCardRow.HallHolderName));

        controller.EndFight();
        game.Host.Step();
        Assert.True(game.Shown(HoldCardRow.HallHolderName));
        Assert.True(game.Shown(HoldCardRow.HallTurnBadgeName));
    }

    [Theory]
    [InlineData("ScanningForPhase2", HoldCardRow.KeysLabel)]
    [InlineData("Scanning_Nov_2021", HoldCardRow.KeysLabel)]
    // Its tree cards 10 and 11 have no key of their own.
    [InlineData("Scanning", HoldCardRow.SomeKeysLabel)]
    public void The_scanning_rows_label_says_which_keys_hold_its_cards(string scene, string label)
    {
        using var game = new VenueGame(scene);
        game.Host.Step();
        var row = game.Find<HoldCardList>();
        Assert.Equal(label, row.SceneObject.FindChild("HoldCardsLabel")!.GetComponent<Text>()!.Content);
    }
}
