namespace Tallowfen.Vision;

/// <summary>A picture as straight-alpha RGBA bytes, rows top-down.</summary>
public sealed record RgbaPicture(int Width, int Height, byte[] Pixels);
