namespace Tallowfen.Scenes.Nov2021.MainTitle;

/// <summary>The edition's five games as the title shows them, in the order of their progress flags.</summary>
internal static class MainTitle_Nov_2021Games
{
    public static readonly string[] Icons = { "Tree", "Villain", "Bucket", "Pipe", "Faucet" };
    public static readonly string[] Labels = { "Tree", "Did Azev", "Bucket", "Pipes", "Taps" };
}
