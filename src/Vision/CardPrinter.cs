namespace Tallowfen.Vision;

/// <summary>
/// Writes the printable cards: each card alone as a page of its printed size (A6 for most), and
/// A4 sheets of four A6 cards in two rows, all PNG at 300 dpi, so that a sheet printed at actual
/// size cuts into four cards whose markers have the size the tracker expects.
/// </summary>
public static class CardPrinter
{
    public const int DotsPerInch = 300;
    private const float A4WidthMillimetres = 210f;
    private const float A4HeightMillimetres = 297f;

    /// <summary>Writes the cards and sheets into <paramref name="folder"/> and returns the files written, in order.</summary>
    public static IReadOnlyList<string> Print(IReadOnlyList<PrintedCard> cards, string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        var faces = new List<Mat>();
        try
        {
            foreach (var card in cards)
            {
                using var face = CardFace.Draw(card, Pixels(card.WidthMetres * 1000f));
                written.Add(Write(face, Path.Combine(folder, $"card-{card.CardNumber:00}.png")));
                if (card.FitsFourToASheet) faces.Add(face.Clone());
            }
            for (var first = 0; first < faces.Count; first += 4)
            {
                using var sheet = Sheet(faces, first);
                written.Add(Write(sheet, Path.Combine(folder, $"sheet-{first / 4 + 1}.png")));
            }
        }
        finally
        {
            foreach (var face in faces) face.Dispose();
        }
        return written;
    }

    private static Mat Sheet(List<Mat> faces, int first)
    {
        var sheet = new Mat(Pixels(A4HeightMillimetres), Pixels(A4WidthMillimetres), MatType.CV_8UC3, Scalar.All(255));
        var cardWidth = faces[first].Width;
        var cardHeight = faces[first].Height;
        var left = (sheet.Width - 2 * cardWidth) / 2;
        var top = (sheet.Height - 2 * cardHeight) / 2;
        for (var i = 0; i < 4 && first + i < faces.Count; i++)
        {
            using var place = new Mat(sheet, new Rect(left + i % 2 * cardWidth, top + i / 2 * cardHeight, cardWidth, cardHeight));
            faces[first + i].CopyTo(place);
        }
        return sheet;
    }

    private static string Write(Mat picture, string file)
    {
        Cv2.ImEncode(".png", picture, out var png);
        // Whole or not at all, and over a link rather than through it: a full disk leaves no half page, and a page never lands elsewhere.
        Tallowfen.Platform.Storage.AtomicFile.WriteAllBytes(file, PngResolution.WithDotsPerInch(png, DotsPerInch), throughLinks: false);
        return file;
    }

    private static int Pixels(float millimetres) => (int)MathF.Round(millimetres / 25.4f * DotsPerInch);
}
