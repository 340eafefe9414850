/*
 * Checks the reward panel against the history in user.json, which holds two bit masks: PassGames
 * for finished games and GetRewards for rewards handed out. A test calls Open first, which writes
 * the history, starts a host on a small scene made by Build, and shows the panel; the panel fields
 * are null until then. It then reads the widgets through StateOf and TileState, or types a code
 * through Enter and looks at the file, the static GameHistory and the keypad.
 */
using Tallowfen.App;
using Tallowfen.Platform.Hosting;
using Brightmoor;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Platform.Widgets;
using Tallowfen.Scenes.Look;
using Tallowfen.Tests.App.Shell.Staff;
using State = RewardButton.EButtonState;

namespace Tallowfen.Tests.App.Shell.Rewards;

[Collection("AppState")]
public sealed class RewardPanelTests : IDisposable
{
    /// <summary>
    /// The two sprites differ in width and height, so a message that kept its old size after a
    /// change of state would be noticed.
    /// </summary>
    private static readonly Sprite Normal = new("normal", 30, 20, _ => { });
    private static readonly Sprite Got = new("got", 40, 24, _ => { });

    private readonly string _data = Path.Combine(Path.GetTempPath(), "tallowfen-rewards-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The codes differ from one another, so one reward's code can serve as a wrong code for
    /// another.
    /// </summary>
    private readonly GameSettings _codes = new() { pwdReward1 = "4001", pwdReward2 = "4002", pwdReward3 = "4003" };
    private HeadlessHost? _host;
    private GetRewardPanel _panel = null!;
    private SceneObject _banner = null!;
    private SceneObject _badge = null!;

    /// <summary>
    /// GameManager.GameHistory is static, so the reset comes before the host is made, to drop what
    /// an earlier test left there.
    /// </summary>
    public RewardPanelTests()
    {
        AppState.Reset();
        Directory.CreateDirectory(_data);
    }

    /// <summary>
    /// The host is closed before its folder is deleted, and is null if a test failed before Open
    /// made it. An IOException is swallowed so that a leftover temporary folder does not fail a
    /// test that passed.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        AppState.Reset();
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    private string HistoryPath => Path.Combine(_data, "user.json");

    private static IEnumerable<string> Logged => InGameDebugConsole.CreateInstance().Lines;

    /// <summary>
    /// The bag follows bit 1 of PassGames and the five tiles bits 2, 4, 8, 16 and 32. So 31 = 1 + 2
    /// + 4 + 8 + 16 shows the bag and "nnnn-", while 62 = 2 + 4 + 8 + 16 + 32 shows no bag and
    /// "nnnnn". In GetRewards, 3 = 1 + 2 marks the first two rewards as got and 4 marks the third,
    /// even in the last row, where games are still missing.
    /// </summary>
    public static TheoryData<string?, State[], bool, string> Histories => new()
    {
        // user.json | rewards 1..3 | special bag | games of bits 2..32 (n = normal, - = gray, ? = unset)
        { null, new[] { State.Normal, State.Normal, State.NotFinished }, false, "-----" },
        { "{\"PassGames\":63,\"GetRewards\":0}", new[] { State.Normal, State.Normal, State.Normal }, true, "nnnnn" },
        { "{\"PassGames\":62,\"GetRewards\":4}", new[] { State.Normal, State.Normal, State.Got }, false, "nnnnn" },
        { "{\"PassGames\":31,\"GetRewards\":3}", new[] { State.Got, State.Got, State.NotFinished }, true, "nnnn-" },
        { "{\"PassGames\":2,\"GetRewards\":4}", new[] { State.Normal, State.Normal, State.Got }, false, "n----" },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void Show_sets_the_buttons_the_bag_and_the_games_from_the_history(string? history, State[] rewards, bool bag, string games)
    {
        Open(history);

        Assert.True(_panel.SceneObject.ActiveSelf);
        Assert.Equal(rewards, new[] { StateOf(_panel.btnReward1!), StateOf(_panel.btnReward2!), StateOf(_panel.btnReward3!) });
        Assert.Equal(bag, _panel.specialBag!.ActiveSelf);
        Assert.Equal(games, string.Concat(_panel.images.Select(TileState)));
    }

    /// <summary>
    /// The masks are padded to eight digits: 62 = 32 + 16 + 8 + 4 + 2 is 00111110 and 4 is
    /// 00000100.
    /// </summary>
    [Fact]
    public void Show_logs_both_masks_in_base_two()
    {
        Open("{\"PassGames\":62,\"GetRewards\":4}");

        Assert.Contains(Logged, l => l.Contains("Get Rewards= 00000100."));
        Assert.Contains(Logged, l => l.Contains("Pass Games= 00111110."));
    }

    /// <summary>
    /// Reward n has the bit 1 &lt;&lt; (n - 1), so the third is stored as 4, not 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    public void A_reward_code_records_its_bit_closes_the_keypad_and_leaves_its_trace_line(int reward, int bit)
    {
        Open("{\"PassGames\":62,\"GetRewards\":0}");
        var button = reward switch { 1 => _panel.btnReward1!, 2 => _panel.btnReward2!, _ => _panel.btnReward3! };
        // Installed after Open, so the exact list below holds just the trace lines that entering
        // the code leaves.
        var log = LogCapture.Install();

        Enter(reward switch { 1 => _panel.GetReward1, 2 => _panel.GetReward2, _ => _panel.GetReward3 }, "400" + reward);

        // Comparing the whole text also shows that PassGames stays 62 when the reward is written.
        Assert.Equal($"{{\"PassGames\":62,\"GetRewards\":{bit}}}", File.ReadAllText(HistoryPath));
        Assert.Equal(bit, GameManager.GameHistory.GetRewards);
        Assert.False(_panel.keypad!.SceneObject.ActiveSelf);
        Assert.Equal(State.Got, StateOf(button));
        Assert.Equal(new[] { $"Get Reward{reward}." }, log.Of(ELogType.Trace));
    }

    [Fact]
    public void The_reward_2_code_records_the_reward_and_hides_the_banner_at_once()
    {
        // There is no user.json at this point, so recording the reward has to create it, with
        // PassGames 0.
        Open(null);
        // Switched on by hand, so that finding it off below is the work of the code entered.
        _banner.SetActive(true);

        Enter(_panel.GetReward2, "4002");

        Assert.Equal("{\"PassGames\":0,\"GetRewards\":2}", File.ReadAllText(HistoryPath));
        Assert.False(_banner.ActiveSelf);
        Assert.False(_panel.keypad!.SceneObject.ActiveSelf);
        Assert.Equal(State.Got, StateOf(_panel.btnReward2!));
        Assert.Contains(Logged, l => l.Contains("Get Reward2."));
    }

    [Fact]
    public void The_reward_3_code_hides_the_mission_badge_of_the_full_logo()
    {
        Open("{\"PassGames\":62,\"GetRewards\":0}");
        // Checked before the code is entered; otherwise a badge that was hidden from the start
        // would pass the test.
        Assert.True(_badge.ActiveSelf);

        Enter(_panel.GetReward3, "4003");

        Assert.Equal("{\"PassGames\":62,\"GetRewards\":4}", File.ReadAllText(HistoryPath));
        Assert.False(_badge.ActiveSelf);
        Assert.Equal(State.Got, StateOf(_panel.btnReward3!));
    }

    /// <summary>
    /// 4002 and 4001 are valid codes of other rewards, which shows that a code is compared with its
    /// own reward's and not with the whole set; 0000 belongs to none.
    /// </summary>
    [Theory]
    [InlineData(1, "4002")]
    [InlineData(2, "0000")]
    [InlineData(3, "4001")]
    public void A_wrong_reward_code_records_nothing_and_shakes_the_open_keypad(int reward, string code)
    {
        Open("{\"PassGames\":62,\"GetRewards\":0}");
        var before = File.ReadAllText(HistoryPath);

        Enter(reward switch { 1 => _panel.GetReward1, 2 => _panel.GetReward2, _ => _panel.GetReward3 }, code);

        Assert.Equal(before, File.ReadAllText(HistoryPath));
        Assert.Equal(0, GameManager.GameHistory.GetRewards);
        Assert.True(_panel.keypad!.SceneObject.ActiveSelf);
        Assert.True(_panel.keypad.shakeTween!.IsPlaying);
    }

    [Fact]
    public void A_state_outside_the_three_leaves_button_and_picture_as_they_are()
    {
        Open(null);
        var reward = _panel.btnReward1!;
        reward.SetState(State.Got);
        // A size that the test picks itself, so that a resize by the undeclared state would show.
        reward.message!.Rect.Size = new(5, 5);

        reward.SetState((State)7);

        Assert.Same(reward.got, reward.message.Picture);
        Assert.False(reward.button!.Interactable);
        Assert.Equal(new System.Numerics.Vector2(5, 5), reward.message.Rect.Size);
    }

    [Fact]
    public void A_new_state_resizes_the_message_to_its_picture()
    {
        Open(null);
        var reward = _panel.btnReward1!;
        reward.normal = Normal;
        reward.got = Got;

        reward.SetState(State.Got);
        Assert.Equal(new System.Numerics.Vector2(40, 24), reward.message!.Rect.Size);
        // NotFinished uses the normal picture, hence 30 by 20 again; what sets it apart from
        // Normal is that its button cannot be pressed.
        reward.SetState(State.NotFinished);
        Assert.Equal(new System.Numerics.Vector2(30, 20), reward.message.Rect.Size);
    }

    private void Open(string? history)
    {
        // The file has to exist before the host starts and the panel reads it; null leaves it out,
        // as in a new install.
        if (history != null) File.WriteAllText(HistoryPath, history);
        _host = new HeadlessHost(rt =>
        {
            AppInstaller.Install(rt);
            rt.Scenes.Register("Rewards", Build);
        }, new HeadlessOptions { DataFolder = _data });
        _host.Launch("Rewards");
        _host.Step();
        _panel.Show();
        _host.Step();
    }

    /// <summary>
    /// Runs when the scene is launched and fills the fields the tests use. The keypad, title and
    /// phase 3 objects come first because the panel builder takes them as arguments.
    /// </summary>
    private void Build(SceneDirector scene)
    {
        var keypad = KeypadBuilder.Build(scene);
        _banner = scene.Create("Banner");
        var title = scene.Create("Title").AddComponent<GameTitle>();
        title.Enabled = false; // only its banner is wanted here
        title.scrollingText = _banner;
        var phase3 = scene.Create("Phase3").AddComponent<TitlePhase3>();
        _badge = scene.Create("MissionCompleted");
        phase3.missionCompleted = _badge;
        phase3.goLogoFully = scene.Create("LogoFully");
        phase3.goLogoBroken = scene.Create("LogoBroken");
        _panel = RewardPanelBuilder.Build(scene, keypad, _codes, title, phase3);
        // The builder starts each tile gray; cleared here so that Show is seen to set every tile itself.
        foreach (var tile in _panel.images) tile.GetComponent<Image>()!.Picture = null;
    }

    private void Enter(Action open, string code) => KeypadEntry.Enter(_host!, open, code);

    /// <summary>
    /// The null check comes first, so that an untouched tile gives '?' even if its own sprites were
    /// null. '!' stands for a picture that is neither of the two; no expected string contains it,
    /// so it fails the comparison.
    /// </summary>
    private static char TileState(SwapImage tile)
    {
        var picture = tile.GetComponent<Image>()!.Picture;
        if (picture == null) return '?';
        if (picture == tile.normal) return 'n';
        return picture == tile.gray ? '-' : '!';
    }

    /// <summary>
    /// Got is told by its picture and must be tested first: its button is not interactable either,
    /// so the second line alone would report it as NotFinished.
    /// </summary>
    private static State StateOf(RewardButton reward)
    {
        if (reward.message!.Picture == reward.got) return State.Got;
        return reward.button!.Interactable ? State.Normal : State.NotFinished;
    }
}
