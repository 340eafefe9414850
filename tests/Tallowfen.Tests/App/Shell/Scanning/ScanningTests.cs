/*
 * Tests how a found card leads to its game, using a small probe scene with one camera and one
 * card, registered beside the real catalog. Launch stores the scene name and tree id, BuildProbe
 * reads them while the scene is built, and the test then reports the card as found and lets the
 * show time pass. Tests of the return button and of focus launch the real scanning scenes instead,
 * and those of ScreenHandler add it to a host that has launched no scene.
 */
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Hosting.Replay;
using Tallowfen.Platform.Input;
using Tallowfen.Platform.Logging;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Platform.Tracking;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Tests.App.Shell.Scanning;

/// <summary>The hand-off from a found card to its game, the way back, the camera's focus and the orientation request.</summary>
[Collection("AppState")]
public sealed class ScanningTests : IDisposable
{
    private const string Probe = "ScanProbe";
    /// <summary>
    /// Not registered at first, so a load of it is refused; the retry test registers it later under
    /// this same name.
    /// </summary>
    private const string Missing = "NotYetBuilt";

    private readonly HeadlessHost _host;
    private ImageTarget _target = null!;
    private ScanningHandler _handler = null!;
    /// <summary>
    /// Starts at -1, which is no tree id used here, so a builder that never ran cannot look like a
    /// stored id.
    /// </summary>
    private int _visitedWhenTheGameWasBuilt = -1;

    public ScanningTests()
    {
        AppState.Reset();
        _host = new HeadlessHost(SceneCatalog.Install);
        _host.Runtime.Scenes.Register(Probe, BuildProbe);
        // The builder copies the static id at the moment the scene is built, which lets a test see
        // whether the id was stored before the load or after it.
        _host.Runtime.Scenes.Register("TreeGame", _ => _visitedWhenTheGameWasBuilt = VisitGameSix.visitedTreeId);
    }

    public void Dispose()
    {
        _host.Dispose();
        AppState.Reset();
    }

    private string Scene => _host.Runtime.Scenes.ActiveName;

    [Fact]
    public void A_target_found_twice_before_its_load_starts_loads_its_scene_once()
    {
        Launch("Game2");
        // The event is raised directly, twice with no frame between, so both reports come before
        // the load can start.
        _target.Found.Invoke();
        // Were the second report not ignored, it would ask for another scene.
        _handler.loadSceneName = "Game3";
        _target.Found.Invoke();
        ShowFoundCard();
        Assert.Equal("Game2", Scene);
        // The prefix ends in "Game", so the probe scene's own load is not counted.
        Assert.Single(_host.Runtime.Log.Recent, e => e.Text.StartsWith("Loaded scene Game", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tree_target_stores_its_tree_id_before_the_load_starts()
    {
        Launch("TreeGame", treeId: 3);
        _host.ShowTarget("Card");
        ShowFoundCard();
        Assert.Equal(3, VisitGameSix.visitedTreeId);
        // The static id alone could have been set late; the copy taken by the builder proves the
        // order.
        Assert.Equal(3, _visitedWhenTheGameWasBuilt);
        Assert.Equal("TreeGame", Scene);
    }

    [Fact]
    public void A_refused_load_keeps_the_scanning_scene_and_pointing_at_the_card_again_retries()
    {
        Launch(Missing);
        _host.ShowTarget("Card");
        ShowFoundCard();
        Assert.Equal(Probe, Scene);
        Assert.Equal(1, Refusals());

        // The card has to be lost first, so that showing it again counts as a new find.
        _host.HideTarget("Card");
        _host.Runtime.Scenes.Register(Missing, _ => { });
        _host.ShowTarget("Card");
        ShowFoundCard();
        Assert.Equal(Missing, Scene);
        // The log keeps the first refusal, so a count still at 1 means that the second attempt was
        // not refused.
        Assert.Equal(1, Refusals());
    }

    [Fact]
    public void Return_switches_the_ar_camera_off_before_the_title_loads_and_cannot_be_pressed_twice()
    {
        _host.Launch("ScanningForPhase2");
        _host.Step();
        var camera = _host.Runtime.Scenes.Find<ArCamera>()!;
        var back = _host.Runtime.Scenes.FindObject("BtnReturn")!.GetComponent<Tallowfen.Platform.Widgets.Button>()!;
        // The touch is placed at the button's centre and released by hand below, instead of with a
        // ready-made tap, so that the test can stop inside the release's frame.
        var centre = ScreenPoints.OfWidget(_host.Runtime, "BtnReturn", out _)!.Value;
        _host.Touch(centre.X, centre.Y);

        // The release's frame, held open before its end, where the load is committed.
        _host.Runtime.Touches.Release(0);
        _host.Runtime.BeginFrame(_host.FrameSeconds, 100);
        // Within the frame the camera is off, the button is disabled and the load is waiting, yet
        // the old scene is still active. EndFrame is what switches to the title.
        Assert.False(camera.Enabled);
        Assert.False(back.Interactable);
        Assert.True(_host.Runtime.Scenes.HasPendingLoad);
        Assert.Equal("ScanningForPhase2", Scene);
        _host.Runtime.EndFrame();
        Assert.Equal("GameTitle", Scene);
    }

    [Fact]
    public void Tracking_start_and_every_resume_set_continuous_auto_focus()
    {
        _host.Launch("Scanning");
        _host.Step();
        var session = _host.Runtime.Tracking.Session;
        Assert.Equal(FocusMode.ContinuousAuto, session.FocusMode);

        session.FocusMode = FocusMode.Normal; // the device forgets it while the app is away
        _host.PauseApp(true);
        // Pausing must leave the mode alone, so that the change after the resume is known to come
        // from the resume.
        Assert.Equal(FocusMode.Normal, session.FocusMode);
        _host.PauseApp(false);
        Assert.Equal(FocusMode.ContinuousAuto, session.FocusMode);
    }

    /// <summary>
    /// With no setting, or Undefined, the request is AutoRotation and the flag stays false even
    /// when the phone is upright. With a real setting the flag is true only for the matching
    /// posture, so a phone lying face up does not count as portrait.
    /// </summary>
    [Theory]
    [InlineData(null, DevicePosture.Portrait, ScreenOrientation.AutoRotation, false)]
    [InlineData(ScreenOrientation.Undefined, DevicePosture.Portrait, ScreenOrientation.AutoRotation, false)]
    [InlineData(ScreenOrientation.Portrait, DevicePosture.Portrait, ScreenOrientation.Portrait, true)]
    [InlineData(ScreenOrientation.Portrait, DevicePosture.LandscapeLeft, ScreenOrientation.Portrait, false)]
    [InlineData(ScreenOrientation.Portrait, DevicePosture.FaceUp, ScreenOrientation.Portrait, false)]
    [InlineData(ScreenOrientation.LandscapeRight, DevicePosture.LandscapeRight, ScreenOrientation.LandscapeRight, true)]
    public void Screen_handler_requests_its_orientation_and_tells_whether_the_phone_is_held_so(
        ScreenOrientation? setting, DevicePosture posture, ScreenOrientation requested, bool correct)
    {
        var display = _host.Runtime.Display;
        display.Posture = posture;
        var handler = _host.Runtime.Scenes.Create("Screen").AddComponent<ScreenHandler>();
        // A null setting leaves the component's own default in place, which the first row tests.
        if (setting is { } s) handler.screenOrientation = s;
        _host.Step();
        Assert.Equal(requested, display.RequestedOrientation);
        Assert.Equal(correct, handler.isOrientationCorrect);
    }

    [Fact]
    public void Set_to_portrait_the_flag_follows_the_phone_being_upright()
    {
        var display = _host.Runtime.Display;
        var handler = _host.Runtime.Scenes.Create("Screen").AddComponent<ScreenHandler>();
        handler.screenOrientation = ScreenOrientation.Portrait;
        var seen = new List<bool>();
        // One handler goes through all the postures, so the flag is seen both to drop and to come
        // back; upside down does not count as portrait.
        foreach (var posture in new[] { DevicePosture.Portrait, DevicePosture.LandscapeLeft, DevicePosture.PortraitUpsideDown, DevicePosture.Portrait })
        {
            display.Posture = posture;
            _host.Step();
            seen.Add(handler.isOrientationCorrect);
        }
        Assert.Equal(new[] { true, false, false, true }, seen);
    }

    /// <summary>Lets the moment pass in which a found card shows before its game opens.</summary>
    private void ShowFoundCard() => _host.StepSeconds(ScanningHandler.SHOW_SECONDS + 0.05);

    private void Launch(string loadSceneName, int treeId = 0)
    {
        // Both values are set before the launch because BuildProbe reads them while the scene is
        // being built.
        _probeScene = loadSceneName;
        _probeTree = treeId;
        _host.Launch(Probe);
        // Only what a test shows is seen.
        _host.Runtime.Tracking.Source = null;
        _host.Step();
    }

    private string _probeScene = "";
    /// <summary>
    /// Zero means a card without a tree: BuildProbe then adds no VisitGameSix.
    /// </summary>
    private int _probeTree;

    private void BuildProbe(SceneDirector scene)
    {
        var camera = scene.Create("ARCamera");
        camera.AddComponent<Camera>();
        camera.AddComponent<ArCamera>();
        var card = scene.Create("Card");
        _target = card.AddComponent<ImageTarget>();
        // Must equal the name that the tests pass to ShowTarget and HideTarget.
        _target.TargetName = "Card";
        _target.CardNumber = 1;
        _handler = card.AddComponent<ScanningHandler>();
        _handler.loadSceneName = _probeScene;
        if (_probeTree != 0) card.AddComponent<VisitGameSix>().treeId = _probeTree;
    }

    /// <summary>
    /// Counts error lines about this one scene name, so other errors in the log do not disturb the
    /// retry test.
    /// </summary>
    private int Refusals() =>
        _host.Runtime.Log.Recent.Count(e => e.Type == EngineLogType.Error && e.Text.Contains("No scene named " + Missing, StringComparison.Ordinal));
}
