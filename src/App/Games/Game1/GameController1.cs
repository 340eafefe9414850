/// <summary>
/// Fill the bucket: the player looks around with the phone, drags each floating drop into the
/// bucket, and a new drop appears somewhere ahead until the bucket is full.
/// </summary>
public class GameController1 : GameController
{
    internal TouchRecognizer? _touchRecognizer;
    internal int _score;
    internal Transform? _pickedObj;
    internal float _quesetPointerTimer;
    internal Transform? _spawned;

    public GameGUI1 gameGUI = null!;
    public Camera gameCamera = null!;
    public Transform bucket = null!;
    public Template pfbSpawned = null!;
    public SceneObject bucketWater = null!;
    public QuestPointer questPointer = null!;
    public float showQuestPointerTime = 30f;
    public ParticleEffect fxWaterDrop = null!;
    public ParticleEffect fxShine = null!;
    public AudioClip sfxWaterDrop = null!;
    public AudioClip sfxShine = null!;
    public int totalScore = 5;

    // Enough draws to leave the bucket behind whatever the luck; the last one stands if all fail.
    private const int MAX_SPAWN_DRAWS = 32;

    /// <summary>The successes so far this round, which the win is counted in.</summary>
    public int Score => _score;

    protected override void OnDestroyed()
    {
        GyroHelper.enabled = false;
        GameTouch.Release(ref _touchRecognizer);
    }

    /// <summary>A unit vector within <paramref name="spotAngle"/> degrees of +Z, drawn evenly in angle (so nearer the axis more often).</summary>
    public static Vector3 GetPointOnCap(float spotAngle)
    {
        var a = GameRandom.Range(0f, 6.2831855f);
        var b = GameRandom.Range(0f, spotAngle * 0.017453292f);
        return new Vector3(MathF.Sin(a) * MathF.Sin(b), MathF.Cos(a) * MathF.Sin(b), MathF.Cos(b));
    }

    protected override void OnStateEnter(EGameState state)
    {
        switch (state)
        {
            case EGameState.Playing:
                GyroHelper.enabled = true;
                gameGUI.tutorialPanel.SetActive(false);
                gameGUI.playingPanel.SetActive(true);
                _touchRecognizer = GameTouch.Listen(onBegin: OnTouchBegin, onEnd: OnTouchEnd, onMove: OnTouchMoved);
                break;
            case EGameState.Finished:
                PlayerProgression.Game3_Passed = true;
                PlayerProgression.Save();
                GameTouch.Release(ref _touchRecognizer);
                bucketWater.SetActive(true);
                questPointer.Close();
                GameSound.Play(sfxShine);
                gameGUI.ShowFinished();
                break;
        }
    }

    protected override void UpdateState(EGameState state)
    {
        if (state != EGameState.Playing) return;
        UpdateCamera();
        _quesetPointerTimer += Runtime.Clock.DeltaTime;
        // Once shown, the arrow is re-aimed every frame at the newest drop.
        if (_quesetPointerTimer >= showQuestPointerTime) questPointer.Show(_spawned);
    }

    private void UpdateCamera() => gameCamera.Transform.Rotation = GyroHelper.GyroToRotateCamera();

    internal void SpawnOne()
    {
        var eye = gameCamera.Transform.Position;
        var r = Vector3.Distance(eye, bucket.Position);
        var p = SpawnPoint(r);
        // The bucket stands inside the cap: a drop drawn where the camera sees the bucket would sit inside it.
        for (var i = 0; i < MAX_SPAWN_DRAWS && HidesInBucket(eye, p); i++) p = SpawnPoint(r);
        var copy = Runtime.Scenes.Copy(pfbSpawned, p, Transform.FromEuler(-90f, 0f, 0f), Transform);
        _spawned = copy.Transform;
    }

    private static Vector3 SpawnPoint(float r)
    {
        var p = GetPointOnCap(20f) * r;
        var yaw = GameRandom.Range(-40, 40);
        return Vector3.Transform(p, Transform.FromEuler(0f, yaw, 0f));
    }

    /// <summary>True when the point lies within the bucket's angular size as the camera sees it.</summary>
    private bool HidesInBucket(Vector3 eye, Vector3 point)
    {
        var toBucket = bucket.Position - eye;
        var distance = toBucket.Length();
        var reach = BucketReach();
        if (distance <= reach) return true;
        var toPoint = point - eye;
        if (toPoint.LengthSquared() < 1e-8f) return true;
        var cos = Vector3.Dot(Vector3.Normalize(toPoint), toBucket / distance);
        return cos >= MathF.Sqrt(1f - reach * reach / (distance * distance));
    }

    /// <summary>Radius of a ball round the bucket's middle that holds all of it: its collider's corners, or a drop's width without one.</summary>
    private float BucketReach()
    {
        var box = bucket.SceneObject.GetComponent<BoxCollider>();
        var scale = bucket.LossyScale;
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return box == null ? 0.5f : (box.Size * 0.5f).Length() * largest;
    }

    private void GetOne()
    {
        _score += 1;
        if (_score == totalScore) GameEffects.Play(fxShine, sfxShine);
        else GameEffects.Play(fxWaterDrop, sfxWaterDrop);
        gameGUI.UpdateScore(_score);
    }

    private void OnTouchBegin(TouchRecognizer recognizer) => GameTouch.PickUnder(gameCamera, recognizer.position, ref _pickedObj);

    private void OnTouchMoved(TouchRecognizer recognizer)
    {
        if (!GameTouch.DeliverHeld(gameCamera, ref _pickedObj, recognizer.position)) return;
        GetOne();
        if (_score < totalScore) SpawnOne();
        else _nextState = EGameState.Finished;
    }

    private void OnTouchEnd(TouchRecognizer recognizer) => _pickedObj = null;
}
