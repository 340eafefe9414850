namespace Tallowfen.Scenes.Look;

/// <summary>How a picture is coloured: as it is, or washed to gray for "not done yet".</summary>
public readonly record struct Tone(bool Gray)
{
    public static readonly Tone Full = new(false);
    public static readonly Tone Washed = new(true);

    /// <summary>"full" or "gray", for the keys of the pictures made in it.</summary>
    public string Name => Gray ? "gray" : "full";

    public Colour Of(Colour c)
    {
        if (!Gray) return c;
        var l = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        var v = 0.45f + l * 0.45f;
        return new Colour(v, v * 1.01f, v * 1.04f, c.A);
    }
}
