/*
 * Draws the title's board from PlayerProgression when the component starts, then handles the
 * handing out of rewards. Each GetReward method opens the keypad with a callback that fixes the
 * reward's number, and the typed code is compared with the settings' entry for that number. A
 * match is saved as progress before the keypad closes and the button, staff note and ledger
 * follow; a mismatch just shakes the keypad. ShowGamesStatus has to run before ShowRewardStatus,
 * which reads the flag it leaves behind.
 */
namespace Nov2021;

/// <summary>
/// The title's progress board: a status image per game and three reward buttons that staff use
/// with the reward codes. Reward 3 is offered only once all five games are passed.
/// </summary>
public sealed class TitleRewards : Component
{
    public GameSettings? settings;
    public Keypad? keypad;
    public List<RewardButton> rewardButtons = new();
    public List<SwapImage> gamesProgression = new();

    /// <summary>Says which reward was handed out, as the first edition's desk does.</summary>
    public StaffNote? staffNote;

    /// <summary>
    /// Holds the result of the last ShowGamesStatus; false before the first one, which would draw
    /// reward 3 as NotFinished.
    /// </summary>
    private bool allGamesPassed;

    protected override void OnStart()
    {
        ShowGamesStatus();
        ShowRewardStatus();
    }

    public void ShowGamesStatus()
    {
        if (gamesProgression.Count < PlayerProgression.GAME_COUNT) DebugEx.Log(ELogType.Error, "The title rewards have fewer than five game images.");
        allGamesPassed = true;
        for (var game = 1; game <= PlayerProgression.GAME_COUNT; game++)
        {
            // Games count from 1, the list from 0. With three images, games 4 and 5 get null here
            // yet still decide allGamesPassed.
            var image = game <= gamesProgression.Count ? gamesProgression[game - 1] : null;
            if (PlayerProgression.IsGamePassed(game))
            {
                image?.SetNormal();
            }
            else
            {
                allGamesPassed = false;
                image?.SetGray();
            }
        }
    }

    public void ShowRewardStatus()
    {
        if (rewardButtons.Count < PlayerProgression.REWARD_COUNT) DebugEx.Log(ELogType.Error, "The title rewards have fewer than three reward buttons.");
        SetButton(1, PlayerProgression.Reward1_Got ? RewardButton.EButtonState.Got : RewardButton.EButtonState.Normal);
        SetButton(2, PlayerProgression.Reward2_Got ? RewardButton.EButtonState.Got : RewardButton.EButtonState.Normal);
        // An unpassed game outranks a stored reward: with Reward3_Got true but game 4 unpassed,
        // the button shows NotFinished.
        SetButton(3, !allGamesPassed ? RewardButton.EButtonState.NotFinished
            : PlayerProgression.Reward3_Got ? RewardButton.EButtonState.Got : RewardButton.EButtonState.Normal);
    }

    public void GetReward1() => keypad?.Show(CheckReward1Password);
    public void GetReward2() => keypad?.Show(CheckReward2Password);
    public void GetReward3() => keypad?.Show(CheckReward3Password);

    private void CheckReward1Password(string keyin) => CheckRewardPassword(1, keyin);
    private void CheckReward2Password(string keyin) => CheckRewardPassword(2, keyin);
    private void CheckReward3Password(string keyin) => CheckRewardPassword(3, keyin);

    private void CheckRewardPassword(int reward, string keyin)
    {
        var codes = settings?.RewardPasswords;
        // The list need only reach this reward: with two codes, rewards 1 and 2 can be checked and
        // 3 is rejected.
        if (codes == null || codes.Count < reward)
        {
            // Without its code no reward can be handed out; reject like a wrong code.
            DebugEx.Log(ELogType.Error, "The settings hold fewer than three reward codes.");
            keypad?.Shake();
            return;
        }
        if (!string.Equals(keyin, codes[reward - 1], StringComparison.Ordinal))
        {
            keypad?.Shake();
            return;
        }
        PlayerProgression.GetReward(reward);
        keypad?.Close();
        SetButton(reward, RewardButton.EButtonState.Got);
        staffNote?.ShowReward(reward);
        StaffLedger.RewardHandedOut(StaffLedger.NOV2021_EDITION, reward);
    }

    private void SetButton(int reward, RewardButton.EButtonState state)
    {
        // A missing or null button is skipped, so a short list does not stop a reward from being
        // recorded.
        if (reward <= rewardButtons.Count) rewardButtons[reward - 1]?.SetState(state);
    }
}
