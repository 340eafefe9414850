namespace Tallowfen.Scenes.Look;

/// <summary>An outdoor sky's four colours in one step, from straight up to straight down.</summary>
public static class SkyTint
{
    public static void Tint(this Sky sky, string zenith, string horizon, string ground, string nadir)
    {
        sky.Zenith = Colour.Hex(zenith);
        sky.Horizon = Colour.Hex(horizon);
        sky.Ground = Colour.Hex(ground);
        sky.Nadir = Colour.Hex(nadir);
    }

    /// <summary>The green meadow under a clear blue sky that the bucket game stands in and the world showcase shows.</summary>
    public static void TintMeadow(this Sky sky) => sky.Tint("#3A86D8", "#D6ECF6", "#93C46C", "#84B060");
}
