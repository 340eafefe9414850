/// <summary>
/// The first edition's reward panel: shows which games are passed and which rewards were handed
/// out, and lets staff hand out a reward with its code. Reward 3 opens only with the five games
/// of bits 2 to 32 passed.
/// </summary>
public sealed class GetRewardPanel : Component
{
    public GameTitle? gameTitle;
    public TitlePhase3? phase3;
    public GameSettings? gameSettings;
    public Keypad? keypad;
    public RewardButton? btnReward1;
    public RewardButton? btnReward2;
    public RewardButton? btnReward3;
    public SceneObject? specialBag;
    public List<SwapImage> images = new();

    /// <summary>Says which reward was handed out, as the game codes' note does.</summary>
    public StaffNote? staffNote;

    public void Show()
    {
        GameManager.GameHistory.LogMasks();
        SceneObject.SetActive(true);
        ShowRewardsProgress();
        ShowGamesPorgress();
    }

    public void Close() => SceneObject.SetActive(false);

    public void GetReward1() => keypad?.Show(CheckPasswordReward1);
    public void GetReward2() => keypad?.Show(CheckPasswordReward2);
    public void GetReward3() => keypad?.Show(CheckPasswordReward3);

    private void ShowRewardsProgress()
    {
        var history = GameManager.GameHistory;
        btnReward1?.SetState(Has(history.GetRewards, GameHistory.REWARD1_BIT) ? RewardButton.EButtonState.Got : RewardButton.EButtonState.Normal);
        specialBag?.SetActive(Has(history.PassGames, GameHistory.GAME1_BIT));
        btnReward2?.SetState(Has(history.GetRewards, GameHistory.REWARD2_BIT) ? RewardButton.EButtonState.Got : RewardButton.EButtonState.Normal);
        btnReward3?.SetState(Has(history.GetRewards, GameHistory.REWARD3_BIT) ? RewardButton.EButtonState.Got
            : (history.PassGames & GameHistory.FIVE_GAMES) != GameHistory.FIVE_GAMES ? RewardButton.EButtonState.NotFinished
            : RewardButton.EButtonState.Normal);
    }

    private void ShowGamesPorgress()
    {
        var passGames = GameManager.GameHistory.PassGames;
        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            if (image == null) continue;
            // Entry i is the game of bit 2^(i+1); bit 1, game 1, is shown by the special bag.
            var bit = i + 1 < 32 ? 1 << (i + 1) : 0;
            if (Has(passGames, bit)) image.SetNormal();
            else image.SetGray();
        }
    }

    private void CheckPasswordReward1(string input)
    {
        if (!Accept(input, gameSettings?.pwdReward1, 1, GameHistory.REWARD1_BIT)) return;
        keypad?.Close();
        btnReward1?.SetState(RewardButton.EButtonState.Got);
        DebugEx.Log(ELogType.Trace, "Get Reward1.");
    }

    private void CheckPasswordReward2(string input)
    {
        if (!Accept(input, gameSettings?.pwdReward2, 2, GameHistory.REWARD2_BIT)) return;
        gameTitle?.scrollingText?.SetActive(false);
        keypad?.Close();
        btnReward2?.SetState(RewardButton.EButtonState.Got);
        DebugEx.Log(ELogType.Trace, "Get Reward2.");
    }

    private void CheckPasswordReward3(string input)
    {
        if (!Accept(input, gameSettings?.pwdReward3, 3, GameHistory.REWARD3_BIT)) return;
        keypad?.Close();
        btnReward3?.SetState(RewardButton.EButtonState.Got);
        phase3?.ShowLogo();
        DebugEx.Log(ELogType.Trace, "Get Reward3.");
    }

    /// <summary>On the reward's code: records the reward, saves, and tells staff and the ledger; otherwise shakes the keypad.</summary>
    private bool Accept(string input, string? code, int reward, int bit)
    {
        if (!string.Equals(input, code, StringComparison.Ordinal))
        {
            keypad?.Shake();
            return false;
        }
        var history = GameManager.GameHistory;
        history.GetRewards |= bit;
        history.Save();
        staffNote?.ShowReward(reward);
        StaffLedger.RewardHandedOut(StaffLedger.FIRST_EDITION, reward);
        return true;
    }

    private static bool Has(int mask, int bit) => bit != 0 && (mask & bit) == bit;
}
