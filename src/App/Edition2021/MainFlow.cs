namespace Nov2021;

/// <summary>
/// The edition's title flow: shows the page before, during or after the event by the local
/// clock against the settings' beginning and ending, checked on the first frame and then about
/// every 60 seconds of frame time. Also reads the player's progress when the title starts.
/// </summary>
public sealed class MainFlow : Component
{
    public const int PHASE_BEFORE = 0;
    public const int PHASE_RUNNING = 1;
    public const int PHASE_AFTER = 2;
    private const int PHASE_COUNT = 3;
    private const float CHECK_INTERVAL = 60f;

    public bool debugMode = true;
    public GameSettings? settings;
    public List<Canvas> phases = new();

    private int _phaseId = -1;
    private float _lastCheckTime;
    private DateTime _beginningTime;
    private DateTime _endingTime;
    private bool _datesRead;

    /// <summary>The phase page shown, -1 before the first choice.</summary>
    internal int PhaseId => _phaseId;

    protected override void OnStart()
    {
        GameManager.RememberTitle(SceneNames.MainTitleNov2021);
        PlayerProgression.Load();
        if (phases.Count < PHASE_COUNT) DebugEx.Log(ELogType.Error, "The main flow has fewer than three phase pages.");
        ResetPhases();
        _datesRead = ReadDates();
        // Without settings the clock means nothing; the event's own page stays so staff can still work.
        if (debugMode || !_datesRead) StartPhase(PHASE_RUNNING);
    }

    protected override void OnUpdate()
    {
        if (debugMode || _phaseId == PHASE_AFTER || !_datesRead) return;
        CheckPhase();
    }

    /// <summary>Kept for the scene's control; progress is never wiped from the title.</summary>
    public void ClearPlayerProgression()
    {
    }

    private void CheckPhase()
    {
        _lastCheckTime -= Runtime.Clock.DeltaTime;
        if (_lastCheckTime > 0f) return;
        _lastCheckTime += CHECK_INTERVAL;
        var now = Runtime.LocalClock.Now;
        int wanted;
        if (now < _beginningTime) wanted = PHASE_BEFORE;
        else if (now > _endingTime) wanted = PHASE_AFTER;
        else wanted = PHASE_RUNNING;
        if (wanted != _phaseId) StartPhase(wanted);
    }

    private void StartPhase(int id)
    {
        _phaseId = id;
        ResetPhases();
        if (id >= 0 && id < phases.Count) ShowPage(phases[id], true);
    }

    private void ResetPhases()
    {
        foreach (var page in phases) ShowPage(page, false);
    }

    private bool ReadDates()
    {
        if (settings == null)
        {
            DebugEx.Log(ELogType.Error, "The main flow has no settings asset.");
            return false;
        }
        // The asset named each date it could not read when it was loaded. An unreadable date is never
        // reached: the event does not open early by a typo in its beginning, nor end early by one in its end.
        _beginningTime = EventDate.Parse(settings.BeginningDate);
        _endingTime = EventDate.Parse(settings.EndingDate);
        return true;
    }

    private static void ShowPage(Canvas? page, bool shown)
    {
        if (page != null && page.SceneObject.IsAlive) page.SceneObject.SetActive(shown);
    }
}
