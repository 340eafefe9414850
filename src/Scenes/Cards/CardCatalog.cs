namespace Tallowfen.Scenes.Cards;

/// <summary>
/// Every printed card of both editions, in one table: the scanning scenes, the games that
/// stand on cards and the card printer all read it, so a card's number never means two things.
/// Card numbers are the marker numbers printed on the cards.
/// </summary>
public static class CardCatalog
{
    public const float A6WidthMetres = 0.105f;

    // Scene names of the scenes that hold cards.
    public const string ScanningForPhase2 = SceneNames.ScanningForPhase2;
    public const string Scanning = SceneNames.Scanning;
    public const string ScanningNov2021 = SceneNames.ScanningNov2021;
    public const string HolesScene = "G5_FindDryKing";
    public const string StagesScene = "G7_Stages";

    /// <summary>The cards that open a game: one each, shared by every scanning scene that offers it.</summary>
    public static readonly CardInfo Bucket = new(1, SceneNames.Game1, "Fill the bucket", "Bucket");
    public static readonly CardInfo DeadTree = new(2, SceneNames.Game2, "Save the dead tree", "DeadTree");
    public static readonly CardInfo Pipe = new(3, SceneNames.Game3, "Maintain the pipe", "Pipe");
    public static readonly CardInfo Faucets = new(4, SceneNames.Game4, "Turn off the faucets", "Faucet");
    public static readonly CardInfo Well = new(5, SceneNames.Game5, "Draw water from the well", "Well");
    public static readonly CardInfo Holes = new(6, HolesScene, "Find the Did Azev", "Villain");
    public static readonly CardInfo Stages = new(7, StagesScene, "Mend the water road", "Pipe");

    /// <summary>The trees of the last phase; each opens the Did Azev hunt with its own tree id (1..4).</summary>
    public static readonly CardInfo[] Trees =
    {
        new(8, "Tree1", "Tree 1", "Tree"),
        new(9, "Tree2", "Tree 2", "Tree"),
        new(10, "Tree3", "Tree 3", "Tree"),
        new(11, "Tree4", "Tree 4", "Tree"),
    };

    /// <summary>The holes the Did Azev may hide in, on the venue's floor and walls.</summary>
    public static readonly CardInfo[] HoleCards =
    {
        new(12, "Hole1", "Hole 1", "Hole", 0.21f),
        new(13, "Hole2", "Hole 2", "Hole", 0.21f),
        new(14, "Hole3", "Hole 3", "Hole", 0.21f),
        new(15, "Hole4", "Hole 4", "Hole", 0.21f),
    };

    public static readonly CardInfo[] WallCards =
    {
        new(16, "Wall1", "Wall 1", "Wall"),
        new(17, "Wall2", "Wall 2", "Wall"),
        new(18, "Wall3", "Wall 3", "Wall"),
        new(19, "Wall4", "Wall 4", "Wall"),
        new(20, "Wall5", "Wall 5", "Wall"),
    };

    public static readonly CardInfo[] ValveCards =
    {
        new(21, "Valve1", "Valve 1", "Valve"),
        new(22, "Valve2", "Valve 2", "Valve"),
        new(23, "Valve3", "Valve 3", "Valve"),
    };

    public static readonly CardInfo[] BrokenPipeCards =
    {
        new(24, "BrokenPipe1", "Broken pipe 1", "Pipe"),
        new(25, "BrokenPipe2", "Broken pipe 2", "Pipe"),
        new(26, "BrokenPipe3", "Broken pipe 3", "Pipe"),
    };

    /// <summary>The cards each scanning scene stands up, in the order they go round the player.</summary>
    public static readonly CardInfo[] Phase2Cards = { DeadTree, Pipe, Faucets, Well };
    public static readonly CardInfo[] Phase3Cards = { DeadTree, Trees[0], Pipe, Trees[1], Faucets, Trees[2], Well, Trees[3] };
    public static readonly CardInfo[] Nov2021Cards = { DeadTree, Holes, Bucket, Stages, Faucets, Well };

    /// <summary>Every card once, by number.</summary>
    public static IReadOnlyList<CardInfo> All { get; } = Build();

    public static CardInfo? ByNumber(int number)
    {
        foreach (var card in All)
        {
            if (card.Number == number) return card;
        }
        return null;
    }

    private static List<CardInfo> Build()
    {
        var all = new List<CardInfo> { Bucket, DeadTree, Pipe, Faucets, Well, Holes, Stages };
        all.AddRange(Trees);
        all.AddRange(HoleCards);
        all.AddRange(WallCards);
        all.AddRange(ValveCards);
        all.AddRange(BrokenPipeCards);
        all.Sort(static (a, b) => a.Number.CompareTo(b.Number));
        return all;
    }
}
