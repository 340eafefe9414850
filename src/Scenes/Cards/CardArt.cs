namespace Tallowfen.Scenes.Cards;

/// <summary>
/// The face of a printed card as the venue view shows it: the marker square on top, the
/// picture, the title and the card's number along the bottom edge.
/// </summary>
public static class CardArt
{
    public const int Width = 420;
    public const int Height = 594;

    public static Sprite Face(CardInfo card) =>
        SpriteCache.Get($"card-face-{card.Number}", Width, Height, p => Paint(p, card));

    private static void Paint(PictureBuilder p, CardInfo card)
    {
        p.Rectangle(0, 0, Width, Height, Colour.White);
        p.Rectangle(6, 6, Width - 12, Height - 12, Palette.CardEdge);
        p.Rectangle(12, 12, Width - 24, Height - 24, Colour.White);
        Marker(p, card.Number, 105, 30, 210);
        p.RoundedRectangle(40, 262, Width - 80, 220, 28, Palette.Sky);
        Icons.Draw(card.Icon, new Pen(p, Width / 2f - 100, 272, 200, Tone.Full));
        p.Text(card.Title, Width / 2f, 516, 34, Palette.Ink, bold: true);
        p.Text($"Card {card.Number}", Width / 2f, 560, 22, Palette.SoftInk);
    }

    // A square of black and white cells in a black frame; the cells follow the card number so
    // that boards read apart at a glance, as printed markers do.
    private static void Marker(PictureBuilder p, int number, float x, float y, float side)
    {
        const int Cells = 6;
        var cell = side / (Cells + 2);
        p.Rectangle(x, y, side, side, Colour.Black);
        var bits = (uint)(number * 2654435761u) ^ 0x5A5A5A5Au;
        for (var row = 0; row < Cells; row++)
        {
            for (var col = 0; col < Cells; col++)
            {
                var bit = (bits >> ((row * Cells + col) % 32)) & 1u;
                if (((row + col + number) & 3) == 0) bit ^= 1u;
                if (bit == 0) continue;
                p.Rectangle(x + cell * (col + 1), y + cell * (row + 1), cell, cell, Colour.White);
            }
        }
    }
}
