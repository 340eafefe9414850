using Tallowfen.Vision;

namespace Tallowfen.Tests.Vision;

internal static class TestCards
{
    public static IReadOnlyList<PrintedCard> All { get; } = Enumerable.Range(1, 26).Select(n => new PrintedCard(n, $"Card {n}", null)).ToList();
}
