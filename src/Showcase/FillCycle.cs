namespace Tallowfen.Showcase;

/// <summary>Runs the fill amount of some images round and round, to show the fills.</summary>
public sealed class FillCycle : Component
{
    public Image[] Images { get; set; } = [];
    public float PeriodSeconds { get; set; } = 4f;

    protected override void OnUpdate()
    {
        var t = (float)(Runtime.Clock.Time % PeriodSeconds / PeriodSeconds);
        foreach (var image in Images) image.FillAmount = 0.15f + 0.85f * t;
    }
}
