namespace Tallowfen.Platform.Audio;

/// <summary>One group as a mixer asset file lists it.</summary>
public sealed class MixerGroupLayout
{
    public string Name { get; set; } = "";

    /// <summary>The name of the group above this one; empty for a top group.</summary>
    public string? Parent { get; set; }

    public float VolumeDecibels { get; set; }
}
