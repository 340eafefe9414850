/*
 * Lays out the three pages of the title, each on its own canvas from Page, which adds the
 * backdrop. Running also attaches the rewards component and the loader behind the scan button, and
 * hands the puzzle, the rewards and the staff button back through out parameters for the caller to
 * wire; After hands back its puzzle. Dates come from the edition's settings through Date, which
 * yields null for text it cannot read, so Before and Running fall back on wording without a date.
 */
using EditionSettings = Nov2021.GameSettings;

namespace Tallowfen.Scenes.Nov2021.MainTitle;

/// <summary>The three pages of the edition's title: before the hunt opens, while it runs, after it ends.</summary>
internal static class MainTitle_Nov_2021Pages
{
    public const int PageSortOrder = 10;

    // Everything a visitor reads or taps stays in the top three quarters: the debug console opens over the rest.
    private const float PuzzleScale = 0.75f;
    private static readonly Vector2 GameTileSize = RewardPanelBuilder.TileSize * 0.9f;

    /// <summary>
    /// Works without settings: the calendar then shows "SOON" and a question mark, and the text
    /// names no day.
    /// </summary>
    public static Canvas Before(SceneDirector scene, EditionSettings? settings)
    {
        var page = Page(scene, "PhaseBefore", Colour.Hex("#6FCBF7"), Colour.Hex("#1B6FC0"), Palette.LightWater);
        var t = page.Transform;
        Heading(scene, t, "Save Every Drop", "Water Hunt  ·  November 2021", Palette.Accent);

        UiKit.Picture(scene, "CalendarGlow", t, Pictures.Glow(600, Colour.White.WithAlpha(0.3f)), UiKit.Middle, new Vector2(0, 400));
        UiKit.Picture(scene, "Calendar", t, Calendar(Date(settings?.BeginningDate)), UiKit.Middle, new Vector2(0, 400), new Vector2(460, 480) * 0.78f);
        UiKit.Drops(scene, "CalendarDrop", t, UiKit.Middle, Vector2.Zero, new float[] { -350, 490, 84, 340, 440, 60, -340, 340, 54, 370, 310, 72 });

        var card = UiKit.Card(scene, "BeforeCard", t, UiKit.Top, new Vector2(0, -1030), new Vector2(980, 520)).Transform;
        UiKit.Label(scene, "BeforeHeading", card, "The hunt opens soon", UiKit.HeadingSize, Palette.DeepWater, UiKit.Top, new Vector2(0, -86),
            new Vector2(880, 90), bold: true);
        UiKit.Body(scene, "BeforeText", card, OpeningText(settings), UiKit.Top, new Vector2(0, -190), new Vector2(840, 130));
        UiKit.Label(scene, "BeforeGamesHeading", card, "Five water games are waiting", UiKit.SmallSize, Palette.SoftInk, UiKit.Bottom,
            new Vector2(0, 190), new Vector2(840, 50), bold: true);
        for (var i = 0; i < MainTitle_Nov_2021Games.Icons.Length; i++)
        {
            // Subtracting 2 centres a row of five: x runs from -330 to 330 in steps of 165.
            // Another count of icons needs another middle index.
            UiKit.Picture(scene, "BeforeGame" + i, card, Icons.Get(MainTitle_Nov_2021Games.Icons[i], 120, Tone.Full), UiKit.Bottom,
                new Vector2((i - 2) * 165, 104), new Vector2(112, 112));
        }
        UiKit.Body(scene, "BeforeFooter", t, "Bring your phone and look for the water posters!", UiKit.Top, new Vector2(0, -1390), new Vector2(960, 60),
            40f, Colour.White);
        return page;
    }

    /// <summary>The page of the running hunt; its board, puzzle and staff controls are returned for wiring.</summary>
    public static Canvas Running(SceneDirector scene, EditionSettings? settings, out TitlePuzzle puzzle, out TitleRewards rewards, out Button staff)
    {
        var page = Page(scene, "PhaseRunning", Colour.Hex("#4FB7EE"), Colour.Hex("#0D4A86"), Palette.Water);
        var t = page.Transform;
        UiKit.Title(scene, "RunningTitle", t, "Save Every Drop", UiKit.Top, new Vector2(0, -125), 84f);
        UiKit.Badge(scene, "RunningBadge", t, ClosingText(settings), Palette.Leaf, UiKit.Top, new Vector2(-255, -245), new Vector2(480, 96), fontSize: 34f);
        staff = UiKit.Button(scene, "StaffCodes", t, "Staff", Palette.DeepWater.WithAlpha(0.9f), UiKit.TopRight, new Vector2(-92, -46),
            new Vector2(150, 72), Lock(), 30f);
        Photo.PhotoEntry.Button(scene, t, UiKit.TopLeft, new Vector2(85, -125), 110);

        // The board on the right of the card, its heading and hint in a column beside it.
        var puzzleCard = UiKit.Card(scene, "PuzzleCard", t, UiKit.Top, new Vector2(0, -522), new Vector2(1010, 444)).Transform;
        UiKit.Label(scene, "PuzzleHeading", puzzleCard, "Mend the river", 56f, Palette.DeepWater, UiKit.Middle, new Vector2(-278, 62), new Vector2(370, 150),
            bold: true);
        UiKit.Label(scene, "PuzzleHint", puzzleCard, "Every game you pass adds a piece to the picture.", 32f, Palette.SoftInk, UiKit.Middle,
            new Vector2(-278, -78), new Vector2(360, 140));
        puzzle = MainTitle_Nov_2021Puzzle.Build(scene, "Puzzle", puzzleCard, UiKit.Middle, new Vector2(196, 9), PuzzleScale);

        // Read as centre and height, the three cards are stacked edge to edge: the puzzle card
        // ends at 522 + 222 = 744, this one spans 744 to 1074, and the rewards card runs from
        // there to 1440. Making one taller means moving those below it.
        var gamesCard = UiKit.Card(scene, "GamesCard", t, UiKit.Top, new Vector2(0, -909), new Vector2(1010, 330)).Transform;
        UiKit.Label(scene, "GamesHeading", gamesCard, "Your games", 40f, Palette.DeepWater, UiKit.TopLeft, new Vector2(195, -56), new Vector2(300, 50),
            TextAlignment.Left, bold: true);
        var images = new List<SwapImage>();
        // Icons and Labels are read by the same index, so they need the same length. The tiles go
        // to gamesProgression in this order, which is that of the progress flags, so it must not
        // change on its own.
        for (var i = 0; i < MainTitle_Nov_2021Games.Icons.Length; i++)
        {
            images.Add(RewardPanelBuilder.GameTile(scene, "GameStatus" + i, gamesCard, MainTitle_Nov_2021Games.Icons[i], MainTitle_Nov_2021Games.Labels[i],
                UiKit.Bottom, new Vector2((i - 2) * 182, 36 + GameTileSize.Y / 2f), GameTileSize));
        }

        var rewardsCard = UiKit.Card(scene, "RewardsCard", t, UiKit.Top, new Vector2(0, -1257), new Vector2(1010, 366)).Transform;
        UiKit.Label(scene, "RewardsHeading", rewardsCard, "Rewards", 40f, Palette.DeepWater, UiKit.TopLeft, new Vector2(195, -56), new Vector2(300, 50),
            TextAlignment.Left, bold: true);
        UiKit.Label(scene, "RewardsHint", rewardsCard, "Reward 3 opens with all five games", 30f, Palette.SoftInk, UiKit.TopRight, new Vector2(-300, -56),
            new Vector2(520, 46), TextAlignment.Right);
        var buttons = new List<RewardButton>();
        for (var i = 0; i < 3; i++)
        {
            // Buttons stand 310 apart and are 290 wide, which leaves 20 between them; 120 is half
            // their height of 240, over the same margin of 36 as the tiles. The reward's number is
            // i + 1, from 1 to 3.
            buttons.Add(RewardPanelBuilder.RewardButton(scene, "Reward" + (i + 1), rewardsCard, i + 1, UiKit.Bottom, new Vector2((i - 1) * 310, 36 + 120),
                new Vector2(290, 240)));
        }

        rewards = page.SceneObject.AddComponent<TitleRewards>();
        rewards.settings = settings;
        rewards.rewardButtons = buttons;
        rewards.gamesProgression = images;

        var scan = UiKit.Button(scene, "ScanPoster", t, "Scan a poster", Palette.Accent, UiKit.Top, new Vector2(250, -245), new Vector2(500, 124),
            Icons.Get("Camera", 90, Tone.Full), 46f);
        // Drops falling into the waves; only decoration (named so), so they may lie under the debug console.
        UiKit.Drops(scene, "RunningDropDecor", t, UiKit.Bottom, Vector2.Zero, new float[] { -400, 420, 56, -170, 330, 40, 60, 440, 70, 290, 350, 48, 450, 460, 36 });

        var loader = page.SceneObject.AddComponent<SceneLoader>();
        scan.Clicked.Add(() =>
        {
            // Turned off before loading starts, so a second tap cannot ask for the scene again.
            scan.Interactable = false;
            loader.LoadScanningScene();
        });
        return page;
    }

    /// <summary>
    /// Takes no settings, as its texts name no day, and builds the puzzle without PuzzleScale,
    /// since here it has a card 1060 high rather than 444.
    /// </summary>
    public static Canvas After(SceneDirector scene, out TitlePuzzle puzzle)
    {
        var page = Page(scene, "PhaseAfter", Colour.Hex("#FFB27A"), Colour.Hex("#4E4A9C"), Palette.DeepWater);
        var t = page.Transform;
        Heading(scene, t, "Thank You!", "The November hunt has ended", Palette.Coral);

        var card = UiKit.Card(scene, "AfterCard", t, UiKit.Middle, new Vector2(0, 80), new Vector2(1000, 1060)).Transform;
        UiKit.Picture(scene, "AfterMedal", card, Icons.Get("Medal", 150, Tone.Full), UiKit.Top, new Vector2(0, -110));
        UiKit.Label(scene, "AfterHeading", card, "Your river picture", UiKit.HeadingSize, Palette.DeepWater, UiKit.Top, new Vector2(0, -238),
            new Vector2(880, 90), bold: true);
        puzzle = MainTitle_Nov_2021Puzzle.Build(scene, "AfterPuzzle", card, UiKit.Middle, new Vector2(0, -25));
        UiKit.Body(scene, "AfterText", card, "Every drop you saved counts. Keep turning off the tap at home, and see you at the next water hunt!",
            UiKit.Bottom, new Vector2(0, 120), new Vector2(860, 170));
        return page;
    }

    /// <summary>
    /// The name goes into the canvas, the backdrop and the picture's name alike, so two pages must
    /// not share one.
    /// </summary>
    private static Canvas Page(SceneDirector scene, string name, Colour top, Colour bottom, Colour waves)
    {
        var page = UiKit.Canvas(scene, name, PageSortOrder);
        UiKit.Cover(scene, name + "Backdrop", page.Transform, Pictures.WaterBackdrop("nov2021-" + name, top, bottom, waves));
        return page;
    }

    /// <summary>
    /// Serves Before and After; Running sets a smaller title of its own, 84 against 108, as its
    /// cards begin higher up.
    /// </summary>
    private static void Heading(SceneDirector scene, Transform page, string title, string subtitle, Colour badge)
    {
        UiKit.Title(scene, "PageTitle", page, title, UiKit.Top, new Vector2(0, -140), 108f);
        UiKit.Badge(scene, "PageSubtitle", page, subtitle, badge, UiKit.Top, new Vector2(0, -262), new Vector2(700, 100), fontSize: 42f);
    }

    /// <summary>
    /// Null, empty or unreadable text gives null rather than an exception. The text is read by the
    /// device's current culture, whereas the pages print dates with the invariant one, in English.
    /// </summary>
    private static DateTime? Date(string? text) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var date) ? date : null;

    /// <summary>
    /// The pattern matches only when a date was read, so opens has a value in the first branch. The
    /// quotes keep "at" as plain text; unquoted, its t would print as the first letter of AM or PM.
    /// </summary>
    private static string OpeningText(EditionSettings? settings) =>
        Date(settings?.BeginningDate) is { } opens
            ? "Come back on " + opens.ToString("dddd d MMMM 'at' HH:mm", CultureInfo.InvariantCulture) + " to start the treasure hunt."
            : "Come back when the treasure hunt opens.";

    /// <summary>
    /// An end at six in the evening on a Friday reads "Open until Friday 18:00".
    /// </summary>
    private static string ClosingText(EditionSettings? settings) =>
        Date(settings?.EndingDate) is { } ends
            ? "Open until " + ends.ToString("dddd HH:mm", CultureInfo.InvariantCulture)
            : "The hunt is open";

    /// <summary>A calendar leaf with the opening day on it.</summary>
    private static Sprite Calendar(DateTime? day) =>
        SpriteCache.Get("nov2021-calendar-" + (day?.ToString("yyyyMMdd", CultureInfo.InvariantCulture) ?? "none"), 460, 480, p =>
        {
            p.SoftShadow(30, 40, 400, 410, 48, 18, 10);
            p.RoundedGradient(30, 40, 400, 410, 48, Colour.White, Palette.Foam);
            p.RoundedRectangle(30, 40, 400, 130, 48, Palette.Coral);
            // Squares off the band's lower corners: the band above is rounded by 48 and ends at
            // 170, and this strip covers 120 to 170.
            p.Rectangle(30, 120, 400, 50, Palette.Coral);
            p.Circle(130, 40, 18, Palette.DarkCoral);
            p.Circle(330, 40, 18, Palette.DarkCoral);
            p.Rectangle(122, 10, 16, 40, Palette.DarkStone);
            p.Rectangle(322, 10, 16, 40, Palette.DarkStone);
            // Without a day the whole chain yields null, ToUpperInvariant included, and "SOON"
            // stands in; the lines below do the same with a question mark and with nothing.
            var month = day?.ToString("MMMM", CultureInfo.InvariantCulture).ToUpperInvariant() ?? "SOON";
            p.Text(month, 230, 108, 58, Colour.White, bold: true);
            p.Text(day?.Day.ToString(CultureInfo.InvariantCulture) ?? "?", 230, 290, 190, Palette.DeepWater, bold: true);
            p.Text(day?.ToString("dddd  ·  HH:mm", CultureInfo.InvariantCulture) ?? "", 230, 410, 40, Palette.SoftInk);
        });

    private static Sprite Lock() =>
        SpriteCache.Get("nov2021-lock", 100, 100, p =>
        {
            // The ring comes first and the body covers its lower part, leaving the shackle's arch;
            // the circle and the bar then lay the keyhole on the body.
            p.Ring(50, 38, 26, 9, Colour.White);
            p.RoundedRectangle(18, 40, 64, 52, 10, Colour.White);
            p.Circle(50, 62, 8, Palette.DeepWater);
            p.Rectangle(46, 62, 8, 16, Palette.DeepWater);
        });
}
