/*
 * Plays whole visits on the full scene catalogue, with one temporary data folder per test, so that
 * a second launch finds what the first one saved. Launch clears the static state and starts a host
 * at a given scene and clock time; the tests then press buttons and type codes as staff would, and
 * read the saved files and GameManager. The kiosk tests let simulated seconds pass instead and
 * watch which scene is active.
 */
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Input;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Tests.App.Shell;

/// <summary>
/// One computer at a stand for many visitors, over one data folder: staff pass games and hand
/// out rewards, then start afresh for the next visitor; the ledger keeps what happened and never
/// a code; a kiosk goes back to the title when no one plays.
/// </summary>
[Collection("AppState")]
public sealed class StandTests : IDisposable
{
    private static readonly DateTime NovemberHunt = new(2021, 11, 20, 14, 30, 0);
    private static readonly DateTime FinalRound = new(2021, 11, 28, 10, 0, 0);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "tallowfen-stand-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        AppState.Reset();
        // A test that saved nothing may leave no folder. The exception for a missing directory is
        // an IOException too, so that case passes quietly.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void Staff_hand_out_then_start_afresh_for_the_next_visitor_and_the_ledger_holds_it_all_in_order()
    {
        // The braces end the November run before the next launch uses the same folder. Launch also
        // resets the static state, so only the saved files carry the visit over.
        using (var nov = Launch("MainTitle_Nov_2021", NovemberHunt))
        {
            nov.Press("StaffCodes");
            Type(nov, "3721"); // the tree
            nov.Press("Reward2");
            Type(nov, "7395");
        }

        using var title = Launch("GameTitle", FinalRound);
        // Five presses in a row bring up the keypad for game codes; the reward panel below is
        // opened the same way.
        for (var i = 0; i < 5; i++) title.Press("GameCodeTrick");
        Type(title, "1968"); // the Did Azev
        for (var i = 0; i < 5; i++) title.Press("RewardTrick");
        title.Press("RewardPanelReward1");
        Type(title, "3412");
        title.Press("RewardPanelClose");
        title.Step();

        // The reward desk's keypad offers no next visitor; the game codes' keypad does.
        for (var i = 0; i < 5; i++) title.Press("GameCodeTrick");
        Assert.True(title.Runtime.Scenes.FindObject("KeypadNextVisitor")!.ActiveInHierarchy);
        title.Press("KeypadNextVisitor");
        title.Step();
        Assert.True(title.Runtime.Scenes.FindObject("NextVisitor")!.ActiveInHierarchy);
        Assert.Contains(Texts(title), t => t == NextVisitor.QUESTION);
        title.Press("NextVisitorYes");
        title.Step(2);

        Assert.Equal("{\"PassGames\":0,\"GetRewards\":0}", File.ReadAllText(Path.Combine(_data, "user.json")));
        // The question was answered on the first edition's title, yet the November progress in the
        // preferences must be cleared as well.
        Assert.Contains("\"GAME1\":0", File.ReadAllText(Path.Combine(_data, "preferences.json")));
        Assert.Contains("\"RWD2\":0", File.ReadAllText(Path.Combine(_data, "preferences.json")));
        Assert.Equal(0, GameManager.GameHistory.PassGames);
        Assert.Equal("GameTitle", title.Runtime.Scenes.ActiveName);

        var ledger = File.ReadAllLines(Path.Combine(_data, "ledger.csv"));
        // The numbers after "games" and "rewards" are bit masks, not counts: Did Azev alone gives
        // games 4, and November's one reward, number 2, gives rewards 2. Starting afresh writes
        // one line for each edition, first edition first, with the values from before the wipe.
        Assert.Equal(new[]
        {
            "time,edition,what happened",
            "2021-11-20T14:30:00,November 2021,game passed: Tree",
            "2021-11-20T14:30:00,November 2021,reward handed out: 2",
            "2021-11-28T10:00:00,first edition,game passed: Did Azev",
            "2021-11-28T10:00:00,first edition,reward handed out: 1",
            "2021-11-28T10:00:00,first edition,next visitor: games 4 rewards 1",
            "2021-11-28T10:00:00,November 2021,next visitor: games 1 rewards 2",
        }, ledger.Select(Minute));
        foreach (var code in new[] { "3721", "7395", "1968", "3412" }) Assert.DoesNotContain(ledger, l => l.Contains(code, StringComparison.Ordinal));
    }

    [Fact]
    public void Cancel_on_the_question_keeps_the_visitor_as_they_are()
    {
        // No host has run yet, so the folder has to be made before the file. The 6 is an earlier
        // visitor's progress that must come through unchanged.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(_data).FullName, "user.json"), "{\"PassGames\":6,\"GetRewards\":1}");
        using var title = Launch("GameTitle", FinalRound);
        for (var i = 0; i < 5; i++) title.Press("GameCodeTrick");
        title.Press("KeypadNextVisitor");
        title.Press("NextVisitorNo");
        title.Step();
        Assert.Equal(6, GameManager.GameHistory.PassGames);
        // Nothing was passed, handed out or wiped, so the ledger is not even created.
        Assert.False(File.Exists(Path.Combine(_data, "ledger.csv")));
        Assert.False(title.Runtime.Scenes.FindObject("NextVisitor")!.ActiveInHierarchy);
    }

    [Fact]
    public void A_kiosk_left_alone_in_a_game_goes_back_to_the_title_the_visitor_started_from()
    {
        using var host = Launch("MainTitle_Nov_2021", NovemberHunt, kiosk: true);
        host.Press("ScanPoster");
        host.Press("HoldCard5");
        host.StepSeconds(1);
        Assert.Equal("Game5", host.Runtime.Scenes.ActiveName);

        // These 100 seconds and the 110 after the touch would together pass the limit of 120, so
        // staying in the game shows that the touch restarted the count. Then 110 + 11 = 121 goes
        // past it.
        host.StepSeconds(100);
        host.Press("BtnStart"); // a touch starts the two minutes again
        host.StepSeconds(110);
        Assert.Equal("Game5", host.Runtime.Scenes.ActiveName);
        host.StepSeconds(11);
        Assert.Equal("MainTitle_Nov_2021", host.Runtime.Scenes.ActiveName);

        // On a title nothing moves, however long it stays.
        host.StepSeconds(300);
        Assert.Equal("MainTitle_Nov_2021", host.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void Without_kiosk_a_game_left_alone_stays()
    {
        using var host = Launch("Game4", FinalRound);
        // 130 seconds is more than the kiosk limit, so the game would have been left if the idle
        // return were running. The last assertion also rules out an inactive one.
        host.StepSeconds(130);
        Assert.Equal("Game4", host.Runtime.Scenes.ActiveName);
        Assert.Null(host.Runtime.Scenes.Find<IdleReturn>(includeInactive: true));
    }

    private HeadlessHost Launch(string scene, DateTime now, bool kiosk = false)
    {
        // Clearing the static state makes each launch act like a fresh start of the program, which
        // must get its progress from the data folder.
        AppState.Reset();
        var host = new HeadlessHost(SceneCatalog.Install, new HeadlessOptions { Now = now, DataFolder = _data, Kiosk = kiosk });
        host.Launch(scene);
        host.Step(2);
        return host;
    }

    private static void Type(HeadlessHost host, string code)
    {
        // The digits go in through the keyboard, so a keypad must already be open; Enter confirms,
        // and the extra frame lets the result show.
        host.Type(code);
        host.PressKey(Key.Enter);
        host.Step();
    }

    private static IEnumerable<string> Texts(HeadlessHost host) =>
        host.Runtime.Scenes.FindAll<Tallowfen.Platform.Widgets.Text>().Select(t => t.Content);

    // The clock runs on from its start while the test plays; only the day and the minute are compared.
    private static string Minute(string line) => line.Length > 19 && line[4] == '-' ? line[..16] + ":00" + line[19..] : line;
}
