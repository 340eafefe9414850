using Tallowfen.Platform.Timing;

namespace G5;

/// <summary>
/// Find the Did Azev in the holes: two of the printed holes, drawn at start, hide him. In the
/// first he flees after one hit; in the second he is fought behind the player until his life
/// is gone, which wins the game.
/// </summary>
public class G5_FindDryKing : Component
{
    public const int HIT_LAYER_MASK = 1 << 8;
    public const float RAY_DISTANCE = 1000f;
    public const float FIND_ANGLE_DEGREES = 30f;
    public const float DESTROY_FLED_SECONDS = 2.2f;
    private const string LOG_TAG = "G5";

    private static readonly WaitSeconds FledWait = new(DESTROY_FLED_SECONDS);

    public Camera gameCamera = null!;
    public List<VisitedHole> holes = new();
    public G5_Progression progression = null!;
    public RunDryKing runDryKing = null!;
    public QuestPointer questPointer = null!;
    public Template pfbHitDryKing = null!;
    public float spawnedDistance = 3f;
    public Text? debugTxt_01;
    public Text? debugTxt_02;
    internal string _strEnter = "";
    internal string _strLeave = "";
    internal bool _startFight;
    internal int _needFinghtTimes = 2;
    internal HitDryKing? _hitDryKing;
    public List<int> existed = new();
    internal bool _findDryKing;
    internal VisitedHole? _visitedHole;
    internal bool _won;
    public EventList onMiss = new();
    public EventList onFight = new();
    public EventList onFinish = new();

    protected override void OnStart()
    {
        // Fewer holes than Did Azevs leaves one of them nowhere to hide, and the game without an end.
        if (holes.Count < _needFinghtTimes)
        {
            DebugEx.Log(ELogType.Error, $"The hole game needs at least {_needFinghtTimes} holes to be won, holes missing= {_needFinghtTimes - holes.Count}");
        }
        var shuffled = holes.CloneList();
        shuffled.Shuffle();
        for (var i = 0; i < shuffled.Count && i < _needFinghtTimes; i++)
        {
            existed.Add(shuffled[i].Id);
            Runtime.Log.Write(EngineLogType.Info, LOG_TAG, "existed: " + shuffled[i].Id);
        }
        if (debugTxt_01 != null) debugTxt_01.Content = "Has Dry-King: " + string.Join(", ", existed);
        progression.Show(_needFinghtTimes);
    }

    protected override void OnUpdate()
    {
        if (!_startFight) return;
        TurnStep();
        TapStep();
    }

    protected override void OnDestroyed()
    {
        if (_startFight) GyroHelper.enabled = false;
    }

    public void Visit(VisitedHole hole)
    {
        Runtime.Log.Write(EngineLogType.Info, LOG_TAG, "visit hole: " + hole.Id);
        if (_visitedHole != null) return;
        _visitedHole = hole;
        _strEnter = string.Format("enter({0})", hole.Id);
        ShowEnterAndLeave();
        if (hole.completed)
        {
            _visitedHole = null;
            return;
        }
        hole.onStart.Invoke();
        if (existed.Contains(hole.Id))
        {
            runDryKing.SceneObject.SetActive(true);
            runDryKing.Show(onFight.Invoke);
        }
        else
        {
            hole.onEmpty.Invoke();
        }
    }

    public void Leave()
    {
        var hole = _visitedHole;
        if (hole == null) return;
        _strLeave = string.Format("leave({0})", hole.Id);
        ShowEnterAndLeave();
        // Cleared first: hiding the hole loses its target, and what the lost list calls must find no hole in play.
        _visitedHole = null;
        hole.completed = true;
        hole.SceneObject.SetActive(false);
        hole.onLeave.Invoke();
        VisitStillFound();
    }

    public void StartFight()
    {
        _startFight = true;
        _needFinghtTimes -= 1;
        _findDryKing = false;
        runDryKing.SceneObject.SetActive(false);
        GyroHelper.enabled = true;

        var camera = gameCamera.Transform;
        // Behind the player on the level: a phone still pointing at a floor hole must not put him up under the ceiling.
        var behind = camera.Position - Level(camera) * spawnedDistance;
        var spawn = Vector3.Transform(behind, Transform.FromEuler(-10f, 0f, 0f));
        var king = Runtime.Scenes.Copy(pfbHitDryKing, spawn, Quaternion.Identity);
        _hitDryKing = king.GetComponent<HitDryKing>();
        king.Transform.LookAt(camera.Position, Vector3.UnitY);
        questPointer.Show(king.Transform);
    }

    public void EndFight()
    {
        _startFight = false;
        GyroHelper.enabled = false;
        Leave();
    }

    public void FinishGame()
    {
        // A won game is recorded once, whatever calls this again.
        if (_won) return;
        _won = true;
        EndFight();
        onFinish.Invoke();
        progression.Show(_needFinghtTimes);
        PlayerProgression.Game2_Passed = true;
        PlayerProgression.Save();
    }

    private void TurnStep()
    {
        var king = _hitDryKing;
        if (!_findDryKing && king != null && king.SceneObject.IsAlive)
        {
            var camera = gameCamera.Transform;
            var toKing = king.Transform.Position - camera.Position;
            if (AngleDegrees(toKing, camera.Forward) < FIND_ANGLE_DEGREES)
            {
                _findDryKing = true;
                questPointer.Close();
                king.Find();
                king.theCollider.Enabled = true;
            }
        }
        gameCamera.Transform.Rotation = GyroHelper.GyroToRotateCamera();
    }

    private void TapStep()
    {
        var touches = Runtime.Touches;
        if (touches.Count == 0) return;
        var touch = touches.Get(0);
        if (touch.Phase != TouchPhase.Began) return;
        var ray = gameCamera.ScreenPointToRay(touch.Position);
        if (!Physics.Raycast(Runtime, ray, out _, RAY_DISTANCE, HIT_LAYER_MASK)) return;
        var king = _hitDryKing;
        if (king == null) return;
        king.Hit();
        if (_needFinghtTimes >= 1)
        {
            king.Runaway();
            onMiss.Invoke();
            progression.Show(_needFinghtTimes);
            StartRoutine(DestroyLater(king.SceneObject));
            _hitDryKing = null;
        }
        else if (king.life <= 0)
        {
            FinishGame();
        }
    }

    private IEnumerator<object?> DestroyLater(SceneObject king)
    {
        yield return FledWait;
        if (king.IsAlive) king.Destroy();
    }

    // A hole found while another was in play was passed over, but its card is still in view: it is visited now.
    private void VisitStillFound()
    {
        if (_won) return;
        foreach (var other in holes)
        {
            if (other.completed || !other.IsActiveAndEnabled || other.Target?.IsFound != true) continue;
            Visit(other);
            return;
        }
    }

    /// <summary>The camera's forward laid on the horizon; looking straight down or up, the way the top of the phone points.</summary>
    private static Vector3 Level(Transform camera)
    {
        var forward = camera.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            var up = forward.Y < 0f ? camera.Up : -camera.Up;
            flat = new Vector3(up.X, 0f, up.Z);
        }
        return flat.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }

    private void ShowEnterAndLeave()
    {
        if (debugTxt_02 != null) debugTxt_02.Content = _strEnter + ", " + _strLeave;
    }

    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-6f) return 0f;
        var cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }
}
