namespace Tallowfen.Platform.Motion;

/// <summary>
/// One row of an animator's transition table. <see cref="From"/> is a state name or
/// <see cref="Animator.AnyState"/>; with <see cref="ExitAfterLength"/> the row waits until the
/// current state has played once through, on top of its condition.
/// </summary>
public sealed record AnimatorTransition(
    string From,
    string To,
    AnimatorCondition Condition = AnimatorCondition.None,
    string Parameter = "",
    bool BoolValue = true,
    bool ExitAfterLength = false);
