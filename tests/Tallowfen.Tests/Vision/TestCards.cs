using Tallowfen.Desktop.Recognition;
using Tallowfen.Vision;

namespace Tallowfen.Tests.Vision;

/// <summary>Every printable card of the catalogue, with its picture, made once for all the recognition tests.</summary>
internal static class TestCards
{
    private static readonly Lazy<IReadOnlyList<PrintedCard>> Cards = new(CardPrinting.Cards);

    public static IReadOnlyList<PrintedCard> All => Cards.Value;
}
