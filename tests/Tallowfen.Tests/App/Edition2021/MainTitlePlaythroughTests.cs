/*
 * Plays one staff visit on the main title, from the tap on the code control to the flag in the
 * preferences file, at a time when the running page is up. Find and Tap go by object name and stop
 * the test when the name is missing or cannot be pressed, so renaming a scene object breaks it at
 * that step.
 */
using Nov2021;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Storage;
using Tallowfen.Platform.Widgets;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Tests.App.Edition2021;

[Collection("AppState")]
public sealed class MainTitlePlaythroughTests : IDisposable
{
    private readonly HeadlessHost _host;

    public MainTitlePlaythroughTests()
    {
        AppState.Reset();
        _host = new HeadlessHost(SceneCatalog.Install, new HeadlessOptions { Now = new DateTime(2021, 11, 20, 14, 30, 0) });
    }

    public void Dispose()
    {
        _host.Dispose();
        AppState.Reset();
    }

    [Fact]
    public void Staff_type_a_game_code_on_the_keypad_and_the_flag_is_stored()
    {
        _host.Launch("MainTitle_Nov_2021");
        _host.Step(2);
        Assert.True(Find("PhaseRunning").ActiveSelf);
        // Pieces are numbered from 0, so game 3 owns PuzzlePiece2 and GameStatus2.
        Assert.False(Find("PuzzlePiece2").ActiveSelf);

        // Staff tap the title's controls and the keypad's keys as a person would.
        Tap("StaffCodes");
        _host.Step();
        // Game 3's code as shipped in the settings asset.
        foreach (var digit in "1496") Tap("KeypadKey" + digit);
        Tap("KeypadConfirm");
        _host.Step();

        // Reading the file instead of the flags proves the save reached the disk; GAME1 at 0 shows
        // that unpassed games are written too.
        var stored = File.ReadAllText(Path.Combine(_host.DataFolder, Preferences.FileName));
        Assert.Contains("\"GAME3\":1", stored);
        Assert.Contains("\"GAME1\":0", stored);
        Assert.False(Find("Keypad").ActiveSelf);
        Assert.True(Find("PuzzlePiece2").ActiveSelf);
        Assert.Same(Find("GameStatus2").GetComponent<SwapImage>()!.normal, Find("GameStatus2").GetComponent<Image>()!.Picture);
    }

    private Tallowfen.Platform.SceneGraph.SceneObject Find(string name) =>
        _host.Runtime.Scenes.FindObject(name) ?? throw new InvalidOperationException("no object " + name);

    private void Tap(string name) => Assert.True(_host.Press(name), "nothing to tap at " + name);
}
