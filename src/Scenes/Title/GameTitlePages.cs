/*
 * Builds the title's four phase pages as separate canvases, each starting with Page for the
 * backdrop and Heading for the title and badge, then adding its own cards, pictures and buttons.
 * Phases 1 to 3 also attach a phase component to the canvas and hand it the objects it works with,
 * while phase 4 is a plain picture page. Offsets count from the named anchor with y upwards, so
 * items hung from the top have negative heights. Objects that announce a finished state are built
 * inactive.
 */
namespace Tallowfen.Scenes.Title;

/// <summary>The four phase pages of the first edition's title, one canvas each.</summary>
internal static class GameTitlePages
{
    /// <summary>
    /// Below GameTitleTop's 20 and its key-in layer at 21, so the banner and the staff controls lie
    /// over whichever page is up.
    /// </summary>
    public const int PageSortOrder = 10;
    private const float LogoScale = 0.82f;

    /// <summary>
    /// Height from the bottom of the page below which the debug console's lines may lie: what a
    /// visitor reads or presses stays above it, only the shore runs on beneath.
    /// </summary>
    public const float ClearAbove = UiKit.ConsoleBand;

    // Where the shore's waves begin, as a share of the page from the top: just under the clear area.
    private const float Shore = 1f - (ClearAbove - 40f) / Canvas.ReferenceHeight;

    /// <summary>
    /// The Play button and the completed hints share the same space at the bottom of the card, so
    /// they are alternatives: the hints start inactive and TitlePhase1 receives both.
    /// </summary>
    public static Canvas Phase1(SceneDirector scene)
    {
        var page = Page(scene, "Phase1", Colour.Hex("#5CC3F5"), Palette.Water, Palette.Leaf);
        var t = page.Transform;
        Heading(scene, t, "Tallowfen", "Save every drop!", Palette.Accent);
        Hero(scene, t, "Bucket", 320, 305);

        // The centre is half the card's height above ClearAbove (265 of 530), which rests the
        // bottom edge exactly on that line; change both numbers together.
        var card = UiKit.Card(scene, "Phase1Card", t, UiKit.Bottom, new Vector2(0, ClearAbove + 265), new Vector2(980, 530)).Transform;
        UiKit.Label(scene, "Phase1Game", card, "Game 1: Fill the Bucket", UiKit.HeadingSize, Palette.DeepWater, UiKit.Top, new Vector2(0, -90), new Vector2(880, 90), bold: true);
        UiKit.Body(scene, "Phase1Text", card, "Look around for the water drops and drag each one into the bucket.", UiKit.Top, new Vector2(0, -195), new Vector2(840, 120));

        var start = UiKit.Button(scene, "StartGame", card, "Play", Palette.Accent, UiKit.Bottom, new Vector2(0, 125), new Vector2(580, 170),
            Icons.Get("Drop", 96, Tone.Full), 66f);

        var done = UiKit.Group(scene, "CompletedHints", card, UiKit.Bottom, new Vector2(0, 140), new Vector2(880, 200));
        UiKit.Badge(scene, "CompletedBadge", done.Transform, "Game 1 complete!", Palette.Leaf, UiKit.Top, new Vector2(0, -45), new Vector2(640, 110),
            Icons.Get("Check", 96, Tone.Full), 46f);
        // The opening date is read once, while the page is built; a date changed afterwards does
        // not reach this label from here.
        UiKit.Body(scene, "CompletedText", done.Transform, OpeningText(), UiKit.Bottom, new Vector2(0, 35), new Vector2(860, 70), UiKit.SmallSize, Palette.SoftInk);
        done.SetActive(false);

        // The fields are filled only after AddComponent returns, so the component cannot count on
        // them while it is being added.
        var phase = page.SceneObject.AddComponent<TitlePhase1>();
        phase.btnStartGame = start;
        phase.completedHints = done;
        return page;
    }

    public static Canvas Phase2(SceneDirector scene)
    {
        var page = Page(scene, "Phase2", Palette.Water, Palette.DeepWater, Palette.LightWater);
        var t = page.Transform;
        Heading(scene, t, "Treasure Hunt", "Round 1 is open", Palette.Leaf);

        // Top edge at -850 + 370 = -480, just under the subtitle badge, which ends at -475.
        var card = UiKit.Card(scene, "Phase2Card", t, UiKit.Top, new Vector2(0, -850), new Vector2(980, 740)).Transform;
        UiKit.Label(scene, "Phase2How", card, "How to play", UiKit.HeadingSize, Palette.DeepWater, UiKit.Top, new Vector2(0, -85), new Vector2(880, 90), bold: true);
        Step(scene, card, 0, "Camera", Palette.Water, "Find a water poster and scan it.");
        Step(scene, card, 1, "Drop", Palette.LightWater, "Play its mini-game and save the water.");
        Step(scene, card, 2, "Gift", Palette.Coral, "Show your progress at the staff desk for rewards.");
        GameRow(scene, card, new Vector2(0, 100), Tone.Full, 104);

        var scan = ScanButton(scene, t, "Phase2Scanning");
        page.SceneObject.AddComponent<TitlePhase2>().btnScanning = scan;
        return page;
    }

    /// <summary>
    /// The logo group holds two alternatives of the same size: the broken logo, with its coloured
    /// pieces and the hint as children, and the whole one with its glow. Hiding either parent hides
    /// all that belongs to it, so new items should go under the state they describe.
    /// </summary>
    public static Canvas Phase3(SceneDirector scene)
    {
        var page = Page(scene, "Phase3", Colour.Hex("#2B6CB8"), Colour.Hex("#0A2C52"), Palette.Water);
        var t = page.Transform;
        Heading(scene, t, "Mend the Logo", "Round 2: the final hunt", Palette.Accent);

        var side = new Vector2(GameTitleLogo.Side, GameTitleLogo.Side);
        var logo = UiKit.Group(scene, "Logo", t, UiKit.Top, new Vector2(0, -740), side).Transform;
        // Drawn at the size it was painted, then shrunk to leave room for the hint and the button.
        logo.LocalScale = new Vector3(LogoScale, LogoScale, 1f);
        var broken = UiKit.Picture(scene, "LogoBroken", logo, GameTitleLogo.Broken, UiKit.Middle, Vector2.Zero, side).SceneObject;
        var parts = new List<SceneObject>();
        for (var i = 0; i < GameTitleLogo.Slots.Length; i++)
        {
            var slot = GameTitleLogo.Slots[i];
            // Slots count from the logo's top-left with y down, while the picture is placed from
            // the middle with y up. Slot 1 at (458, 372) becomes (458 - 320, 320 - 372) = (138,
            // -52).
            var at = new Vector2(slot.X - GameTitleLogo.Side / 2f, GameTitleLogo.Side / 2f - slot.Y);
            // List order is slot order, so entry i is the piece for hunt game i.
            parts.Add(UiKit.Picture(scene, "LogoPart" + i, broken.Transform, GameTitleLogo.Part(i), UiKit.Middle, at).SceneObject);
        }
        var fully = UiKit.Group(scene, "LogoFully", logo, UiKit.Middle, Vector2.Zero, side);
        // Added before the whole logo so that it lies behind it; at 860 a side it shows past the
        // logo's 640.
        UiKit.Picture(scene, "LogoGlow", fully.Transform, GameTitleLogo.Glow, UiKit.Middle, new Vector2(0, GameTitleLogo.GlowRise));
        UiKit.Picture(scene, "LogoWhole", fully.Transform, GameTitleLogo.Fully, UiKit.Middle, Vector2.Zero, side);
        fully.SetActive(false);

        // Under the broken logo, so it goes once the logo is whole; its sizes undo the logo's shrinking.
        UiKit.Body(scene, "Phase3Hint", broken.Transform, "Every hunt game you pass mends one piece of the water logo.", UiKit.Middle,
            new Vector2(0, -420f / LogoScale), new Vector2(900, 120) / LogoScale, UiKit.BodySize / LogoScale, Colour.White);
        var badge = UiKit.Badge(scene, "MissionCompleted", t, "Mission complete!", Palette.Sun, UiKit.Top, new Vector2(0, -1040),
            new Vector2(760, 140), Icons.Get("Medal", 120, Tone.Full), 54f, Palette.DeepWater).SceneObject;
        badge.SetActive(false);

        var phase = page.SceneObject.AddComponent<TitlePhase3>();
        phase.goLogoBroken = broken;
        phase.goLogoFully = fully;
        phase.goLogoParts = parts;
        phase.missionCompleted = badge;
        phase.btnScanning = ScanButton(scene, t, "Phase3Scanning");
        return page;
    }

    /// <summary>
    /// No phase component and no button: nothing on this page is wired to change or to be pressed.
    /// </summary>
    public static Canvas Phase4(SceneDirector scene)
    {
        var page = Page(scene, "Phase4", Colour.Hex("#FF9F6E"), Colour.Hex("#5B4A9E"), Palette.DeepWater);
        var t = page.Transform;
        Heading(scene, t, "Thank You!", "The event has ended", Palette.Coral);
        Hero(scene, t, "Tree", 360, 300);

        var card = UiKit.Card(scene, "Phase4Card", t, UiKit.Bottom, new Vector2(0, ClearAbove + 250), new Vector2(980, 500)).Transform;
        UiKit.Label(scene, "Phase4Heading", card, "Every drop counted", UiKit.HeadingSize, Palette.DeepWater, UiKit.Top, new Vector2(0, -90), new Vector2(880, 90), bold: true);
        UiKit.Body(scene, "Phase4Text", card, "Thank you for helping to save water. Keep turning off the tap at home!", UiKit.Top,
            new Vector2(0, -205), new Vector2(840, 130));
        GameRow(scene, card, new Vector2(0, 115), Tone.Full, 120);
        return page;
    }

    /// <summary>
    /// Lays the backdrop first, so everything the caller adds later is drawn over it. The canvas is
    /// returned as created; showing one page at a time is left to the users of the list.
    /// </summary>
    private static Canvas Page(SceneDirector scene, string name, Colour top, Colour bottom, Colour waves)
    {
        var page = UiKit.Canvas(scene, name, PageSortOrder);
        UiKit.Cover(scene, name + "Backdrop", page.Transform, Pictures.WaterBackdrop(name, top, bottom, waves, Shore));
        return page;
    }

    /// <summary>
    /// The badge reaches from -365 to -475 below the top, so page content hung from the top has to
    /// begin lower than that.
    /// </summary>
    private static void Heading(SceneDirector scene, Transform page, string title, string subtitle, Colour badge)
    {
        UiKit.Title(scene, "PageTitle", page, title, UiKit.Top, new Vector2(0, -290), 124f);
        UiKit.Badge(scene, "PageSubtitle", page, subtitle, badge, UiKit.Top, new Vector2(0, -420), new Vector2(620, 110), fontSize: 46f);
    }

    /// <summary>The page's big picture in a soft glow, with drops around it; <paramref name="height"/> is its centre's height from the page middle.</summary>
    private static void Hero(SceneDirector scene, Transform page, string icon, int side, float height)
    {
        var at = new Vector2(0, height);
        // 240 wider than the picture, so 120 of glow shows on each side; it is added first to stay
        // behind the picture.
        UiKit.Picture(scene, "HeroGlow", page, Pictures.Glow(side + 240, Colour.White.WithAlpha(0.45f)), UiKit.Middle, at);
        UiKit.Picture(scene, "Hero", page, Icons.Get(icon, side, Tone.Full), UiKit.Middle, at);
        UiKit.Drops(scene, "HeroDrop", page, UiKit.Middle, at, new float[] { -310, 100, 80, 300, 150, 64, -250, -110, 56, 280, -130, 50 });
    }

    /// <summary>
    /// Rows 0, 1 and 2 are centred at -205, -343 and -481, leaving 22 between the 116-high discs. A
    /// fourth would fall at -619, onto the phase 2 card's row of game icons, which begins at -588.
    /// </summary>
    private static void Step(SceneDirector scene, Transform card, int row, string icon, Colour disc, string text)
    {
        var y = -205 - row * 138;
        UiKit.Picture(scene, "StepDisc" + row, card, Pictures.Pill(116, 116, disc), UiKit.Top, new Vector2(-340, y));
        UiKit.Picture(scene, "StepIcon" + row, card, Icons.Get(icon, 72, Tone.Full), UiKit.Top, new Vector2(-340, y + 2));
        // The text box spans -260 to 420, starting 22 to the right of the disc's edge at -282.
        UiKit.Body(scene, "StepText" + row, card, text, UiKit.Top, new Vector2(80, y), new Vector2(680, 120), 40f, Palette.Ink, TextAlignment.Left);
    }

    /// <summary>
    /// The offset i - 2 centres exactly five icons, at -320, -160, 0, 160 and 320; another count
    /// would sit off centre. A side over 160 would make neighbours overlap.
    /// </summary>
    private static void GameRow(SceneDirector scene, Transform card, Vector2 centre, Tone tone, int side)
    {
        for (var i = 0; i < Icons.HuntGames.Length; i++)
        {
            UiKit.Picture(scene, "GameIcon" + i, card, Icons.HuntGame(i, side, tone), UiKit.Bottom, centre + new Vector2((i - 2) * 160, 0));
        }
    }

    /// <summary>
    /// Its lower edge is 95 - 90 = 5 above ClearAbove. No click action is attached here: the
    /// calling page passes the button to its phase component.
    /// </summary>
    private static Button ScanButton(SceneDirector scene, Transform page, string name) =>
        UiKit.Button(scene, name, page, "Scan a poster", Palette.Accent, UiKit.Bottom, new Vector2(0, ClearAbove + 95), new Vector2(740, 180),
            Icons.Get("Camera", 100, Tone.Full), 60f);

    /// <summary>
    /// DateTime.MinValue stands for no known date and gives the general wording. The invariant
    /// culture keeps day and month names in English, like the sentence around them, whatever the
    /// device's language.
    /// </summary>
    private static string OpeningText()
    {
        var opens = GameManager.DatePhase2;
        if (opens == DateTime.MinValue) return "Come back when the treasure hunt opens.";
        return "The treasure hunt opens on " + opens.ToString("dddd d MMMM", CultureInfo.InvariantCulture) + ".";
    }
}
