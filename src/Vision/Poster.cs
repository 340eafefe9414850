namespace Tallowfen.Vision;

/// <summary>
/// One organiser's poster as the recogniser knows it: the card it stands for, its file's name,
/// its printed size, and its features (positions in the indexed picture and their descriptors).
/// </summary>
public sealed class Poster : IDisposable
{
    internal Poster(int cardNumber, string fileName, float widthMetres, PosterFeatures features)
    {
        CardNumber = cardNumber;
        FileName = fileName;
        WidthMetres = widthMetres;
        Features = features;
    }

    public int CardNumber { get; }

    /// <summary>The picture's file name, as the organiser named it.</summary>
    public string FileName { get; }

    /// <summary>The name after the card number ("dead-tree" of "2-dead-tree.png"), or the file name when there is none.</summary>
    public string Name
    {
        get
        {
            var stem = Path.GetFileNameWithoutExtension(FileName);
            var dash = stem.IndexOf('-');
            return dash > 0 && dash < stem.Length - 1 ? stem[(dash + 1)..] : stem;
        }
    }

    public float WidthMetres { get; }

    public float HeightMetres => WidthMetres * Features.Height / Features.Width;

    internal PosterFeatures Features { get; }

    public void Dispose() => Features.Dispose();
}
