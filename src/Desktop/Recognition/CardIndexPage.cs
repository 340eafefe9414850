/*
 * Builds an HTML page in memory and writes it into the folder the cards were printed to.
 * CardPrinting calls it after the card printer, with the posters it has loaded. The table rows
 * take their wording from the groups of CardCatalog a card belongs to: one text for its editions,
 * one for what it opens and one for its place. A poster borrows these texts from the card whose
 * number it carries.
 */
using System.Net;
using Tallowfen.Vision;

namespace Tallowfen.Desktop.Recognition;

/// <summary>
/// The printed cards' "index.html": every card and poster with its number, edition and phase,
/// the scene it opens and where to place it, for whoever sets up the hall.
/// </summary>
internal static class CardIndexPage
{
    public const string FileName = "index.html";
    private const string FirstEdition = "first edition (GameTitle)";
    private const string November2021 = "November 2021 (MainTitle_Nov_2021)";

    public static string Write(string folder, IReadOnlyList<Poster> posters)
    {
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\"><title>Tallowfen cards and posters</title>\n")
            .Append("<style>body{font-family:sans-serif;margin:2em}table{border-collapse:collapse}td,th{border:1px solid #bbb;padding:4px 8px;text-align:left;vertical-align:top}th{background:#eef}</style></head><body>\n")
            .Append("<h1>Cards and posters</h1>\n<p>Print the card pages at 100% (actual size). Every card opens what the table says wherever it is found.</p>\n");
        html.Append("<table><tr><th>No.</th><th>Card</th><th>Edition and phase</th><th>Opens</th><th>Where to place it</th></tr>\n");
        foreach (var card in CardCatalog.All)
        {
            // The number column shows 7 as "7", while the file name pads it to two digits,
            // "card-07.png"; it has to match the name the card printer gives the picture.
            Row(html, card.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), $"{card.Title} (card-{card.Number:00}.png)", Editions(card), Opens(card), Place(card));
        }
        html.Append("</table>\n");
        // Without posters the heading and the second table are left out altogether.
        if (posters.Count > 0)
        {
            html.Append("<h2>Posters</h2>\n<p>Each poster stands for its card beside the printed one; hang it flat, well lit, at the printed width given.</p>\n");
            html.Append("<table><tr><th>No.</th><th>Poster</th><th>Edition and phase</th><th>Opens</th><th>Where to place it</th></tr>\n");
            foreach (var poster in posters)
            {
                var card = CardCatalog.ByNumber(poster.CardNumber);
                // Metres become centimetres with at most one decimal: 0.21 gives "21 cm wide",
                // 0.595 gives "59.5 cm wide". The invariant culture keeps the point on a system
                // that writes a comma.
                var name = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{poster.Name} ({poster.FileName}, {poster.WidthMetres * 100:0.#} cm wide)");
                // A poster whose number is not in the catalogue still gets its row, with the last
                // three cells empty.
                Row(html, poster.CardNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), name, card == null ? "" : Editions(card), card == null ? "" : Opens(card), card == null ? "" : Place(card));
            }
            html.Append("</table>\n");
        }
        html.Append("</body></html>\n");
        var file = Path.Combine(folder, FileName);
        // Replaces an index left by an earlier run. A failed write is not caught here;
        // CardPrinting.Run reports it.
        File.WriteAllText(file, html.ToString());
        return file;
    }

    /// <summary>
    /// Encodes the cells, since a poster's name comes from its file and may hold characters such as
    /// &amp; or &lt;. Cells therefore take plain text; markup passed in would show as text.
    /// </summary>
    private static void Row(StringBuilder html, params string[] cells)
    {
        html.Append("<tr>");
        foreach (var cell in cells) html.Append("<td>").Append(WebUtility.HtmlEncode(cell)).Append("</td>");
        html.Append("</tr>\n");
    }

    /// <summary>
    /// The tests are independent, so a card in several groups collects a part for each: one in both
    /// phases gives "first edition (GameTitle), phase 2; first edition (GameTitle), phase 3". A
    /// card in no group gives an empty text.
    /// </summary>
    private static string Editions(CardInfo card)
    {
        var parts = new List<string>();
        if (Array.IndexOf(CardCatalog.Phase2Cards, card) >= 0) parts.Add(FirstEdition + ", phase 2");
        if (Array.IndexOf(CardCatalog.Phase3Cards, card) >= 0) parts.Add(FirstEdition + ", phase 3");
        if (Array.IndexOf(CardCatalog.Nov2021Cards, card) >= 0) parts.Add(November2021);
        if (Array.IndexOf(CardCatalog.HoleCards, card) >= 0 || card == CardCatalog.Holes) AddOnce(parts, November2021 + ", Find the Did Azev");
        if (Array.IndexOf(CardCatalog.WallCards, card) >= 0 || Array.IndexOf(CardCatalog.ValveCards, card) >= 0 || Array.IndexOf(CardCatalog.BrokenPipeCards, card) >= 0) parts.Add(November2021 + ", Mend the water road");
        return string.Join("; ", parts);
    }

    private static void AddOnce(List<string> parts, string part)
    {
        // Compares whole strings, so the plain November 2021 part does not keep out the longer one
        // that begins with it.
        if (!parts.Contains(part)) parts.Add(part);
    }

    /// <summary>
    /// The first matching group wins and the later ones are not asked, unlike in Editions. A card
    /// in none of them falls through to its own target's name.
    /// </summary>
    private static string Opens(CardInfo card)
    {
        if (Array.IndexOf(CardCatalog.Trees, card) >= 0) return $"the Did Azev hunt ({CardCatalog.HolesScene}) from {card.Title.ToLowerInvariant()}";
        if (Array.IndexOf(CardCatalog.HoleCards, card) >= 0) return $"a hiding place in {CardCatalog.HolesScene}";
        if (Array.IndexOf(CardCatalog.WallCards, card) >= 0 || Array.IndexOf(CardCatalog.ValveCards, card) >= 0 || Array.IndexOf(CardCatalog.BrokenPipeCards, card) >= 0) return $"a stage of {CardCatalog.StagesScene}";
        return $"the scene {card.TargetName}";
    }

    private static string Place(CardInfo card)
    {
        // The 21 cm is fixed text, not taken from the card's PrintedWidthMetres, so a change of
        // that width in the catalogue must be repeated here.
        if (Array.IndexOf(CardCatalog.HoleCards, card) >= 0) return "on the hall's floor or a wall, where the Did Azev may hide (printed 21 cm wide)";
        if (Array.IndexOf(CardCatalog.Trees, card) >= 0) return "beside one of the hall's trees, at eye height";
        if (Array.IndexOf(CardCatalog.WallCards, card) >= 0) return "on a wall along the water road";
        if (Array.IndexOf(CardCatalog.ValveCards, card) >= 0) return "at a valve along the water road";
        if (Array.IndexOf(CardCatalog.BrokenPipeCards, card) >= 0) return "on a pipe along the water road";
        return "on a stand around the scanning spot, at eye height, facing it";
    }
}
