/// <summary>
/// Staff start afresh for the next visitor at a stand where one computer serves many: what this
/// visitor earned in both editions goes to the ledger first, then both editions' saved progress
/// is written anew as a new visitor's, and the title shows it.
/// </summary>
public static class NextVisitor
{
    public const string QUESTION = "Start afresh for the next visitor? This visitor's games and rewards are kept in the ledger.";

    public static void Start()
    {
        var history = GameManager.GameHistory;
        var (games, rewards) = Nov2021Masks();
        // The ledger first: were it written after, a failure there would lose the visitor's record.
        var kept = StaffLedger.NextVisitor(StaffLedger.FIRST_EDITION, history.PassGames, history.GetRewards)
            && StaffLedger.NextVisitor(StaffLedger.NOV2021_EDITION, games, rewards);
        if (!kept)
        {
            DebugEx.Log(ELogType.Error, "Next visitor refused: the ledger could not be written, so this visitor's progress is kept.");
            return;
        }

        history.PassGames = 0;
        history.GetRewards = 0;
        history.Save();
        PlayerProgression.ClearFlags();
        GameController6.ResetState();
        VisitGameSix.ResetState();
        DebugEx.Log(ELogType.Trace, "Next visitor: both editions start afresh.");
        GameManager.ReloadActiveScene();
    }

    /// <summary>The edition's flags as two masks, game N as bit N-1 and reward N as bit N-1.</summary>
    private static (int Games, int Rewards) Nov2021Masks()
    {
        var games = 0;
        for (var game = 1; game <= PlayerProgression.GAME_COUNT; game++)
        {
            if (PlayerProgression.IsGamePassed(game)) games |= 1 << (game - 1);
        }
        var rewards = 0;
        for (var reward = 1; reward <= PlayerProgression.REWARD_COUNT; reward++)
        {
            if (PlayerProgression.IsRewardGot(reward)) rewards |= 1 << (reward - 1);
        }
        return (games, rewards);
    }
}
