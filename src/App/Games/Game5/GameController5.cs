using Tallowfen.Platform.Timing;

/// <summary>
/// Draw water from the well: each level, the player winds the bucket up by sliding a finger, in
/// any direction, over the distance the level asks for before its time runs out. A bucket that
/// comes up splashes, and after a short pause the next level begins; a level that runs out of
/// time is lost and can be tried again.
/// </summary>
public class GameController5 : GameController
{
    private const float SPLASH_PAUSE_SECONDS = 2f;

    /// <summary>One level: the time it allows and the finger travel it needs.</summary>
    [Serializable]
    public class LevelVariables
    {
        /// <summary>Seconds allowed.</summary>
        public float time;

        /// <summary>Screen pixels of finger travel needed.</summary>
        public float distance;
    }

    internal TouchRecognizer? _touchRecognizer;
    internal int _score;
    internal bool _showTutorial;
    internal float _levelTimer;
    internal float _levelDistance;
    internal float _progress;
    internal bool _firstGame = true;
    internal bool _canReceiveInput;
    private Routine? _bucketEffect;

    public GameGUI5 gameGUI = null!;
    public Image tutorialFinger = null!;
    public WellRoller roller = null!;
    public Transform rope = null!;
    public float ropeMaxLength = 2.4f;
    public float ropeMinLength = 0.5f;
    public ParticleEffect fxDrop = null!;
    public int totalScore = 3;
    public List<LevelVariables> levels = new();
    public AudioClip? sfxDrop;
    public AudioClip? sfxWin;
    public AudioClip? sfxFailed;

    /// <summary>The successes so far this round, which the win is counted in.</summary>
    public int Score => _score;

    /// <summary>Seconds spent on the level being played.</summary>
    public float LevelTimer => _levelTimer;

    protected override void OnStart()
    {
        if (levels.Count >= totalScore) return;
        // Playing past the last level would read beyond the list: the game ends with the levels it has.
        DebugEx.Log(ELogType.Error, "The well game has fewer levels than it needs to win= " + levels.Count);
        totalScore = levels.Count;
    }

    protected override void OnDestroyed() => GameTouch.Release(ref _touchRecognizer);

    /// <summary>Wired in the scene to the failed message's retry control: the current level starts again.</summary>
    public void Retry() => _nextState = EGameState.Playing;

    protected override void OnStateEnter(EGameState state)
    {
        switch (state)
        {
            case EGameState.Playing:
                InitLevel();
                if (!_firstGame) break;
                _firstGame = false;
                _touchRecognizer = GameTouch.Listen(onMove: OnTouchMoved);
                gameGUI.tutorialPanel.SetActive(false);
                gameGUI.playingPanel.SetActive(true);
                break;
            case EGameState.Failed:
                _canReceiveInput = false;
                // A bucket on its way up belongs to the level just lost: it must not start the next one behind the card.
                StopRoutine(_bucketEffect);
                _bucketEffect = null;
                gameGUI.failedPanel.SetActive(true);
                if (sfxFailed != null) GameSound.Play(sfxFailed);
                break;
            case EGameState.Finished:
                GameManager.GameHistory.PassGames |= (int)EGamesFilter.Draw_Water_Well;
                GameManager.GameHistory.Save();
                PlayerProgression.Game5_Passed = true;
                PlayerProgression.Save();
                GameTouch.Release(ref _touchRecognizer);
                gameGUI.ShowFinished();
                if (sfxWin != null) GameSound.Play(sfxWin);
                break;
        }
    }

    protected override void UpdateState(EGameState state)
    {
        if (state != EGameState.Playing || !_canReceiveInput || !HasLevel) return;
        _levelTimer += Runtime.Clock.DeltaTime;
        if (_levelTimer < levels[_score].time) return;
        _nextState = EGameState.Failed;
        // The loss is entered next frame; a move later in this one must not finish the level too.
        _canReceiveInput = false;
    }

    private bool HasLevel => _score < levels.Count;

    /// <summary>Playing now, with no other state asked for: only then is a level's completion taken.</summary>
    private bool StaysPlaying => _state == EGameState.Playing && _nextState == EGameState.Playing;

    private void InitLevel()
    {
        _canReceiveInput = true;
        _showTutorial = true;
        tutorialFinger.Colour = new Colour(1f, 1f, 1f, 1f);
        _levelTimer = 0f;
        _levelDistance = 0f;
        _progress = 0f;
        gameGUI.progressBar.FillAmount = 0f;
        SetRopeLength(ropeMaxLength);
    }

    private void OnTouchMoved(TouchRecognizer recognizer)
    {
        if (!_canReceiveInput || !HasLevel || !StaysPlaying) return;
        var touch = recognizer.PrimaryTouch;
        if (touch == null) return;
        if (_showTutorial)
        {
            _showTutorial = false;
            tutorialFinger.Colour = new Colour(0f, 0f, 0f, 0f);
        }

        _levelDistance += touch.deltaPosition.Length();
        var goal = levels[_score].distance;
        // A level that asks for no travel is done at the first move, not divided by nothing.
        _progress = goal > 0f ? Math.Clamp(_levelDistance / goal, 0f, 1f) : 1f;
        gameGUI.progressBar.FillAmount = _progress;
        roller.Roll();
        SetRopeLength(ropeMaxLength + (ropeMinLength - ropeMaxLength) * _progress);

        if (_levelDistance < goal) return;
        GetOne();
        _canReceiveInput = false;
        _bucketEffect = StartRoutine(BucketEffect());
    }

    private void GetOne()
    {
        _score += 1;
        gameGUI.UpdateScore(_score);
    }

    private IEnumerator BucketEffect()
    {
        GameEffects.Replay(fxDrop);
        if (sfxDrop != null) GameSound.Play(sfxDrop);
        yield return Yielders.GetWaitTimes(SPLASH_PAUSE_SECONDS);
        if (_score == totalScore)
        {
            gameGUI.progressBar.FillAmount = 1f;
            _nextState = EGameState.Finished;
            yield break;
        }
        gameGUI.progressBar.FillAmount = 0f;
        SetRopeLength(ropeMaxLength);
        InitLevel();
    }

    private void SetRopeLength(float length)
    {
        var scale = rope.LocalScale;
        rope.LocalScale = new Vector3(scale.X, scale.Y, length);
    }
}
