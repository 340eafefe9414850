using Tallowfen.Platform.Hosting;

namespace Tallowfen.Tests.App.Games.Game5;

/// <summary>Winds the well's rope as a player does: a finger down in the middle of the page, sliding up and down in even steps.</summary>
internal static class Game5Winder
{
    public const float Step = 50f;

    /// <summary>Slides the finger over about that many pixels (whole steps), one step a frame, then lifts it.</summary>
    public static void Wind(HeadlessHost host, float pixels, float step = Step)
    {
        var y = 400f;
        var direction = 1f;
        host.Touch(270f, y);
        for (var travelled = 0f; travelled < pixels - 0.01f; travelled += step)
        {
            if (y + direction * step is > 700f or < 300f) direction = -direction;
            y += direction * step;
            host.Touch(270f, y);
        }
        host.Release();
    }
}
