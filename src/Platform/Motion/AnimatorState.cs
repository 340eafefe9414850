namespace Tallowfen.Platform.Motion;

/// <summary>A named state of an <see cref="Animator"/>: how long one pass of it lasts and whether it repeats.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, float lengthSeconds, bool loop)
    {
        Name = name;
        LengthSeconds = lengthSeconds > 0f ? lengthSeconds : 1f;
        Loop = loop;
    }

    public string Name { get; }
    public float LengthSeconds { get; }
    public bool Loop { get; }

    public override string ToString() => Name;
}
