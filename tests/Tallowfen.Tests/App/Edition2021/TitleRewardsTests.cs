/*
 * Checks how the title page turns stored progress and typed codes into game pictures, puzzle
 * pieces and the three reward buttons. A test builds an EditionTitleFixture, in some cases with a
 * Store action that fills the preferences, and may then call Enter with the method that opens the
 * keypad and the code to type. It compares the page with the PlayerProgression flags and the
 * store. The flags are static, so the state is reset before and after each case.
 */
using Nov2021;
using Tallowfen.Platform.Storage;
using State = RewardButton.EButtonState;

namespace Tallowfen.Tests.App.Edition2021;

[Collection("AppState")]
public sealed class TitleRewardsTests : IDisposable
{
    private EditionTitleFixture? _title;

    public TitleRewardsTests() => AppState.Reset();

    public void Dispose()
    {
        _title?.Dispose();
        AppState.Reset();
    }

    /// <summary>
    /// Reward 3 needs all five games, and that condition outranks the stored reward: the third row
    /// has RWD3 set but lacks GAME4, so its button still reads NotFinished. Rewards 1 and 2 do not
    /// wait for the games.
    /// </summary>
    public static TheoryData<string, string, State[]> StoredProgress => new()
    {
        // stored keys set to 1 | images and pieces (n = passed) | reward buttons
        { "", "-----", new[] { State.Normal, State.Normal, State.NotFinished } },
        { "GAME1 GAME2 GAME3 GAME4 GAME5", "nnnnn", new[] { State.Normal, State.Normal, State.Normal } },
        { "GAME1 GAME2 GAME3 GAME5 RWD3", "nnn-n", new[] { State.Normal, State.Normal, State.NotFinished } },
        { "GAME1 GAME2 GAME3 GAME4 GAME5 RWD1 RWD3", "nnnnn", new[] { State.Got, State.Normal, State.Got } },
        { "GAME2 RWD2", "-n---", new[] { State.Normal, State.Got, State.NotFinished } },
    };

    [Theory]
    [MemberData(nameof(StoredProgress))]
    public void The_title_shows_the_stored_progress_when_it_starts(string stored, string games, State[] rewards)
    {
        _title = new EditionTitleFixture(Store(stored));

        Assert.Equal(games.Select(c => c == 'n' ? "normal" : "gray"), _title.ImageStates);
        Assert.Equal(games.Select(c => c == 'n'), _title.PiecesShown);
        Assert.Equal(rewards, new[] { _title.ButtonState(1), _title.ButtonState(2), _title.ButtonState(3) });
    }

    [Fact]
    public void A_reward_code_is_recorded_at_once_and_touches_only_its_own_button()
    {
        _title = new EditionTitleFixture(Store("GAME1 GAME2 GAME3 GAME4"));
        // All five games are now passed, but the page still shows the old state. If entering
        // reward 2 refreshed the other buttons, button 3 would turn Normal; it must stay
        // NotFinished.
        PlayerProgression.Game5_Passed = true; // passed since the title last refreshed

        _title.Enter(_title.Rewards.GetReward2, "2002");

        Assert.False(_title.KeypadOpen);
        Assert.Equal(State.Got, _title.ButtonState(2));
        Assert.Equal(State.NotFinished, _title.ButtonState(3));
        Assert.True(PlayerProgression.Reward2_Got);
        Assert.Contains("\"RWD2\":1", File.ReadAllText(Path.Combine(_title.Host.DataFolder, Preferences.FileName)));
    }

    /// <summary>
    /// The first row types reward 2's valid code at reward 1, so a code must not work for another
    /// reward.
    /// </summary>
    [Theory]
    [InlineData(1, "2002")]
    [InlineData(2, "2001")]
    [InlineData(3, "0000")]
    public void A_wrong_reward_code_shakes_the_open_keypad_and_changes_nothing(int reward, string code)
    {
        _title = new EditionTitleFixture(Store("GAME1 GAME2 GAME3 GAME4 GAME5"));
        Action open = reward switch { 1 => _title.Rewards.GetReward1, 2 => _title.Rewards.GetReward2, _ => _title.Rewards.GetReward3 };

        _title.Enter(open, code);

        Assert.True(_title.KeypadOpen);
        Assert.True(_title.KeypadShaking);
        Assert.Equal(State.Normal, _title.ButtonState(reward));
        Assert.False(PlayerProgression.IsRewardGot(reward));
        // A save writes a 0 for each flag not set, so a missing key shows that nothing was saved.
        Assert.False(_title.Host.Runtime.Preferences.HasKey("RWD" + reward));
    }

    [Fact]
    public void A_code_equal_to_two_entries_marks_both_games()
    {
        // The five strings are the codes of games 1 to 5; games 2 and 4 share one.
        _title = new EditionTitleFixture(null, "1001", "7777", "1003", "7777", "1005");

        _title.Enter(_title.Passing.PassGame, "7777");

        Assert.False(_title.KeypadOpen);
        // One entry counts once, even when it marks two games.
        Assert.Equal(1, _title.Checks);
        Assert.Equal(new[] { false, true, false, true, false }, Enumerable.Range(1, 5).Select(PlayerProgression.IsGamePassed));
        Assert.Equal(new[] { 0, 1, 0, 1, 0 }, Enumerable.Range(1, 5).Select(n => _title.Host.Runtime.Preferences.GetInt("GAME" + n, -9)));
        Assert.Equal("-n-n-", string.Concat(_title.PiecesShown.Select(s => s ? 'n' : '-')));
    }

    [Theory]
    [InlineData(1, "GAME1")]
    [InlineData(2, "GAME2")]
    [InlineData(3, "GAME3")]
    [InlineData(4, "GAME4")]
    [InlineData(5, "GAME5")]
    public void Each_game_code_marks_its_own_game_and_stores_it(int game, string key)
    {
        _title = new EditionTitleFixture();

        _title.Enter(_title.Passing.PassGame, "100" + game);

        // Comparing all five flags also catches a code that marks another game as well.
        Assert.Equal(Enumerable.Range(1, 5).Select(n => n == game), Enumerable.Range(1, 5).Select(PlayerProgression.IsGamePassed));
        Assert.Equal(1, _title.Host.Runtime.Preferences.GetInt(key, -9));
        Assert.Equal(Enumerable.Range(1, 5).Select(n => n == game ? "normal" : "gray"), _title.ImageStates);
    }

    [Fact]
    public void Reward_3_shown_as_not_yet_earned_opens_once_the_fifth_game_is_passed()
    {
        _title = new EditionTitleFixture(Store("GAME1 GAME2 GAME3 GAME4"));
        Assert.Equal(State.NotFinished, _title.ButtonState(3));

        // Passing the last missing game refreshes button 3 without a restart of the title.
        _title.Enter(_title.Passing.PassGame, "1005");
        Assert.Equal(State.Normal, _title.ButtonState(3));

        _title.Enter(_title.Rewards.GetReward3, "2003");
        Assert.Equal(State.Got, _title.ButtonState(3));
        Assert.Equal(1, _title.Host.Runtime.Preferences.GetInt("RWD3", -9));
    }

    [Fact]
    public void A_wrong_game_code_shakes_the_keypad_and_leaves_it_open_as_on_the_first_edition()
    {
        _title = new EditionTitleFixture();

        _title.Enter(_title.Passing.PassGame, "9999");

        Assert.True(_title.KeypadOpen);
        Assert.True(_title.KeypadShaking);
        Assert.Equal(0, _title.Checks);
        Assert.DoesNotContain(Enumerable.Range(1, 5), PlayerProgression.IsGamePassed);
    }

    /// <summary>
    /// An empty string yields no keys, because empty entries are removed, so nothing is set in the
    /// store.
    /// </summary>
    private static Action<Preferences> Store(string keys) => store =>
    {
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) store.SetInt(key, 1);
    };
}
