using Brightmoor.Math;

namespace Tallowfen.Scenes.Scanning;

/// <summary>
/// The model over a found card: it pops up with a little overshoot, then turns and bobs while
/// the card stays found. The pop is over well inside the moment the card shows before its game opens.
/// </summary>
public sealed class FoundCardPop : Component
{
    private const float PopSeconds = 0.35f;
    private const float FirstShare = 0.25f;
    private const float TurnDegreesPerSecond = 70f;
    private const float BobMetres = 0.008f;

    public ImageTarget? target;
    public Vector3 restPosition;
    public float scale = 1f;

    private float _shownSeconds;

    protected override void OnUpdate()
    {
        if (target == null || !target.IsFound)
        {
            _shownSeconds = 0f;
            return;
        }
        var t = _shownSeconds;
        _shownSeconds += Runtime.Clock.DeltaTime;
        var pop = t >= PopSeconds ? 1f : FirstShare + (1f - FirstShare) * Easing.OutBack(t / PopSeconds);
        Transform.LocalScale = new Vector3(scale * pop);
        Transform.LocalPosition = restPosition + new Vector3(0f, BobMetres * MathF.Sin(t * 3f), 0f);
        Transform.LocalEulerAngles = new Vector3(0f, t * TurnDegreesPerSecond, 0f);
    }
}
