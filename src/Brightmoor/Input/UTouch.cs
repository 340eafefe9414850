/*
 * Keeps the latest report of one finger behind a fixed Id. UpdateFromTouch overwrites the rest and
 * returns the same object, so a holder of the reference sees the new values and must copy any it
 * wants to keep.
 */
namespace Brightmoor;

/// <summary>One tracked finger, updated in place every frame it is reported.</summary>
public class UTouch
{
    public readonly int Id;
    public TouchPhase phase { get; private set; }
    public int tapCount { get; private set; }
    public Vector2 position { get; private set; }
    public Vector2 startPosition { get; private set; }
    public Vector2 deltaPosition { get; private set; }
    public float deltaTime { get; private set; }

    public UTouch(int Id)
    {
        this.Id = Id;
        // Until its first report the finger reads as ended, not as touching.
        phase = TouchPhase.Ended;
    }

    public UTouch UpdateFromTouch(in TouchReport touch)
    {
        position = touch.Position;
        deltaPosition = touch.DeltaPosition;
        deltaTime = touch.DeltaTime;
        tapCount = touch.TapCount;
        // Written only on Began, so it outlasts a drag: down at (10, 10), then moved to (40, 10),
        // startPosition stays (10, 10).
        if (touch.Phase == TouchPhase.Began) startPosition = touch.Position;
        // Recognizers only know four phases; a cancelled finger is simply gone.
        phase = touch.Phase == TouchPhase.Canceled ? TouchPhase.Ended : touch.Phase;
        return this;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "UTouch: Id= {0}, phase= {1}, position= ({2:F1}, {3:F1}).", Id, phase, position.X, position.Y);
}
