/*
 * Walks the staff's path to reward 2 during phase 2, from five corner taps through the reward's
 * button to the keypad, then checks the saved history and the page.
 */
namespace Tallowfen.Tests.App.Shell.Title;

[Collection("AppState")]
public sealed class TitleRewardCornerTests
{
    public TitleRewardCornerTests() => AppState.Reset();

    [Fact]
    public void Staff_open_the_reward_panel_from_its_corner_and_reward_2_hides_the_banner_at_once()
    {
        using var title = new TitleHost(TitleHost.Phase2.AddDays(1)).Launch();
        Assert.True(title.Shown("ScrollingText"));

        for (var i = 0; i < 5; i++) title.Tap("RewardTrick");
        Assert.True(title.Shown("RewardPanel"));
        title.Tap("RewardPanelReward2");
        Assert.True(title.Shown("Keypad"));
        // These digits are pwdReward2 in the settings TitleHost writes.
        foreach (var digit in "9076") title.Tap("KeypadKey" + digit);
        title.Tap("KeypadConfirm");

        // Reward 2 is bit 1 of the mask, hence 2.
        Assert.Equal("{\"PassGames\":0,\"GetRewards\":2}", File.ReadAllText(title.HistoryPath));
        Assert.False(title.Shown("Keypad"));
        Assert.False(title.Shown("ScrollingText"));
    }
}
