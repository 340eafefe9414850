/// <summary>
/// The first edition's title: shows the page of the event phase that the clock and the phase
/// dates give, and looks again every 1800 frames so a phase change shows without a restart.
/// </summary>
public class GameTitle : Component
{
    private const int RECHECK_FRAMES = 1800;

    public SceneObject? scrollingText;
    public List<Canvas> phases = new();

    private EEventPhase _phase;

    public EEventPhase phase => _phase;

    protected override void OnStart()
    {
        GameManager.RememberTitle(SceneNames.GameTitle);
        _phase = PhaseAt(Runtime.LocalClock.Now);
        DebugEx.Log(ELogType.Log, "Date Phase2= " + GameManager.DatePhase2);
        DebugEx.Log(ELogType.Log, "Date Phase3= " + GameManager.DatePhase3);
        DebugEx.Log(ELogType.Log, "Date Phase4= " + GameManager.DatePhase4);
        GameManager.GameHistory.LogMasks();
        ResetCanvases();
        ToggleCanvas(_phase);
    }

    protected override void OnUpdate()
    {
        if (Runtime.Clock.FrameCount % RECHECK_FRAMES != 0) return;
        var now = PhaseAt(Runtime.LocalClock.Now);
        if (now == _phase) return;
        _phase = now;
        ResetCanvases();
        ToggleCanvas(_phase);
    }

    public void LoadGame1Scene() => GameManager.LoadScene(SceneNames.Game1);

    public void LoadScanningScene() => GameManager.LoadScene(SceneNames.Scanning);

    /// <summary>The highest phase whose date has strictly passed, whatever order the dates are in.</summary>
    public static EEventPhase PhaseAt(DateTime now)
    {
        var result = EEventPhase.Phase1;
        if (now > GameManager.DatePhase2) result = EEventPhase.Phase2;
        if (now > GameManager.DatePhase3) result = EEventPhase.Phase3;
        if (now > GameManager.DatePhase4) result = EEventPhase.Phase4;
        return result;
    }

    private void ResetCanvases()
    {
        foreach (var page in phases) page?.SceneObject.SetActive(false);
    }

    private void ToggleCanvas(EEventPhase shown)
    {
        DebugEx.Log(ELogType.Log, "Active Phase= " + shown);
        var index = (int)shown;
        if (index < phases.Count) phases[index]?.SceneObject.SetActive(true);
        if (shown is EEventPhase.Phase2 or EEventPhase.Phase3)
        {
            scrollingText?.SetActive((GameManager.GameHistory.GetRewards & GameHistory.REWARD2_BIT) == 0);
        }
    }
}
