namespace Tallowfen.Platform.Motion;

/// <summary>
/// A small state machine for a figure's animations: named states, triggers and bools, and a
/// transition table the scene builder sets. Time advances with the frame clock after every
/// component's update, so a trigger set in any update is seen in the same frame. At most one
/// transition is taken per frame. Renderers read <see cref="CurrentStateName"/> and
/// <see cref="NormalisedTime"/> to pose what they draw.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The <see cref="AnimatorTransition.From"/> that matches every state.</summary>
    public const string AnyState = "*";

    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private AnimatorState? _current;

    /// <summary>Fired with the state's name each time a state is entered (by a transition or <see cref="Play"/>).</summary>
    public CallbackList<string> StateEntered { get; } = new();

    /// <summary>How fast states play; 1 is their own length.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state now playing; empty before any state is added.</summary>
    public string CurrentStateName => _current?.Name ?? "";

    /// <summary>Seconds spent in the current state.</summary>
    public float StateSeconds { get; private set; }

    /// <summary>Passes through the current state: 0 on entry, 1 after one length; keeps growing while it plays.</summary>
    public float NormalisedTime => _current == null ? 0f : StateSeconds / _current.LengthSeconds;

    /// <summary>Progress within the current pass: wraps for looping states, stops at 1 for the others.</summary>
    public float PassTime
    {
        get
        {
            var t = NormalisedTime;
            if (_current is { Loop: true }) return t - MathF.Floor(t);
            return MathF.Min(t, 1f);
        }
    }

    protected internal override void OnLateUpdate()
    {
        if (_current == null) return;
        StateSeconds += Runtime.Clock.DeltaTime * Speed;
        TakeTransition();
    }

    /// <summary>Adds a state; the first one added is where the animator starts.</summary>
    public AnimatorState AddState(string name, float lengthSeconds = 1f, bool loop = false)
    {
        var existing = FindState(name);
        if (existing != null) return existing;
        var state = new AnimatorState(name, lengthSeconds, loop);
        _states.Add(state);
        if (_current == null) Enter(state);
        return state;
    }

    public void AddTransition(AnimatorTransition transition) => _transitions.Add(transition);

    public void AddTriggerTransition(string from, string trigger, string to) =>
        AddTransition(new AnimatorTransition(from, to, AnimatorCondition.Trigger, trigger));

    public void AddBoolTransition(string from, string parameter, bool value, string to) =>
        AddTransition(new AnimatorTransition(from, to, AnimatorCondition.Bool, parameter, value));

    /// <summary>Leaves <paramref name="from"/> for <paramref name="to"/> once it has played through.</summary>
    public void AddExitTransition(string from, string to) =>
        AddTransition(new AnimatorTransition(from, to, ExitAfterLength: true));

    /// <summary>Sets a trigger; it stays set until a transition takes it.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>A bool parameter's value; false for one never set.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Switches straight to a state, from its start, with no transition.</summary>
    public void Play(string name)
    {
        var state = FindState(name);
        if (state == null)
        {
            Runtime.Log.Write(EngineLogType.Warning, nameof(Animator), $"{SceneObject.Name} has no animation state named {name}.");
            return;
        }
        Enter(state);
    }

    private void TakeTransition()
    {
        foreach (var t in _transitions)
        {
            if (!Applies(t)) continue;
            var target = FindState(t.To);
            if (target == null) continue;
            if (t.Condition == AnimatorCondition.Trigger) _triggers.Remove(t.Parameter);
            Enter(target);
            return;
        }
    }

    private bool Applies(AnimatorTransition t)
    {
        var fromAny = t.From == AnyState;
        if (!fromAny && t.From != _current!.Name) return false;
        // From any state, only a trigger may restart the state already playing; a bool would restart it every frame.
        if (fromAny && t.To == _current!.Name && t.Condition != AnimatorCondition.Trigger) return false;
        if (t.ExitAfterLength && NormalisedTime < 1f) return false;
        return t.Condition switch
        {
            AnimatorCondition.Trigger => _triggers.Contains(t.Parameter),
            AnimatorCondition.Bool => GetBool(t.Parameter) == t.BoolValue,
            _ => t.ExitAfterLength,
        };
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        StateSeconds = 0f;
        StateEntered.Invoke(state.Name);
    }

    private AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
        {
            if (s.Name == name) return s;
        }
        return null;
    }
}
