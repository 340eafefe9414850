using Tallowfen.Platform.Input;
using Tallowfen.Tests.App.Edition2021;
using Tallowfen.Tests.App.Shell.Title;

namespace Tallowfen.Tests.App.Shell.Staff;

/// <summary>
/// Staff get the same answer from both editions' titles: an accepted code names the game as
/// the reward desk shows it (or the reward), a wrong one says "Wrong code" and shakes the
/// keypad, which stays open; never the code. The keypad is typed on the keyboard here.
/// </summary>
[Collection("AppState")]
public sealed class StaffFeedbackTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "tallowfen-staff-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    // The shipped November codes, written out: a test that read them from the loaded asset would agree with any asset.
    [Theory]
    [InlineData("3721", "Tree marked as passed")]
    [InlineData("5864", "Did Azev marked as passed")]
    [InlineData("6257", "Taps marked as passed")]
    public void The_november_keypad_names_the_game_it_passed(string code, string note)
    {
        using var run = new EditionRun(_data);
        run.Tap("StaffCodes");
        Type(run, "0000");
        var keypad = run.Runtime.Scenes.Find<Keypad>()!;
        Assert.True(keypad.SceneObject.ActiveSelf);
        Assert.True(keypad.shakeTween!.IsPlaying);
        Assert.Equal(Keypad.WRONG_CODE, keypad.txtMessage!.Content);

        Type(run, code);
        Assert.False(keypad.SceneObject.ActiveSelf);
        var staffNote = run.Runtime.Scenes.Find<StaffNote>()!;
        Assert.True(staffNote.SceneObject.ActiveSelf);
        Assert.Equal(note, staffNote.Content);
        Assert.DoesNotContain(run.Runtime.Log.Recent, l => l.Text.Contains(code, StringComparison.Ordinal));
    }

    [Fact]
    public void A_reward_handed_out_says_which_in_both_editions()
    {
        using (var run = new EditionRun(_data))
        {
            run.Tap("Reward2");
            Type(run, "7395");
            Assert.Equal("Reward 2 handed out", run.Runtime.Scenes.Find<StaffNote>()!.Content);
        }

        using var title = new TitleHost(TitleHost.Phase3.AddDays(1)).Launch();
        for (var i = 0; i < 5; i++) title.Tap("RewardTrick");
        title.Tap("RewardPanelReward1");
        Type(title.Host, "3412");
        Assert.Equal("Reward 1 handed out", title.Find<StaffNote>().Content);
        Assert.True(title.Shown("StaffNote"));
    }

    [Fact]
    public void Escape_cancels_what_is_typed_then_closes_the_keypad()
    {
        using var run = new EditionRun(_data);
        run.Tap("StaffCodes");
        var keypad = run.Runtime.Scenes.Find<Keypad>()!;
        run.Host.Type("12");
        Assert.Equal(2, keypad.TypedCount);

        run.Host.PressKey(Key.Escape);
        Assert.Equal(0, keypad.TypedCount);
        Assert.True(keypad.SceneObject.ActiveSelf);
        run.Host.PressKey(Key.Escape);
        Assert.False(keypad.SceneObject.ActiveSelf);
    }

    private static void Type(EditionRun run, string code) => Type(run.Host, code);

    private static void Type(Tallowfen.Platform.Hosting.HeadlessHost host, string code)
    {
        host.Type(code);
        host.PressKey(Key.Enter);
        host.Step();
    }
}
