namespace Tallowfen.Platform.Widgets;

/// <summary>
/// A picture: a size in pixels and a recipe that draws it. The desktop backend runs the recipe
/// once and keeps the pixels; the headless host only needs the size.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, Action<PictureBuilder> draw)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        var builder = new PictureBuilder(Width, Height);
        draw(builder);
        Commands = builder.Commands;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The drawing recipe, in the order it is painted.</summary>
    public IReadOnlyList<PictureCommand> Commands { get; }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
