/*
 * Runs the valve stage as a loop over a list shuffled once at start. Want names a valve and draws
 * its turning time, OnScanValve sets it rolling when the numbers match, and OnUpdate uses the time
 * up while a finger moves. StopWater then hides the valve and raises onContinue or, after the
 * third, onFinished. Between two valves no valve is wanted, and scans have no effect beyond the
 * debug text until Next is called.
 */
namespace G7;

/// <summary>
/// Close the valves: three valves in an order drawn at start, each found by its number and
/// turned shut by moving a finger over the screen until its water stops.
/// </summary>
public class G7_CloseValves : Component
{
    public const int VALVES_TO_CLOSE = 3;

    public List<ValveTarget> valves = new();
    public List<SwapImage> progression = new();
    public float minControlTime = 2f;
    public float maxControlTime = 4f;
    public float controlThreshold = 4f;
    public Text? txtValveNumber;
    public Text? txtWrongValve;
    public Text? debugTxt_01;
    public Text? debugTxt_02;
    internal string _strFindValve = "";
    internal string _strLeaveValve = "";
    /// <summary>
    /// The number of valves shut so far, which makes it the index of the next valve and of the next
    /// progress image too.
    /// </summary>
    internal int _valveIndx;
    internal ValveTarget? _valveTarget;
    /// <summary>
    /// The latest valve scanned while one was wanted, right or wrong; OnLeaveValve acts on this one
    /// alone.
    /// </summary>
    internal ValveTarget? _scanValve;
    internal float _controlTime;
    internal float _needControlTime;
    public EventList onContinue = new();
    public EventList onFinished = new();
    public EventList onWrong = new();

    /// <summary>The valve the player is sent to find and turn shut; none between two valves and after the last.</summary>
    public ValveTarget? WantedValve => _valveTarget;

    protected override void OnStart()
    {
        if (valves.Count < VALVES_TO_CLOSE || progression.Count < VALVES_TO_CLOSE)
        {
            DebugEx.Log(ELogType.Error, $"The valve stage needs {VALVES_TO_CLOSE} valves and {VALVES_TO_CLOSE} progress images to be won, " +
                $"valves missing= {Math.Max(0, VALVES_TO_CLOSE - valves.Count)}, images missing= {Math.Max(0, VALVES_TO_CLOSE - progression.Count)}");
        }
        foreach (var image in progression) image.SetGray();
        // The list itself is reordered, so its first three entries are the order of play that Next
        // follows.
        valves.Shuffle();
        if (valves.Count == 0) return;
        // The first valve may take a second longer: with the default times it draws from 2 to 5
        // seconds, later ones from 2 to 4.
        Want(valves[0], minControlTime, maxControlTime + 1f);
        var listed = debugTxt_01?.Content ?? "";
        for (var i = 0; i < VALVES_TO_CLOSE && i < valves.Count; i++) listed += valves[i].Id + ", ";
        if (debugTxt_01 != null) debugTxt_01.Content = listed;
    }

    protected override void OnUpdate()
    {
        var valve = _valveTarget;
        if (valve == null || !valve.rolling) return;
        var touches = Runtime.Touches;
        if (touches.Count == 0) return;
        if (touches.Get(0).DeltaPosition.Length() <= controlThreshold) return;
        // Time runs only in frames where the finger moved further than the threshold, so resting
        // it pauses the valve without losing progress.
        _controlTime -= Runtime.Clock.DeltaTime;
        // The share of time left drives the water: with 4 seconds needed and 1 left, Roll gets
        // 0.25. The clamp keeps the last frame, which may overshoot zero, at 0.
        valve.Roll(Math.Clamp(_controlTime / _needControlTime, 0f, 1f));
        if (_controlTime <= 0f) StopWater(valve);
    }

    public void OnScanValve(ValveTarget valve)
    {
        _strFindValve = string.Format("Scan({0})", valve.Id);
        ShowScanAndLeave();
        if (_valveTarget == null) return;
        _scanValve = valve;
        if (valve.Id == _valveTarget.Id)
        {
            valve.onStart.Invoke();
            valve.rolling = true;
        }
        else
        {
            // The wheel hides the card's own words, so the message says which valve this is.
            if (txtWrongValve != null) txtWrongValve.Content = string.Format(CultureInfo.InvariantCulture, "This is valve {0}; find valve {1}", valve.Id, _valveTarget.Id);
            onWrong.Invoke();
        }
    }

    public void OnLeaveValve(ValveTarget valve)
    {
        _strLeaveValve = string.Format("Leave({0})", valve.Id);
        ShowScanAndLeave();
        if (valve != _scanValve) return;
        valve.onEnd.Invoke();
        valve.rolling = false;
    }

    public void Next()
    {
        // Past the last valve to close (or the list's end) there is nothing left to name.
        if (_valveIndx >= VALVES_TO_CLOSE || _valveIndx >= valves.Count)
        {
            DebugEx.Log(ELogType.Warning, "No valve is left to close= " + _valveIndx);
            return;
        }
        Want(valves[_valveIndx], minControlTime, maxControlTime);
    }

    private void Want(ValveTarget valve, float minSeconds, float maxSeconds)
    {
        _valveTarget = valve;
        if (txtValveNumber != null) txtValveNumber.Content = valve.Id.ToString(CultureInfo.InvariantCulture);
        _controlTime = GameRandom.Range(minSeconds, maxSeconds);
        _needControlTime = _controlTime;
    }

    private void StopWater(ValveTarget valve)
    {
        valve.rolling = false;
        valve.SceneObject.SetActive(false);
        _valveTarget = null;
        _scanValve = null;
        if (_valveIndx < progression.Count) progression[_valveIndx].SetNormal();
        // Moves on only after the image at the old index is lit; the third valve lights image 2
        // and brings the index to 3, which ends the stage.
        _valveIndx += 1;
        if (_valveIndx >= VALVES_TO_CLOSE)
        {
            foreach (var v in valves) v.SceneObject.SetActive(false);
            onFinished.Invoke();
        }
        else
        {
            onContinue.Invoke();
        }
    }

    private void ShowScanAndLeave()
    {
        if (debugTxt_02 != null) debugTxt_02.Content = _strFindValve + ", " + _strLeaveValve;
    }
}
