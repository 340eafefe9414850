/*
 * Builds the rewards desk and the two widgets it is made of. Build lays out canvas, card, tiles
 * and buttons, then adds the GetRewardPanel, hands it those widgets and connects the clicks, and
 * hides the canvas last. RewardButton and GameTile each paint two pictures in advance and give
 * both to a component that holds them as its two states. The private painters at the end draw
 * through SpriteCache, so whatever changes a picture's look has to be in its key.
 */
namespace Tallowfen.Scenes.Look;

/// <summary>
/// Reward screens in the shared look: reward buttons that show whether a reward was handed out,
/// and game tiles that show a game as done (coloured) or still to play (gray).
/// </summary>
public static class RewardPanelBuilder
{
    /// <summary>
    /// Also the prefix of every name Build gives, so changing it renames the buttons that are
    /// looked up by name.
    /// </summary>
    public const string ObjectName = "RewardPanel";

    /// <summary>Above the title's pages and below the keypad, which opens over the panel.</summary>
    public const int SortOrder = KeypadBuilder.SortOrder - 10;

    /// <summary>
    /// Tiles stand 190 apart in the panel, which leaves 6 between pictures. Tile paints at this
    /// size even when GameTile is asked to show another.
    /// </summary>
    public static readonly Vector2 TileSize = new(184, 232);

    /// <summary>
    /// Read together with RewardIcons at index number - 1, so both lists need the same order and
    /// length. Reward 2 is entry 1 in each.
    /// </summary>
    private static readonly string[] RewardNames = { "Drop badge", "Eco bottle", "Grand prize" };
    private static readonly string[] RewardIcons = { "Drop", "Gift", "Medal" };
    /// <summary>The first edition's six games by their names on the desk, game 1 (the bonus bag's) first.</summary>
    public static readonly string[] FirstEditionGameNames = { "Bucket", "Tree", "Did Azev", "Pipe", "Taps", "Well" };

    /// <summary>
    /// The first edition's reward panel, hidden until its <see cref="GetRewardPanel.Show"/> runs: the
    /// five hunt games, the bonus bag for game 1, the three reward buttons (bound to
    /// <see cref="GetRewardPanel.GetReward1"/> .. <see cref="GetRewardPanel.GetReward3"/>) and a close
    /// button. Buttons are named "RewardPanelReward1".."RewardPanelReward3" and "RewardPanelClose".
    /// </summary>
    public static GetRewardPanel Build(SceneDirector scene, Keypad keypad, GameSettings? gameSettings, GameTitle? gameTitle, TitlePhase3? phase3)
    {
        var canvas = UiKit.Canvas(scene, ObjectName, SortOrder);
        var root = canvas.Transform;
        UiKit.Dim(scene, ObjectName + "Dim", root);
        var card = UiKit.Card(scene, ObjectName + "Card", root, UiKit.Middle, new Vector2(0, 215), new Vector2(1000, 1330)).Transform;

        UiKit.Picture(scene, ObjectName + "Badge", card, Icons.Get("Gift", 150, Tone.Full), UiKit.Top, new Vector2(0, -10));
        UiKit.Label(scene, ObjectName + "Title", card, "Rewards desk", UiKit.HeadingSize, Palette.DeepWater, UiKit.Top, new Vector2(0, -160),
            new Vector2(760, 90), bold: true);
        UiKit.Label(scene, ObjectName + "Hint", card, "Check the games, then hand out a reward with its code.", UiKit.SmallSize, Palette.SoftInk,
            UiKit.Top, new Vector2(0, -225), new Vector2(860, 60));
        var close = UiKit.IconButton(scene, ObjectName + "Close", card, Cross(), UiKit.TopRight, new Vector2(-90, -90), 110);

        UiKit.Label(scene, ObjectName + "GamesHeading", card, "Hunt games", 44f, Palette.DeepWater, UiKit.Top, new Vector2(0, -320), new Vector2(860, 60),
            bold: true);
        var images = new List<SwapImage>();
        for (var i = 0; i < Icons.HuntGames.Length; i++)
        {
            // The labels start with game 1 and the hunt icons with game 2, hence i + 1: at i = 3
            // the "Faucet" icon gets the label "Taps". The x offsets run -380, -190, 0, 190, 380,
            // so the row is 760 + 184 = 944 wide on a card of 1000. The list keeps the order of
            // HuntGames, and the panel receives it that way.
            images.Add(GameTile(scene, ObjectName + "Game" + i, card, Icons.HuntGames[i], FirstEditionGameNames[i + 1], UiKit.Top,
                new Vector2((i - 2) * 190, -380 - TileSize.Y / 2f)));
        }
        // Game 1 has no tile in the row above; this badge stands for it. The panel gets the whole
        // scene object, not just a component of it.
        var bag = UiKit.Badge(scene, ObjectName + "SpecialBag", card, "Bonus bag: Game 1 passed", Palette.Accent, UiKit.Top, new Vector2(0, -680),
            new Vector2(700, 110), Icons.Get("Bucket", 90, Tone.Full), 40f).SceneObject;

        UiKit.Label(scene, ObjectName + "RewardsHeading", card, "Rewards", 44f, Palette.DeepWater, UiKit.Top, new Vector2(0, -775), new Vector2(860, 60),
            bold: true);
        var buttons = new RewardButton[3];
        for (var i = 0; i < 3; i++)
        {
            // Index i becomes reward i + 1 in both the name and the number. Offsets of -320, 0 and
            // 320 leave 20 between buttons that are 300 wide.
            buttons[i] = RewardButton(scene, ObjectName + "Reward" + (i + 1), card, i + 1, UiKit.Top, new Vector2((i - 1) * 320, -855 - 150),
                new Vector2(300, 300));
        }
        UiKit.Label(scene, ObjectName + "Reward3Hint", card, "Reward 3 opens once the five hunt games are passed.", 32f, Palette.SoftInk, UiKit.Bottom,
            new Vector2(0, 105), new Vector2(860, 50));

        // The panel comes after the widgets because it takes references to them. Title, settings
        // and phase may be null and are passed on as they are.
        var panel = canvas.SceneObject.AddComponent<GetRewardPanel>();
        panel.gameTitle = gameTitle;
        panel.phase3 = phase3;
        panel.gameSettings = gameSettings;
        panel.keypad = keypad;
        panel.btnReward1 = buttons[0];
        panel.btnReward2 = buttons[1];
        panel.btnReward3 = buttons[2];
        panel.specialBag = bag;
        panel.images = images;
        // RewardButton has just set the button field, so the null-forgiving mark holds. Each
        // button is tied to the method of its own number; reordering the array would hand out the
        // wrong reward.
        buttons[0].button!.Clicked.Add(panel.GetReward1);
        buttons[1].button!.Clicked.Add(panel.GetReward2);
        buttons[2].button!.Clicked.Add(panel.GetReward3);
        close.Clicked.Add(panel.Close);
        // The dim layer and the card are children of this canvas, so switching it off hides them
        // along with the panel.
        canvas.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A reward button: a white cap with the reward's picture on it. The picture says what the
    /// reward is; once handed out it turns into a green "handed out" stamp.
    /// </summary>
    public static RewardButton RewardButton(SceneDirector scene, string name, Transform parent, int number, Vector2 anchor, Vector2 position,
        Vector2 size)
    {
        // Number counts from 1; anything outside 1 to 3 throws an index error here, before an
        // object is created.
        var (title, icon) = (RewardNames[number - 1], RewardIcons[number - 1]);
        var obj = scene.Create(name, parent);
        obj.AddComponent<UiRect>().Place(anchor, position, size);
        obj.AddComponent<Image>().Picture = Pictures.Key((int)size.X, (int)size.Y);
        var button = obj.AddComponent<Button>();
        // Pictures.Key paints its cap 8 in from either side, so the width less 16 is exactly the
        // cap's. A 300 x 300 button gets a face of 284 x 276.
        var face = new Vector2(size.X - 16, size.Y - 24);
        var message = UiKit.Picture(scene, name + "Message", obj.Transform, RewardPicture(number, title, icon, face), UiKit.Middle, new Vector2(0, 6));
        var reward = obj.AddComponent<RewardButton>();
        reward.button = button;
        reward.message = message;
        // The picture already on show is kept as the normal state. The stamp is painted at the
        // same face size, so exchanging them does not stretch either.
        reward.normal = message.Picture;
        reward.got = GotPicture(number, face);
        return reward;
    }

    /// <summary>A game tile that swaps between its coloured and gray picture; shown at <see cref="TileSize"/> unless given a size.</summary>
    public static SwapImage GameTile(SceneDirector scene, string name, Transform parent, string icon, string label, Vector2 anchor, Vector2 position,
        Vector2? size = null)
    {
        // The gray picture is also the one first shown, so a tile counts as still to play until
        // its SwapImage is switched.
        var gray = Tile(icon, label, Tone.Washed);
        var image = UiKit.Picture(scene, name, parent, gray, anchor, position, size ?? TileSize);
        var swap = image.SceneObject.AddComponent<SwapImage>();
        swap.normal = Tile(icon, label, Tone.Full);
        swap.gray = gray;
        return swap;
    }

    /// <summary>
    /// A fixed key is enough because size and colours never vary; 110 matches the size Build gives
    /// the close button.
    /// </summary>
    private static Sprite Cross() =>
        SpriteCache.Get("reward-panel-close", 110, 110, p =>
        {
            p.Circle(55, 58, 48, Palette.Shadow);
            p.Circle(55, 55, 48, Palette.Coral);
            p.Line(new Vector2(36, 36), new Vector2(74, 74), 11, Colour.White);
            p.Line(new Vector2(74, 36), new Vector2(36, 74), 11, Colour.White);
        });

    /// <summary>
    /// Number, title and icon are all painted, so all three are in the key.
    /// </summary>
    private static Sprite RewardPicture(int number, string title, string icon, Vector2 size) =>
        SpriteCache.Get($"reward-{number}-{icon}-{title}", (int)size.X, (int)size.Y, p =>
        {
            var (w, h) = (size.X, size.Y);
            // For a 284 x 276 face this is min(138, 142) = 138. The disc behind has a radius of
            // 0.62 of it, about 86, and so shows around the icon.
            var side = MathF.Min(h * 0.5f, w * 0.5f);
            p.Circle(w / 2f, h * 0.36f, side * 0.62f, Palette.Sky);
            // Taking half a side from the disc's centre gives the pen its top left corner, here
            // about (73, 30).
            Icons.Draw(icon, new Pen(p, w / 2f - side / 2f, h * 0.36f - side / 2f, side, Tone.Full));
            p.Text("Reward " + number, w / 2f, h * 0.73f, 38f, Palette.DeepWater, bold: true);
            p.Text(title, w / 2f, h * 0.88f, 30f, Palette.SoftInk);
        });

    /// <summary>
    /// The title is not painted here, so the number alone makes the key. Both text lines sit at the
    /// same heights as in RewardPicture and stay in place when the stamp replaces it.
    /// </summary>
    private static Sprite GotPicture(int number, Vector2 size) =>
        SpriteCache.Get($"reward-got-{number}", (int)size.X, (int)size.Y, p =>
        {
            var (w, h) = (size.X, size.Y);
            p.RoundedGradient(6, 4, w - 12, h - 10, 30, Palette.Lighter(Palette.Leaf, 0.55f), Palette.Lighter(Palette.Leaf, 0.35f));
            var side = MathF.Min(h * 0.46f, w * 0.46f);
            Icons.Draw("Check", new Pen(p, w / 2f - side / 2f, h * 0.36f - side / 2f, side, Tone.Full));
            p.Text("Reward " + number, w / 2f, h * 0.73f, 38f, Palette.DarkLeaf, bold: true);
            p.Text("Handed out", w / 2f, h * 0.88f, 30f, Palette.DarkLeaf);
        });

    private static Sprite Tile(string icon, string label, Tone tone) =>
        SpriteCache.Get($"game-tile-{icon}-{label}-{tone.Name}", (int)TileSize.X, (int)TileSize.Y, p =>
        {
            var (w, h) = (TileSize.X, TileSize.Y);
            p.SoftShadow(8, 6, w - 16, h - 18, 28, 8, 5);
            // These calls go straight to the picture and not through a Pen, so the tone is not
            // applied for them and the gray shades have to be chosen by hand.
            p.RoundedGradient(8, 6, w - 16, h - 18, 28, tone.Gray ? Colour.Hex("#EEF1F4") : Colour.White, tone.Gray ? Colour.Hex("#DDE2E7") : Palette.Foam);
            // Half of 112 is 56, which centres the icon: on a tile 184 wide it spans x 36 to 148.
            Icons.Draw(icon, new Pen(p, w / 2f - 56, 22, 112, tone));
            p.Text(label, w / 2f, h - 54, 34f, tone.Gray ? Palette.DarkGray : Palette.DeepWater, bold: !tone.Gray);
            // Painted last because it overlaps the icon's upper right corner, at x 122 to 172. A
            // finished game is thus marked by the tick as well as by colour.
            if (!tone.Gray) Icons.Draw("Check", new Pen(p, w - 62, 8, 50, Tone.Full));
        });
}
