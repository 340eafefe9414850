namespace G7;

/// <summary>A printed valve with its wheel and water jet: the stock found and lost handling, and one turning frame at a time.</summary>
public class ValveTarget : TrackingEventHandler
{
    public int Id;
    public bool rolling;
    public Transform model = null!;
    public float rollSpeed = 10f;
    public Transform fxWater = null!;
    public Curve waterScaleCurve = Curve.Linear(0f, 1f);
    public EventList onStart = new();
    public EventList onEnd = new();

    protected override void OnTrackingFound() => base.OnTrackingFound();

    protected override void OnTrackingLost() => base.OnTrackingLost();

    public void Roll(float amount)
    {
        fxWater.LocalScale = new Vector3(waterScaleCurve.Evaluate(amount));
        model.LocalRotation = model.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, rollSpeed * MathF.PI / 180f);
    }
}
