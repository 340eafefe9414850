/*
 * Goes from the title to the Info scene, turns a page and returns by the exit button.
 */
using Tallowfen.Tests.App.Shell.Title;

namespace Tallowfen.Tests.App.Shell;

[Collection("AppState")]
public sealed class InfoSceneTests
{
    public InfoSceneTests() => AppState.Reset();

    [Fact]
    public void The_info_button_opens_Info_and_its_exit_button_brings_the_title_back()
    {
        using var title = new TitleHost(TitleHost.Phase2.AddDays(1)).Launch();

        title.Tap("InfoButton");
        Assert.Equal("Info", title.Runtime.Scenes.ActiveName);

        title.Host.Step();
        title.Tap("InfoPages");
        Assert.Equal(1, title.Find<SwitchPage>().PageIndex);

        // Kept before the tap, because the title is active afterwards; the button must already be
        // disabled then, so a second press cannot leave twice.
        var exit = title.Find<InfoGUI>().btnExit!;
        title.Tap("InfoExit");
        Assert.False(exit.Interactable);
        Assert.Equal("GameTitle", title.Runtime.Scenes.ActiveName);
        title.Host.Step();
        Assert.True(title.Shown("Phase2"));
    }
}
