/*
 * Builds the how-to-play screen: one canvas with a backdrop, a single picture that shows the
 * current card, and an exit button. Each card is painted whole into a sprite by Page, text and
 * page dots included, and SwitchPage gets the list of sprites and the picture to show them in.
 * InfoGUI receives the exit button.
 */
namespace Tallowfen.Scenes.Title;

/// <summary>"Info": how the hunt works, as pages that turn with a swipe or a tap, and the way back to the title.</summary>
public static class InfoScene
{
    public const string Name = SceneNames.Info;
    private const int PageWidth = 920;
    private const int PageHeight = 1060;

    /// <summary>
    /// Lines are broken by hand because Page paints each string as one line of its own. A new entry
    /// adds a card and a dot without other changes.
    /// </summary>
    private static readonly (string Icon, string Heading, string[] Lines)[] PageTexts =
    {
        ("Camera", "Scan the posters", new[] { "Water posters hang all", "around the venue. Point", "your camera at one", "to open its game." }),
        ("Villain", "Play the games", new[] { "Catch drops, mend pipes,", "turn off the taps and beat", "the Did Azev before he", "dries everything up!" }),
        ("Gift", "Collect rewards", new[] { "Show your phone at the", "staff desk. Pass all five", "hunt games to mend the", "logo for the big prize." }),
        ("Faucet", "Save water at home", new[] { "Turn off the tap while", "brushing your teeth and", "fix dripping taps.", "Every drop counts!" }),
    };

    public static void Build(SceneDirector scene)
    {
        var canvas = UiKit.Canvas(scene, "Info", 10);
        var t = canvas.Transform;
        UiKit.Cover(scene, "InfoBackdrop", t, Pictures.WaterBackdrop("info", Colour.Hex("#43B0EE"), Palette.DeepWater, Palette.Leaf));
        UiKit.Title(scene, "InfoTitle", t, "How to Play", UiKit.Top, new Vector2(0, -190), 112f);

        var pages = new List<Sprite>();
        for (var i = 0; i < PageTexts.Length; i++) pages.Add(Page(i));
        // Shown a little under its painted size, so the hint and the button stay above the console's band.
        var pagerImage = UiKit.Picture(scene, "InfoPages", t, pages[0], UiKit.Middle, new Vector2(0, 224), new Vector2(PageWidth, PageHeight) * 0.85f, takesPointer: true);
        var pager = pagerImage.SceneObject.AddComponent<SwitchPage>();
        pager.container = pagerImage;
        pager.contents = pages;

        UiKit.Body(scene, "InfoSwipeHint", t, "Swipe or tap the card to turn the page", UiKit.Middle, new Vector2(0, -262), new Vector2(900, 60),
            UiKit.SmallSize, Colour.White);

        var exit = UiKit.Button(scene, "InfoExit", t, "Back to the title", Palette.Accent, UiKit.Bottom, new Vector2(0, UiKit.ConsoleBand + 85), new Vector2(740, 160), fontSize: 56f);
        canvas.SceneObject.AddComponent<InfoGUI>().btnExit = exit;
    }

    /// <summary>
    /// The index is part of the cache key, since cards sharing a key would share a picture.
    /// </summary>
    private static Sprite Page(int index) => SpriteCache.Get("info-page-" + index, PageWidth, PageHeight, p =>
    {
        var (icon, heading, lines) = PageTexts[index];
        var m = Pictures.ShadowMargin;
        // The card is inset by the shadow margin on each side, so the shadow has room inside the
        // sprite.
        p.SoftShadow(m, m, PageWidth - 2 * m, PageHeight - 2 * m, 60, 18, 10);
        p.RoundedGradient(m, m, PageWidth - 2 * m, PageHeight - 2 * m, 60, Colour.White, Palette.Foam);
        p.Circle(PageWidth / 2f, 250, 170, Palette.Sky);
        // The 250 square starts 125 left of and above (460, 250), which centres it on the disc.
        Icons.Draw(icon, new Pen(p, PageWidth / 2f - 125, 125, 250, Tone.Full));
        p.Text(heading, PageWidth / 2f, 490, 68, Palette.DeepWater, bold: true);
        // Four lines fall at 600, 666, 732 and 798, well above the dots at 970.
        for (var i = 0; i < lines.Length; i++) p.Text(lines[i], PageWidth / 2f, 600 + i * 66, 46, Palette.Ink);
        for (var i = 0; i < PageTexts.Length; i++)
        {
            // Centres the dots for any number of pages: four give offsets of -72, -24, 24 and 72
            // from the middle.
            var x = PageWidth / 2f + (i - (PageTexts.Length - 1) / 2f) * 48;
            p.Circle(x, PageHeight - 90, i == index ? 14 : 10, i == index ? Palette.Accent : Palette.Gray);
        }
    });
}
