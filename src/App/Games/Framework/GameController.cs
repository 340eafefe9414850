/// <summary>
/// Base of the mini-game controllers: a four-state machine stepped once a frame. Requests
/// (<see cref="StartGame"/>, <see cref="GoToState"/>, a game writing <see cref="_nextState"/>)
/// take effect at the next step; the state entered is announced once through
/// <see cref="OnStateEnter"/>, and <see cref="UpdateState"/> runs every frame, the frame of
/// entry included.
/// </summary>
public abstract class GameController : Component
{
    public enum EGameState
    {
        Ready = 0,
        Playing = 1,
        Finished = 2,
        Failed = 3,
    }

    protected internal EGameState _state = EGameState.Ready;
    protected internal EGameState _nextState = EGameState.Ready;

    public EGameState State => _state;

    protected sealed override void OnUpdate()
    {
        if (_state != _nextState)
        {
            OnStateEnter(_nextState);
            // A request written while entering replaces the one just entered, without its own entry.
            _state = _nextState;
        }
        UpdateState(_state);
    }

    /// <summary>Wired in the scene to the control with which the player starts.</summary>
    public void StartGame() => _nextState = EGameState.Playing;

    public void GoToState(EGameState state) => _nextState = state;

    protected virtual void UpdateState(EGameState state) { }

    protected virtual void OnStateEnter(EGameState state) { }
}
