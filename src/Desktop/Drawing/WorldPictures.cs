/*
 * Paints a sprite's drawing commands into an off-screen target once, then keeps the result as a
 * mipmapped texture until disposal. Prepare does the work, handing each command to Paint, and must
 * have run before TryGet can find the picture. Both share one dictionary, which owns the textures.
 */
using System.Numerics;
using Raylib_cs;
using Tallowfen.Platform.Ui;

namespace Tallowfen.Desktop.Drawing;

/// <summary>
/// Turns each picture recipe into a texture the first time it is drawn and keeps it; the
/// texture's first row is the picture's top, as meshes expect.
/// </summary>
internal sealed class WorldPictures : IDisposable
{
    /// <summary>
    /// Keyed by the sprite object itself, so two sprites with the same content get separate
    /// textures, and commands changed after painting have no effect.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public bool TryGet(Sprite sprite, out Texture2D texture) => _textures.TryGetValue(sprite, out texture);

    /// <summary>Paints the picture now if it has not been; call outside any other texture or 3-D drawing.</summary>
    public void Prepare(Sprite sprite)
    {
        if (_textures.ContainsKey(sprite)) return;
        var target = Raylib.LoadRenderTexture(sprite.Width, sprite.Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        foreach (var command in sprite.Commands) Paint(command);
        Raylib.EndTextureMode();
        // The target's rows run bottom-up, so the pixels are read back, flipped and uploaded as a
        // separate texture; the target is only scratch and is freed.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        // Trilinear filtering blends between mipmap levels, so they must exist before the filter
        // is set.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _textures[sprite] = texture;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }

    private static void Paint(in PictureCommand c)
    {
        var colour = WorldFrame.Colour(c.Colour);
        switch (c.Shape)
        {
            case PictureShape.Rectangle:
                Raylib.DrawRectangleRec(new Rectangle(c.A, c.B), colour);
                break;
            case PictureShape.RoundedRectangle:
                var shorter = MathF.Max(1f, MathF.Min(c.B.X, c.B.Y));
                // The library takes roundness as a share of the shorter side: radius 10 on a 100
                // by 40 box gives 2 * 10 / 40 = 0.5.
                Raylib.DrawRectangleRounded(new Rectangle(c.A, c.B), Math.Clamp(2f * c.Value / shorter, 0f, 1f), 12, colour);
                break;
            case PictureShape.Circle:
                Raylib.DrawCircleV(c.A, c.Value, colour);
                break;
            case PictureShape.Ring:
                // The inner radius stops at zero, so a ring thicker than its outer radius becomes
                // a full disc.
                Raylib.DrawRing(c.A, MathF.Max(0f, c.Value - c.B.X), c.Value, 0f, 360f, 48, colour);
                break;
            case PictureShape.Ellipse:
                Raylib.DrawEllipse((int)c.A.X, (int)c.A.Y, c.B.X, c.B.Y, colour);
                break;
            case PictureShape.Triangle:
                // The library fills counter-clockwise triangles only, as seen on a y-down page.
                var cross = (c.B.X - c.A.X) * (c.C.Y - c.A.Y) - (c.B.Y - c.A.Y) * (c.C.X - c.A.X);
                // Corners (0, 0), (10, 0), (0, 10) give cross = 100, which is clockwise on a
                // y-down page, so the last two are swapped.
                if (cross < 0f) Raylib.DrawTriangle(c.A, c.B, c.C, colour);
                else Raylib.DrawTriangle(c.A, c.C, c.B, colour);
                break;
            case PictureShape.Line:
                Raylib.DrawLineEx(c.A, c.B, MathF.Max(1f, c.Value), colour);
                break;
            case PictureShape.VerticalGradient:
                Raylib.DrawRectangleGradientV((int)c.A.X, (int)c.A.Y, (int)c.B.X, (int)c.B.Y, colour, WorldFrame.Colour(c.SecondColour));
                break;
            case PictureShape.HorizontalGradient:
                Raylib.DrawRectangleGradientH((int)c.A.X, (int)c.A.Y, (int)c.B.X, (int)c.B.Y, colour, WorldFrame.Colour(c.SecondColour));
                break;
            case PictureShape.Text when !string.IsNullOrEmpty(c.Text):
                var font = Raylib.GetFontDefault();
                var spacing = c.Value / 10f;
                var size = Raylib.MeasureTextEx(font, c.Text, c.Value, spacing);
                // Centres the text on its point: text measuring 60 by 20 at (50, 50) starts at
                // (20, 40).
                Raylib.DrawTextEx(font, c.Text, c.A - size / 2f, c.Value, spacing, colour);
                break;
        }
    }
}
