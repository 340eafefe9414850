namespace Tallowfen.Platform.Motion;

/// <summary>
/// One tween of a transform's position or rotation, absolute (to a value) or relative (by an
/// amount). The start is read when the delay is over, so a relative tween adds to wherever the
/// object stands then. Made tweens play at once, stepped by the frame clock.
/// </summary>
public sealed class Tween : TweenBase
{
    private readonly Transform _target;
    private readonly TweenKind _kind;
    private readonly TweenSpace _space;
    private readonly TweenAxes _axes;
    private readonly bool _relative;
    private readonly Vector3 _value;
    private readonly float _seconds;
    private Func<float, float>? _ease;
    private bool _begun;
    private Vector3 _fromPosition;
    private Vector3 _toPosition;
    private Vector3 _fromEuler;
    private Quaternion _fromRotation;
    private Quaternion _toRotation;

    private Tween(Transform target, TweenKind kind, Vector3 value, bool relative, float seconds, TweenSpace space, TweenAxes axes)
    {
        _target = target;
        _kind = kind;
        _value = value;
        _relative = relative;
        _seconds = MathF.Max(0f, seconds);
        _space = space;
        _axes = axes;
        TweenRunner.Of(target.SceneObject.Runtime).Add(this);
    }

    public override float PassSeconds => _seconds;

    /// <summary>Moves the position to <paramref name="to"/>; only the given axes are written.</summary>
    public static Tween Move(Transform target, Vector3 to, float seconds, TweenSpace space = TweenSpace.Local, TweenAxes axes = TweenAxes.All) =>
        new(target, TweenKind.Move, to, relative: false, seconds, space, axes);

    /// <summary>Moves the position by <paramref name="by"/> from where it stands when the tween begins.</summary>
    public static Tween MoveBy(Transform target, Vector3 by, float seconds, TweenSpace space = TweenSpace.Local, TweenAxes axes = TweenAxes.All) =>
        new(target, TweenKind.Move, by, relative: true, seconds, space, axes);

    /// <summary>Turns to the rotation of the given Euler angles (degrees) the short way round.</summary>
    public static Tween Turn(Transform target, Vector3 toDegrees, float seconds, TweenSpace space = TweenSpace.Local) =>
        new(target, TweenKind.Turn, toDegrees, relative: false, seconds, space, TweenAxes.All);

    /// <summary>Adds Euler angles (degrees) to the starting ones; more than a whole turn spins that far.</summary>
    public static Tween TurnBy(Transform target, Vector3 byDegrees, float seconds, TweenSpace space = TweenSpace.Local) =>
        new(target, TweenKind.Turn, byDegrees, relative: true, seconds, space, TweenAxes.All);

    /// <summary>Shapes each pass: the curve maps progress 0..1 to eased progress. Linear when unset.</summary>
    public Tween WithEase(Func<float, float> ease)
    {
        _ease = ease;
        return this;
    }

    protected internal override bool TargetsAlive() => !_target.SceneObject.IsDestroyed;

    protected override void ShowPassTime(float seconds)
    {
        if (!_begun) Begin();
        var progress = _seconds <= 0f ? 1f : seconds / _seconds;
        // The ends are pinned so a curve that stops short still lands on the target.
        var eased = _ease == null || progress <= 0f || progress >= 1f ? progress : _ease(progress);
        if (_kind == TweenKind.Move) ShowPosition(eased);
        else ShowRotation(eased);
    }

    private void Begin()
    {
        _begun = true;
        if (_kind == TweenKind.Move)
        {
            _fromPosition = ReadPosition();
            _toPosition = _relative ? _fromPosition + _value : _value;
            return;
        }
        _fromRotation = ReadRotation();
        _fromEuler = Transform.EulerOf(_fromRotation);
        _toRotation = Transform.FromEuler(_value);
    }

    private void ShowPosition(float eased)
    {
        var now = ReadPosition();
        var next = Vector3.Lerp(_fromPosition, _toPosition, eased);
        if ((_axes & TweenAxes.X) != 0) now.X = next.X;
        if ((_axes & TweenAxes.Y) != 0) now.Y = next.Y;
        if ((_axes & TweenAxes.Z) != 0) now.Z = next.Z;
        if (_space == TweenSpace.Local) _target.LocalPosition = now;
        else _target.Position = now;
    }

    private void ShowRotation(float eased)
    {
        var rotation = _relative
            ? Transform.FromEuler(_fromEuler + _value * eased)
            : Quaternion.Slerp(_fromRotation, _toRotation, eased);
        if (_space == TweenSpace.Local) _target.LocalRotation = rotation;
        else _target.Rotation = rotation;
    }

    private Vector3 ReadPosition() => _space == TweenSpace.Local ? _target.LocalPosition : _target.Position;

    private Quaternion ReadRotation() => _space == TweenSpace.Local ? _target.LocalRotation : _target.Rotation;

    private enum TweenKind
    {
        Move,
        Turn,
    }
}
