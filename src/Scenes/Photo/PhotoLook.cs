namespace Tallowfen.Scenes.Photo;

/// <summary>The photo screen's own pictures: the shutter, the camera disc and the viewfinder corners.</summary>
internal static class PhotoLook
{
    /// <summary>A white shutter ring around a white disc, as a camera app shows it.</summary>
    public static Sprite Shutter(int side) => SpriteCache.Get("photo-shutter", side, side, p =>
    {
        var c = side / 2f;
        p.SoftShadow(c - side * 0.42f, c - side * 0.42f, side * 0.84f, side * 0.84f, side * 0.42f, 10f, 6f);
        p.Ring(c, c, side * 0.44f, side * 0.06f, Colour.White);
        p.Circle(c, c, side * 0.34f, Colour.White);
        p.Circle(c, c, side * 0.27f, Palette.Foam);
    });

    /// <summary>A round orange button with the camera on it, for the ways into photo mode.</summary>
    public static Sprite CameraDisc(int side) => SpriteCache.Get("photo-camera-disc", side, side, p =>
    {
        var c = side / 2f;
        p.SoftShadow(c - side * 0.44f, c - side * 0.44f, side * 0.88f, side * 0.88f, side * 0.44f, 8f, 5f);
        p.Circle(c, c, side * 0.45f, Palette.DarkAccent);
        p.Circle(c, c - side * 0.02f, side * 0.43f, Palette.Accent);
        Icons.Draw("Camera", new Pen(p, c - side * 0.28f, c - side * 0.3f, side * 0.56f, Tone.Full));
    });

    /// <summary>One corner of the viewfinder: an L of white bars, for the top-left corner (turned for the others).</summary>
    public static Sprite Corner(int side) => SpriteCache.Get("photo-corner", side, side, p =>
    {
        var bar = side * 0.12f;
        p.RoundedRectangle(0, 0, side, bar, bar / 2f, Colour.White.WithAlpha(0.9f));
        p.RoundedRectangle(0, 0, bar, side, bar / 2f, Colour.White.WithAlpha(0.9f));
    });
}
