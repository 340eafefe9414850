/*
 * Composes a card on one BGR Mat: Draw lays the white paper, turns the width-relative lengths of
 * CardLayout into pixels, and passes the Mat to private helpers that each paint their part
 * straight into it. The paper has to come first, because the picture is blended over it and the
 * marker's quiet margin is simply paper left bare. Nothing is kept between calls except the
 * constant colours, and CardPrinter.Print calls Draw once per card.
 */
namespace Tallowfen.Vision;

/// <summary>
/// Draws a card's printed face: white paper, a thin coloured frame, the marker on top with a
/// white margin, the picture and the title below it, the card's number along the bottom edge,
/// and cut marks at the four corners. Lengths come from <see cref="CardLayout"/>.
/// </summary>
public static class CardFace
{
    private static readonly Scalar Paper = new(255, 255, 255);
    /// <summary>
    /// Channels run blue, green, red, so this is a dark blue, not a brown.
    /// </summary>
    private static readonly Scalar Ink = new(70, 40, 20);
    private static readonly Scalar Frame = new(200, 150, 40);
    private static readonly Scalar CutMark = new(120, 120, 120);

    /// <summary>The card at <paramref name="pixelsPerWidth"/> pixels across, in BGR; the caller disposes it.</summary>
    public static Mat Draw(PrintedCard card, int pixelsPerWidth)
    {
        var w = pixelsPerWidth;
        // Height follows from the width by the A6 ratio: 1240 pixels across gives 1240 * 148 /
        // 105, rounded to 1748.
        var h = (int)MathF.Round(w * CardLayout.Height);
        var face = new Mat(h, w, MatType.CV_8UC3, Paper);
        // Millimetres are those of a 105 mm wide card, so a larger card scales its frame and
        // margins along with everything else: Mm(4) at 1240 pixels is about 47.
        float Mm(float millimetres) => millimetres / CardLayout.WidthMillimetres * w;

        var inset = Mm(4f);
        Cv2.Rectangle(face, new Rect((int)inset, (int)inset, (int)(w - 2 * inset), (int)(h - 2 * inset)), Frame, Math.Max(1, (int)Mm(0.8f)), LineTypes.AntiAlias);
        DrawTitle(face, card.Title, (int)(CardLayout.TitleBand.Top * w), (int)(CardLayout.TitleBand.Bottom * w), (int)Mm(10f));
        var band = new Rect((int)Mm(12f), (int)(CardLayout.PictureBand.Top * w), (int)(w - 2 * Mm(12f)), (int)((CardLayout.PictureBand.Bottom - CardLayout.PictureBand.Top) * w));
        if (card.Picture != null) DrawPicture(face, card.Picture, band);
        else DrawStandIn(face, band, card.CardNumber);
        DrawMarker(face, card.CardNumber, w);
        DrawNumber(face, card.CardNumber, w, h);
        DrawCutMarks(face, (int)Mm(5f), Math.Max(1, (int)Mm(0.25f)));
        return face;
    }

    private static void DrawMarker(Mat face, int cardNumber, int w)
    {
        // At 1240 pixels across the side is 620 and the top-left corner lands at (310, 142).
        // CardDetector poses cards from the same layout constants, so a shift here alone would
        // skew every pose.
        var side = (int)MathF.Round(CardLayout.MarkerSide * w);
        var centre = CardLayout.MarkerCentreFromTopLeft * w;
        var x = (int)MathF.Round(centre.X - side / 2f);
        var y = (int)MathF.Round(centre.Y - side / 2f);
        using var dictionary = CardMarkers.Create();
        using var marker = new Mat();
        // The last argument asks for a black border one cell wide, which makes the six cells of
        // CardMarkers.CellsAcross. The number must be an id of the family, 0 to 49.
        dictionary.GenerateImageMarker(cardNumber, side, marker, 1);
        using var colour = new Mat();
        // The marker comes out single-channel; copied as it is, CopyTo would give the destination
        // a new buffer of that type and leave the face unpainted.
        Cv2.CvtColor(marker, colour, ColorConversionCodes.GRAY2BGR);
        using var place = new Mat(face, new Rect(x, y, side, side));
        colour.CopyTo(place);
    }

    private static void DrawTitle(Mat face, string title, int top, int bottom, int margin)
    {
        const HersheyFonts Font = HersheyFonts.HersheyDuplex;
        var room = face.Width - 2 * margin;
        var height = bottom - top;
        var thickness = Math.Max(1, height / 14);
        // Measured at scale 1 first, then scaled by the tighter of two limits: the room between
        // the margins, or 80 % of the band's height. A long title therefore shrinks instead of
        // running off the card.
        var probe = Cv2.GetTextSize(title, Font, 1.0, thickness, out _);
        var scale = Math.Min(room / (double)Math.Max(1, probe.Width), height * 0.8 / Math.Max(1, probe.Height));
        var size = Cv2.GetTextSize(title, Font, scale, thickness, out _);
        // PutText takes the text's bottom-left corner, hence half the text height is added to the
        // band's middle.
        var at = new Point((face.Width - size.Width) / 2, top + (height + size.Height) / 2);
        Cv2.PutText(face, title, at, Font, scale, Ink, thickness, LineTypes.AntiAlias);
    }

    private static void DrawNumber(Mat face, int cardNumber, int w, int h)
    {
        var text = $"No. {cardNumber}";
        var scale = w / 1240.0 * 1.1;
        var thickness = Math.Max(1, w / 600);
        var size = Cv2.GetTextSize(text, HersheyFonts.HersheySimplex, scale, thickness, out _);
        // Centres the number between the title band's bottom and the frame line, which lies 4 mm
        // above the card's edge.
        var y = (int)((CardLayout.TitleBand.Bottom * w + h - w * 4f / CardLayout.WidthMillimetres) / 2f + size.Height / 2f);
        Cv2.PutText(face, text, new Point((w - size.Width) / 2, y), HersheyFonts.HersheySimplex, scale, CutMark, thickness, LineTypes.AntiAlias);
    }

    /// <summary>The picture laid on white, as large as fits the band, centred.</summary>
    private static void DrawPicture(Mat face, RgbaPicture picture, Rect band)
    {
        using var rgba = Mat.FromPixelData(picture.Height, picture.Width, MatType.CV_8UC4, picture.Pixels);
        // The smaller ratio keeps the whole picture inside the band: a 1000 x 1000 picture in a
        // 956 x 472 band becomes 472 x 472.
        var scale = Math.Min(band.Width / (double)picture.Width, band.Height / (double)picture.Height);
        var size = new Size(Math.Max(1, (int)(picture.Width * scale)), Math.Max(1, (int)(picture.Height * scale)));
        using var resized = new Mat();
        Cv2.Resize(rgba, resized, size, 0, 0, scale < 1 ? InterpolationFlags.Area : InterpolationFlags.Cubic);
        var at = new Rect(band.X + (band.Width - size.Width) / 2, band.Y + (band.Height - size.Height) / 2, size.Width, size.Height);
        // A view into the face, not a copy, so the blend below writes to the card itself.
        using var place = new Mat(face, at);
        using var colour = new Mat();
        Cv2.CvtColor(resized, colour, ColorConversionCodes.RGBA2BGR);
        using var alpha = new Mat();
        Cv2.ExtractChannel(resized, alpha, 3);
        using var over = new Mat();
        // BlendLinear wants float weights, so alpha 0 to 255 becomes 0 to 1 and the paper gets the
        // remainder; a fully transparent pixel stays white.
        alpha.ConvertTo(over, MatType.CV_32F, 1 / 255.0);
        using var under = new Mat();
        Cv2.Subtract(Scalar.All(1), over, under);
        Cv2.BlendLinear(colour, place, over, under, place);
    }

    /// <summary>A water drop with the card's number, for a card that has no picture of its own.</summary>
    private static void DrawStandIn(Mat face, Rect band, int cardNumber)
    {
        var r = Math.Min(band.Width, band.Height) * 0.4;
        var centre = new Point(band.X + band.Width / 2, band.Y + band.Height / 2);
        Cv2.Circle(face, centre, (int)r, new Scalar(230, 170, 60), -1, LineTypes.AntiAlias);
        var text = cardNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var scale = r / 22.0;
        var thickness = Math.Max(1, (int)(r / 12));
        var size = Cv2.GetTextSize(text, HersheyFonts.HersheyDuplex, scale, thickness, out _);
        Cv2.PutText(face, text, new Point(centre.X - size.Width / 2, centre.Y + size.Height / 2), HersheyFonts.HersheyDuplex, scale, Paper, thickness, LineTypes.AntiAlias);
    }

    private static void DrawCutMarks(Mat face, int length, int thickness)
    {
        // The last pixel column and row, as coordinates start at 0.
        var w = face.Width - 1;
        var h = face.Height - 1;
        // Each entry is a corner and the directions that lead inward from it, so both strokes run
        // along the card's edges.
        foreach (var (x, y, dx, dy) in new[] { (0, 0, 1, 1), (w, 0, -1, 1), (0, h, 1, -1), (w, h, -1, -1) })
        {
            Cv2.Line(face, new Point(x, y), new Point(x + dx * length, y), CutMark, thickness);
            Cv2.Line(face, new Point(x, y), new Point(x, y + dy * length), CutMark, thickness);
        }
    }
}
