/*
 * Enters staff game codes on the title's hidden keypad and follows each one to its effects: the
 * PassGames bits in memory and in user.json, the logo parts, the trace log and the staff note.
 * Five taps on GameCodeTrick open the keypad, digits are keyed in, and confirm either stores the
 * pass and closes it or shakes it and keeps it open. Most tests go through the Enter helper, while
 * those about the keypad itself tap the keys one by one. The constructor resets the static app
 * state before each test.
 */
using Brightmoor;
using Tallowfen.Tests.App.Shell.Staff;
using Tallowfen.Tests.App.Shell.Title;

namespace Tallowfen.Tests.App.Shell;

[Collection("AppState")]
public sealed class GameCodeTests
{
    private static readonly DateTime InPhase3 = TitleHost.Phase3.AddDays(1);

    public GameCodeTests() => AppState.Reset();

    [Fact]
    public void Staff_open_the_keypad_through_the_hidden_corner_and_a_game_code_lands_in_user_json()
    {
        using var title = new TitleHost(InPhase3).Launch();
        // Installed after the launch, so start-up lines are not captured and the exact comparison
        // below sees only what the code entry logs.
        var log = LogCapture.Install();
        Assert.False(title.Shown("LogoPart1"));

        for (var i = 0; i < 5; i++) title.Tap("GameCodeTrick");
        Assert.True(title.Shown("Keypad"));
        // Index 2 is the code of Game3, whose bit is 1 << 2 = 4, the value expected in the file.
        foreach (var digit in TitleHost.GameCodes[2]) title.Tap("KeypadKey" + digit);
        title.Tap("KeypadConfirm");

        Assert.Equal("{\"PassGames\":4,\"GetRewards\":0}", File.ReadAllText(title.HistoryPath));
        Assert.False(title.Shown("Keypad"));
        Assert.True(title.Shown("LogoPart1"));
        Assert.Equal(new[] { "Trick key pass Game3." }, log.Of(ELogType.Trace));
        // The code itself must not reach either log; only the game's name may.
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains(TitleHost.GameCodes[2]));
        Assert.DoesNotContain(title.Runtime.Log.Recent, l => l.Text.Contains(TitleHost.GameCodes[2]));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 8)]
    [InlineData(5, 16)]
    [InlineData(6, 32)]
    public void Each_game_code_sets_its_own_bit(int code, int bit)
    {
        // The history starts with GetRewards at 2 to show that storing a pass leaves the rewards
        // alone. Code n sets 1 << (n - 1), so code 6 gives 32.
        using var title = new TitleHost(InPhase3, "{\"PassGames\":0,\"GetRewards\":2}").Launch();
        var log = LogCapture.Install();

        Enter(title, TitleHost.GameCodes[code - 1]);

        Assert.Equal(bit, GameManager.GameHistory.PassGames);
        Assert.Equal($"{{\"PassGames\":{bit},\"GetRewards\":2}}", File.ReadAllText(title.HistoryPath));
        Assert.Equal(new[] { $"Trick key pass Game{code}." }, log.Of(ELogType.Trace));
    }

    [Fact]
    public void The_same_code_typed_twice_keeps_the_game_passed()
    {
        using var title = new TitleHost(InPhase3).Launch();

        Enter(title, TitleHost.GameCodes[3]);
        Enter(title, TitleHost.GameCodes[3]);

        // The bit is set, not added: a second entry leaves 8, where adding would give 16.
        Assert.Equal(8, GameManager.GameHistory.PassGames);
        Assert.Equal("{\"PassGames\":8,\"GetRewards\":0}", File.ReadAllText(title.HistoryPath));
        Assert.False(title.Shown("Keypad"));
    }

    [Fact]
    public void A_code_shared_by_two_games_passes_both()
    {
        using var title = new TitleHost(InPhase3).Launch();
        // Gives Game5 the code of Game2, so one entry must set 2 + 16 = 18.
        title.Find<TitleTop>().gameSettings!.pwdPassGame5 = TitleHost.GameCodes[1];
        var log = LogCapture.Install();

        Enter(title, TitleHost.GameCodes[1]);

        Assert.Equal("{\"PassGames\":18,\"GetRewards\":0}", File.ReadAllText(title.HistoryPath));
        Assert.Equal(new[] { "Trick key pass Game2.", "Trick key pass Game5." }, log.Of(ELogType.Trace));
        // Logo parts start at Game2, so Game n lights LogoPart(n - 2): games 2 and 5 light parts 0
        // and 3.
        Assert.Equal(new[] { true, false, false, true, false }, Enumerable.Range(0, 5).Select(i => title.Shown("LogoPart" + i)));
    }

    [Fact]
    public void A_wrong_code_shakes_the_keypad_stores_nothing_and_lets_staff_try_again()
    {
        using var title = new TitleHost(InPhase3).Launch();
        var keypad = title.Find<Keypad>();

        Enter(title, "0000");

        Assert.True(title.Shown("Keypad"));
        Assert.True(keypad.shakeTween!.IsPlaying);
        // No history was supplied at launch, so the file's absence proves that nothing was
        // written.
        Assert.False(File.Exists(title.HistoryPath));

        // Clicks the key components directly while the shake is still playing, so a new entry has
        // to work without waiting for it to end.
        foreach (var digit in TitleHost.GameCodes[5]) Key(title, digit).Click();
        title.Tap("KeypadConfirm");
        Assert.Equal(32, GameManager.GameHistory.PassGames);
        Assert.False(title.Shown("Keypad"));
    }

    [Fact]
    public void The_last_hunt_code_completes_the_logo_at_once()
    {
        // 30 is 2 + 4 + 8 + 16, games 2 to 5. Adding 32 completes the logo although the bit of
        // Game1 is not set.
        using var title = new TitleHost(InPhase3, "{\"PassGames\":30,\"GetRewards\":0}").Launch();
        Assert.True(title.Shown("LogoBroken"));

        Enter(title, TitleHost.GameCodes[5]);

        Assert.True(title.Shown("LogoFully"));
        Assert.False(title.Shown("LogoBroken"));
        Assert.True(title.Shown("MissionCompleted"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void An_accepted_code_shows_staff_a_short_note_naming_the_game_never_the_code(int phase)
    {
        using var title = new TitleHost(GameTitleTests.MidPhase(phase)).Launch();
        for (var i = 0; i < 5; i++) title.Tap("GameCodeTrick");
        foreach (var digit in "0000") title.Tap("KeypadKey" + digit);
        title.Tap("KeypadConfirm");
        Assert.False(title.Shown("StaffNote"));
        Assert.Equal("Wrong code", title.Find<Keypad>().txtMessage!.Content);

        foreach (var digit in TitleHost.GameCodes[2]) title.Tap("KeypadKey" + digit);
        // Typing the next code clears the "Wrong code" message before confirm is pressed.
        Assert.Equal("", title.Find<Keypad>().txtMessage!.Content);
        title.Tap("KeypadConfirm");

        Assert.True(title.Shown("StaffNote"));
        var note = title.Find<TitleTop>().staffNote!.Content;
        // By the name the reward desk gives the game.
        Assert.Equal("Did Azev marked as passed", note);
        Assert.DoesNotContain(TitleHost.GameCodes[2], note);
        title.Host.StepSeconds(3.1);
        Assert.False(title.Shown("StaffNote"));
    }

    private static void Enter(TitleHost title, string code) => KeypadEntry.Enter(title.Host, title.Find<TitleTop>().PassGames, code);

    private static NumberClick Key(TitleHost title, char digit) => title.Object("KeypadKey" + digit).GetComponent<NumberClick>()!;
}
