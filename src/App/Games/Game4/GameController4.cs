/// <summary>
/// Turn off the faucets: some faucets of a wall run and the basin below fills while any of them
/// does. The player taps running faucets shut; the game is won when the countdown ends and lost
/// when the faucets have run for <see cref="failedTime"/> seconds in all before that.
/// </summary>
public class GameController4 : GameController
{
    private const int MAX_TARGET = 3;

    internal TouchRecognizer? _touchRecognizer;
    internal float _dt;
    internal float _gameTimer;
    internal float _failedTimer;
    internal float _freshLogicTime;
    private readonly CountdownText _countdown = new();

    public Camera gameCamera = null!;
    public GameGUI4 gameGUI = null!;
    public Text txtTimer = null!;
    public List<Faucet> faucets = new();
    public Transform water = null!;
    public float waterLineStart = -4.8f;
    public float waterLineEnd = -3.1f;
    public float updateLogicFrequency = 60f;
    public float gameDuration = 30f;
    public float failedTime = 15f;
    public AudioClip? sfxWin;
    public AudioClip? sfxFailed;

    protected override void OnStart()
    {
        txtTimer.Content = _countdown.Show(gameDuration);
        _freshLogicTime = updateLogicFrequency;
        UpdateLogic();
    }

    protected override void OnDestroyed() => GameTouch.Release(ref _touchRecognizer);

    protected override void OnStateEnter(EGameState state)
    {
        switch (state)
        {
            case EGameState.Playing:
                _touchRecognizer = GameTouch.Listen(onBegin: OnTouchBegin);
                gameGUI.tutorialPanel.SetActive(false);
                break;
            case EGameState.Finished:
                PlayerProgression.Game5_Passed = true;
                PlayerProgression.Save();
                // The field stays set; taking it off again when the scene goes does nothing.
                if (_touchRecognizer != null) TouchManager.RemoveRecognizer(_touchRecognizer);
                gameGUI.ShowFinished();
                foreach (var faucet in faucets) faucet.Fall(false, false);
                if (sfxWin != null) GameSound.Play(sfxWin);
                break;
            case EGameState.Failed:
                GameTouch.Release(ref _touchRecognizer);
                gameGUI.failedPanel.SetActive(true);
                if (sfxFailed != null) GameSound.Play(sfxFailed);
                break;
        }
    }

    protected override void UpdateState(EGameState state)
    {
        _dt = Runtime.Clock.DeltaTime;
        if (state != EGameState.Playing) return;

        _gameTimer += _dt;
        txtTimer.Content = _countdown.Show(gameDuration - _gameTimer);
        _freshLogicTime -= _dt;
        if (_freshLogicTime <= 0f)
        {
            _freshLogicTime += updateLogicFrequency;
            UpdateLogic();
        }
        if (AnyRunning()) _failedTimer += _dt;
        var t = Math.Clamp(_failedTimer / failedTime, 0f, 1f);
        water.SetPositionY(waterLineStart + (waterLineEnd - waterLineStart) * t);

        // Winning is looked at first: in a frame that reaches both limits the player has won.
        if (_gameTimer >= gameDuration) _nextState = EGameState.Finished;
        else if (_failedTimer >= failedTime) _nextState = EGameState.Failed;
    }

    /// <summary>Turns faucets on until one to three run: the next ones that are off, from a random start, wrapping round.</summary>
    private void UpdateLogic()
    {
        if (faucets.Count == 0)
        {
            DebugEx.Log(ELogType.Error, "The faucet game has no faucets to turn on.");
            return;
        }
        var on = 0;
        foreach (var faucet in faucets)
        {
            if (faucet.isOn) on++;
        }
        // A wall of fewer faucets than the draw asks for runs them all instead of searching for ever.
        var target = Math.Min(GameRandom.Range(1, MAX_TARGET + 1), faucets.Count);
        var i = GameRandom.Range(0, faucets.Count);
        while (on < target)
        {
            var faucet = faucets[i % faucets.Count];
            if (!faucet.isOn)
            {
                faucet.Fall(true, true);
                on++;
            }
            i++;
        }
    }

    private void OnTouchBegin(TouchRecognizer recognizer)
    {
        var world = gameCamera.ScreenToWorldPoint(new System.Numerics.Vector3(recognizer.position.X, recognizer.position.Y, 0f));
        var hit = FlatPhysics.OverlapPoint(Runtime, new System.Numerics.Vector2(world.X, world.Y), GameTouch.PICK_MASK);
        hit?.SceneObject.FindInParents<Faucet>()?.Fall(false, true);
    }

    private bool AnyRunning()
    {
        foreach (var faucet in faucets)
        {
            if (faucet.isOn) return true;
        }
        return false;
    }
}
