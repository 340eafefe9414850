/*
 * Keeps the current state of one finger for the gesture recognizers, which hold references to
 * these objects in their tracking lists. UpdateFromTouch changes the object and returns it instead
 * of making a new one, so a tracked finger stays current without being looked up again.
 */
using System.Globalization;
using System.Numerics;
using Tallowfen.Platform.Input;

namespace Brightmoor;

/// <summary>One tracked finger, updated in place every frame it is reported.</summary>
public class UTouch
{
    public readonly int Id;
    public TouchPhase Phase { get; private set; }
    public int TapCount { get; private set; }
    public Vector2 Position { get; private set; }
    public Vector2 StartPosition { get; private set; }
    public Vector2 DeltaPosition { get; private set; }
    public float DeltaTime { get; private set; }

    public UTouch(int Id)
    {
        this.Id = Id;
        // A finger not yet reported must not pass for one that has just touched down.
        Phase = TouchPhase.Ended;
    }

    public UTouch UpdateFromTouch(in TouchReport touch)
    {
        Position = touch.Position;
        DeltaPosition = touch.DeltaPosition;
        DeltaTime = touch.DeltaTime;
        TapCount = touch.TapCount;
        // Later phases leave this alone, so Position minus StartPosition is the whole drag: from
        // (10, 10) to (40, 10) it is (30, 0).
        if (touch.Phase == TouchPhase.Began) StartPosition = touch.Position;
        // Recognizers only know four phases; a cancelled finger is simply gone.
        Phase = touch.Phase == TouchPhase.Canceled ? TouchPhase.Ended : touch.Phase;
        return this;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "UTouch: Id= {0}, phase= {1}, position= ({2:F1}, {3:F1}).", Id, Phase, Position.X, Position.Y);
}
