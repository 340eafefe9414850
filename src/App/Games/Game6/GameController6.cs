/// <summary>
/// Find the Did Azev: at a scanned tree he is either not there, there but gone at the first
/// strike, or there to be beaten. He appears behind the player, who turns the phone to find
/// him and taps him until his life is gone. Two wins make a cycle and pass the game; the
/// cycle, the used trees and the growing chance last as long as the process.
/// </summary>
public class GameController6 : GameController
{
    /// <summary>
    /// The outcome of a visit: Mode1 shows nobody, Mode2 lets him flee at the first strike, and
    /// Mode3 lets him be beaten.
    /// </summary>
    public enum EMode
    {
        Mode1 = 0,
        Mode2 = 1,
        Mode3 = 2,
    }

    private const float FIRST_CHANCE = 0.4f;
    private const float CHANCE_STEP = 0.1f;
    private const float MESSAGE_DELAY_SECONDS = 2f;

    /// <summary>
    /// Static, like the count and the tree list below, so it carries over from one visit's
    /// controller to the next; ResetCycle puts all three back together.
    /// </summary>
    internal static float _dryKingAppearanceChance = FIRST_CHANCE;
    internal static int _killDryKingCount;
    internal static List<int> _vistedTrees = new();

    internal TouchRecognizer? _touchRecognizer;
    internal EMode _mode;
    internal bool _spawnedHitDryKing;
    internal float _timer;
    internal float _questPointerTimer;
    internal HitDryKing? _hitDryKing;
    internal bool _findDryKing;
    internal bool _showQuestPointer;

    public Camera gameCamera = null!;
    public GameGUI6 gameGUI = null!;
    public QuestPointer questPointer = null!;
    public float showQuestPointerTime = 30f;
    public RunDryKing runDryKing = null!;
    public Template pfbHitDryKing = null!;
    public float spawnedDistance = 5f;
    public float FOVAngle = 110f;
    public float minAppearanceTime = 1.5f;
    public float maxAppearanceTime = 2.5f;
    public AudioClip? sfxAppear;
    public AudioClip? sfxHit;
    public AudioClip? sfxWin;

    public EMode Mode => _mode;

    protected override void OnStart()
    {
        gameGUI.UpdateScore(_killDryKingCount);
        gameGUI.playingPanel.SetActive(true);
        _mode = ChooseMode();
        DebugEx.Log(ELogType.Log, string.Format("Game6 mode= {0}.", _mode));
    }

    protected override void OnDestroyed()
    {
        GyroHelper.enabled = false;
        GameTouch.Release(ref _touchRecognizer);
        // The cycle is cleared on leaving rather than at the win, because the finished screen
        // still reads the count of 2.
        if (_killDryKingCount >= 2) ResetCycle();
    }

    /// <summary>Begins the visit; the scene calls it once the screen is up.</summary>
    public void ShowDryKing()
    {
        var tree = VisitedTree.Id;
        if (_vistedTrees.Contains(tree))
        {
            gameGUI.visitedPanel.SetActive(true);
            DebugEx.Log(ELogType.Trace, string.Format("The tree is visited: ID= {0}.", tree));
            return;
        }
        // Mode2 and Mode3 start alike, with him running off, so the player can't tell them apart
        // yet. The tutorial opens from the callback given to Show.
        if (_mode == EMode.Mode1) StartRoutine(ShowEmptyMessage());
        else runDryKing.Show(() => gameGUI.tutorialPanel.SetActive(true));
    }

    protected override void OnStateEnter(EGameState state)
    {
        switch (state)
        {
            case EGameState.Playing:
                GyroHelper.enabled = true;
                _touchRecognizer = GameTouch.Listen(onBegin: OnTouchBegin);
                runDryKing.SceneObject.SetActive(false);
                gameGUI.tutorialPanel.SetActive(false);
                _timer = GameRandom.Range(minAppearanceTime, maxAppearanceTime);
                break;
            case EGameState.Finished:
                _vistedTrees.Add(VisitedTree.Id);
                // Raised before the calls below, which read it: the first win makes it 1 and shows
                // the first text, the second makes it 2, records the pass and shows the other
                // text.
                _killDryKingCount += 1;
                RecordCycleWin();
                gameGUI.UpdateScore(_killDryKingCount);
                questPointer.Close();
                GameTouch.Release(ref _touchRecognizer);
                var first = _killDryKingCount == 1;
                gameGUI.txtFinishedFirst.SetActive(first);
                gameGUI.txtFinishedSecond.SetActive(!first);
                if (sfxWin != null) GameSound.Play(sfxWin);
                gameGUI.ShowFinished();
                break;
        }
    }

    protected override void UpdateState(EGameState state)
    {
        if (state != EGameState.Playing) return;
        // The camera turns first, so the search and the spawn below use this frame's direction.
        UpdateCamera();
        UpdateQuestPointer();
        if (_spawnedHitDryKing && !_findDryKing) LookForDryKing();
        // Comes after the search, so he is first looked for in the frame after he spawns.
        if (!_spawnedHitDryKing) CountDownToSpawn();
    }

    static GameController6() => StaticState.RegisterReset(ResetState);

    /// <summary>Stands for a fresh launch in the test host.</summary>
    internal static void ResetState() => ResetCycle();

    /// <summary>
    /// Picks the visit's outcome and raises the chance on a miss, so call it once per visit. With
    /// no win yet in the cycle the answer is always Mode3.
    /// </summary>
    private static EMode ChooseMode()
    {
        if (_killDryKingCount == 0) return EMode.Mode3;
        if (GameRandom.Value() < _dryKingAppearanceChance) return EMode.Mode3;
        // Each failed draw makes the next visit likelier to be Mode3: after two misses the chance
        // has gone from 0.4 to 0.6. A win doesn't lower it; only ResetCycle does.
        _dryKingAppearanceChance += CHANCE_STEP;
        var mode = GameRandom.Value() < 0.5f ? EMode.Mode1 : EMode.Mode2;
        if (_killDryKingCount >= 2)
        {
            mode = EMode.Mode1;
            DebugEx.Log(ELogType.Warning, "Kill dry king count= 2.");
        }
        return mode;
    }

    private static void ResetCycle()
    {
        _killDryKingCount = 0;
        _vistedTrees.Clear();
        _dryKingAppearanceChance = FIRST_CHANCE;
    }

    private static void RecordCycleWin()
    {
        if (_killDryKingCount < 2) return;
        var history = GameManager.GameHistory;
        const int bit = (int)EGamesFilter.Find_Dry_King;
        // The bit outlives the cycle, so a later cycle's second win has nothing new to save.
        if ((history.PassGames & bit) != 0) return;
        history.PassGames |= bit;
        history.Save();
    }

    private void UpdateCamera() => gameCamera.Transform.Rotation = GyroHelper.GyroToRotateCamera();

    /// <summary>
    /// Fires once, after showQuestPointerTime seconds of play, whether or not he has been found.
    /// The target is null if he hasn't spawned by then.
    /// </summary>
    private void UpdateQuestPointer()
    {
        if (_showQuestPointer) return;
        _questPointerTimer += Runtime.Clock.DeltaTime;
        if (_questPointerTimer < showQuestPointerTime) return;
        _showQuestPointer = true;
        questPointer.Show(_hitDryKing?.Transform);
    }

    private void LookForDryKing()
    {
        if (_hitDryKing == null) return;
        var camera = gameCamera.Transform;
        var d = _hitDryKing.Transform.Position - camera.Position;
        // FOVAngle is the full width of the view, so half is compared: with 110, he is found at 54
        // degrees off the camera's forward but not at 55.
        if (AngleDegrees(d, camera.Forward) >= FOVAngle * 0.5f) return;
        // Stops further searching, so Find runs once for him.
        _findDryKing = true;
        _hitDryKing.Find();
        _hitDryKing.theCollider.Enabled = true;
    }

    private void CountDownToSpawn()
    {
        _timer -= Runtime.Clock.DeltaTime;
        if (_timer > 0f) return;
        _spawnedHitDryKing = true;
        var camera = gameCamera.Transform;
        // Subtracting forward puts him behind: a camera at the origin facing (0, 0, 1) gives (0,
        // 0, -5).
        var p = camera.Position - camera.Forward * spawnedDistance;
        // This turns the point about the world origin, not the camera. For that same example he
        // stays 5 away while his height shifts by about 0.87.
        p = Vector3.Transform(p, Transform.FromEuler(-10f, 0f, 0f));
        var copy = Runtime.Scenes.Copy(pfbHitDryKing, p, Quaternion.Identity, Transform);
        _hitDryKing = copy.GetComponent<HitDryKing>();
        copy.Transform.LookAt(camera.Position);
        if (sfxAppear != null) GameSound.Play(sfxAppear);
        DebugEx.Log(ELogType.Log, "Did azev is spawned.");
    }

    private void OnTouchBegin(TouchRecognizer recognizer)
    {
        if (!GameTouch.HitTest(gameCamera, recognizer.position, GameTouch.PICK_MASK, out _)) return;
        if (_hitDryKing == null) return;
        var lifeBefore = _hitDryKing.life;
        _hitDryKing.Hit();
        // Life is compared across Hit, so the sound plays only for a strike that took some.
        if (sfxHit != null && _hitDryKing.life < lifeBefore) GameSound.Play(sfxHit);
        // In Mode2 the first strike ends the hunt whatever life is left, and the visit closes with
        // the miss message instead of a win.
        if (_mode == EMode.Mode2)
        {
            _hitDryKing.Runaway();
            StartRoutine(ShowMissMessage());
        }
        else if (_hitDryKing.life <= 0)
        {
            _nextState = EGameState.Finished;
        }
    }

    private IEnumerator ShowEmptyMessage()
    {
        // Marked before the wait, so leaving during the two seconds still uses up the tree.
        _vistedTrees.Add(VisitedTree.Id);
        yield return Yielders.GetWaitTimes(MESSAGE_DELAY_SECONDS);
        gameGUI.emptyPanel.SetActive(true);
    }

    private IEnumerator ShowMissMessage()
    {
        // A miss uses up the tree as an empty visit does; a win adds it on entering Finished.
        _vistedTrees.Add(VisitedTree.Id);
        yield return Yielders.GetWaitTimes(MESSAGE_DELAY_SECONDS);
        gameGUI.missPanel.SetActive(true);
    }

    /// <summary>The angle between two directions; a zero-length one counts as straight ahead.</summary>
    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        // Avoids dividing by zero when he stands at the camera's own position; the 0 returned then
        // counts as in view.
        if (lengths < 1e-6f) return 0f;
        // Rounding can push the ratio just past 1, where Acos gives NaN. NaN fails the caller's >=
        // test, so he would be taken as found.
        var cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        // Converts radians to degrees: perpendicular directions have a cosine of 0 and give 90.
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
