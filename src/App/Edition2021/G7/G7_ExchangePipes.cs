/*
 * Moves one broken pipe at a time from scan to mended. StartExchange makes it the scan target and
 * lets OnUpdate read touches, which grab a replacement, drag it and put it back. DragTo looks for
 * the scan target under the finger and, when the numbers match, calls Mend to close the exchange
 * and Count to score it. The scan target stays set until Mend or StopExchange clears it, and until
 * then other scans are passed over.
 */
namespace G7;

/// <summary>
/// Exchange the pipes: a scanned broken pipe brings up the numbered replacements; dragging the
/// one with its number onto the broken part mends it. All mended passes the edition's game 4.
/// </summary>
public class G7_ExchangePipes : Component
{
    public const int MOVABLE_LAYER_MASK = 1 << 8;
    public const int BROKEN_LAYER_MASK = 1 << 9;

    public Camera ARCamera = null!;
    public List<MovablePipe> movables = new();
    public List<BrokenPipe> brokens = new();
    public List<SwapImage> progression = new();
    public Text? debugTxt;
    internal BrokenPipe? _scanTarget;
    internal MovablePipe? _movableTarget;
    /// <summary>
    /// Where the held pipe stood under its parent when grabbed; it has meaning only while a pipe is
    /// held.
    /// </summary>
    internal Vector3 _movableOriginPosition;
    internal int _totalScore;
    internal string _strScan = "";
    internal string _strLost = "";
    internal string _strFinish = "";
    internal bool _completed;
    public EventList onContinue = new();
    public EventList onCompleted = new();

    private readonly List<RaycastHit> _hits = new(8);

    public bool running { get; set; }

    protected override void OnStart()
    {
        if (progression.Count < brokens.Count)
        {
            DebugEx.Log(ELogType.Error, $"The pipe stage needs a progress image per broken pipe, images missing= {brokens.Count - progression.Count}");
        }
        foreach (var image in progression) image.SetGray();
    }

    protected override void OnUpdate()
    {
        // Once running is off a lifted finger goes unseen here, so Mend and StopExchange put the
        // held pipe back themselves.
        if (!running) return;
        var touches = Runtime.Touches;
        if (touches.Count == 0) return;
        var touch = touches.Get(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Grab(touch.Position);
                break;
            case TouchPhase.Ended:
            // A touch taken away (the window lost the focus) lets go of the pipe as a lifted finger does.
            case TouchPhase.Canceled:
                PutBack();
                break;
            case TouchPhase.Moved:
                if (_movableTarget != null) DragTo(_movableTarget, touch.Position);
                break;
        }
    }

    public void StartExchange(BrokenPipe target)
    {
        _strScan = string.Format("Scan({0})", target.Id);
        ShowDebugLine();
        // One exchange at a time: a second pipe scanned meanwhile changes only the debug text.
        if (_scanTarget != null) return;
        if (target.completed)
        {
            SetMovablesShown(false);
            return;
        }
        running = true;
        _scanTarget = target;
        target.onStart.Invoke();
        SetMovablesShown(true);
    }

    public void StopExchange(BrokenPipe target)
    {
        _strLost = string.Format("Lost({0})", target.Id);
        ShowDebugLine();
        // Losing a pipe that is not the scan target must not end the exchange in play.
        if (target != _scanTarget) return;
        PutBack();
        running = false;
        _scanTarget = null;
    }

    public void FinishGame()
    {
        // The stage completes once, however often it is asked to.
        if (_completed) return;
        // Set before the event, so a listener that calls back in here returns at once.
        _completed = true;
        onCompleted.Invoke();
        PlayerProgression.Game4_Passed = true;
        PlayerProgression.Save();
    }

    private void Grab(Vector2 screen)
    {
        if (!Physics.Raycast(Runtime, ARCamera.ScreenPointToRay(screen), out var hit, float.PositiveInfinity, MOVABLE_LAYER_MASK)) return;
        _movableTarget = hit.Collider.SceneObject.FindInParents<MovablePipe>();
        if (_movableTarget != null) _movableOriginPosition = _movableTarget.Transform.LocalPosition;
    }

    private void DragTo(MovablePipe held, Vector2 screen)
    {
        // The pipe's present distance from the camera is reused, so it follows the finger across
        // the screen without coming nearer or going further away.
        var depth = ARCamera.WorldToScreenPoint(held.Transform.Position).Z;
        held.Transform.Position = ARCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth));
        // This ray passes through the finger's point on the broken layer alone, so the held pipe's
        // own layer cannot block it.
        Physics.RaycastAll(Runtime, ARCamera.ScreenPointToRay(screen), _hits, float.PositiveInfinity, BROKEN_LAYER_MASK);
        for (var i = 0; i < _hits.Count; i++)
        {
            var pipe = _hits[i].Collider.SceneObject.FindInParents<BrokenPipe>();
            if (pipe == null || pipe.Id != held.Id) continue;
            // Only the pipe being mended takes a replacement; another one in view is not mended for it.
            if (pipe != _scanTarget) continue;
            Mend();
            // Counted after Mend has cleared the scan target, so an onContinue listener can start
            // the next exchange straight away.
            Count();
            break;
        }
        _hits.Clear();
    }

    private void Mend()
    {
        running = false;
        // Kept in a local because the field is cleared below, while the pipe is still needed for
        // its number and its event.
        var pipe = _scanTarget!;
        _strFinish = string.Format("Finish({0})", pipe.Id);
        ShowDebugLine();
        pipe.completed = true;
        pipe.onComplete.Invoke();
        _scanTarget = null;
        // Put back before the replacements are hidden, so the used one is in its own place when
        // they are next shown.
        PutBack();
        SetMovablesShown(false);
    }

    private void Count()
    {
        // The score before counting picks the image: with three broken pipes, images 0, 1 and 2
        // light in turn, and the third mend finishes the game.
        if (_totalScore < progression.Count) progression[_totalScore].SetNormal();
        _totalScore += 1;
        if (_totalScore >= brokens.Count) FinishGame();
        else onContinue.Invoke();
    }

    private void PutBack()
    {
        if (_movableTarget == null) return;
        // The local position is restored, so the pipe returns to its place beside its parent even
        // if that has moved meanwhile.
        _movableTarget.Transform.LocalPosition = _movableOriginPosition;
        _movableTarget = null;
    }

    private void SetMovablesShown(bool shown)
    {
        foreach (var m in movables) m.SceneObject.SetActive(shown);
    }

    private void ShowDebugLine()
    {
        if (debugTxt != null) debugTxt.Content = _strScan + ", " + _strLost + ", " + _strFinish;
    }
}
