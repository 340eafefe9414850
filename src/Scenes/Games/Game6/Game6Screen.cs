/*
 * Builds the whole GUI of the hunt and stores its panels, texts and buttons in a GameGUI6, which
 * the caller gives to the controller. Build makes the playing panel, the tutorial and the finished
 * card, then the three closing cards through Message, and last the return button. The tutorial
 * calls the controller's StartGame, while the confirm and return buttons call the GUI's own
 * handlers. The playing panel and the closing cards start hidden.
 */
namespace Tallowfen.Scenes.Games.Game6;

/// <summary>
/// The hunt's screen: the win row along the top, the tutorial once he has run off, the finished
/// card with a photo button, and the three cards that end a visit without a fight.
/// </summary>
internal static class Game6Screen
{
    public const string PhotoButtonName = "BtnPhoto";

    /// <summary>
    /// One layout shared by the three closing cards, so a change here moves them all together.
    /// </summary>
    private static readonly MessageCardLayout MessageLayout = new(0f, new Vector2(860, 800), -180f, 220f, -360f, UiKit.HeadingSize + 8f, 780f,
        -60f, new Vector2(700, 200), 130f, new Vector2(460, 160));

    public static GameGUI6 Build(SceneDirector scene, GameController6 game)
    {
        var gui = GameScreenKit.Screen<GameGUI6>(scene, "GameGUI6");
        var canvas = gui.Transform;
        gui.playingPanel = PlayingPanel(scene, canvas, gui);
        gui.tutorialPanel = GameScreenKit.TutorialPanel(scene, canvas,
            new GameCard("He ran off!",
                "The Did Azev is hiding somewhere behind you. Turn your phone to look around, find him and tap him until his water is back!",
                Icons.Get("Villain", 220, Tone.Full)), 380f, game.StartGame);
        gui.finishedPanel = GameScreenKit.FinishedPanel(scene, canvas,
            new GameCard("He is beaten!", "", Icons.Get("Medal", 260, Tone.Full)), out var confirm);
        gui.btnConfirm = confirm;
        confirm.Clicked.Add(gui.OnBtnConfirmClick);
        // This must follow the finishedPanel assignment, because FinishedTexts searches that panel
        // for the card it adds to.
        FinishedTexts(scene, gui);

        // Message writes the button straight into the GUI through its out parameter, so
        // btnVisited, btnEmpty and btnMiss must stay fields: a property cannot be passed as out.
        // Message adds no click handler to them.
        gui.visitedPanel = Message(scene, canvas, "VisitedPanel", "BtnVisited", out gui.btnVisited,
            new GameCard("Tree already visited", "You have been to this tree. Find another tree poster in the venue!", Icons.Get("Tree", 220, Tone.Washed)));
        gui.emptyPanel = Message(scene, canvas, "EmptyPanel", "BtnEmpty", out gui.btnEmpty,
            new GameCard("Nobody here", "The Did Azev is not hiding at this tree. Try another tree poster!", Icons.Get("Tree", 220, Tone.Full)));
        gui.missPanel = Message(scene, canvas, "MissPanel", "BtnMiss", out gui.btnMiss,
            new GameCard("He got away!", "The Did Azev jumped off with the water. Look for him at another tree!", Icons.Get("Villain", 220, Tone.Full)));

        gui.btnReturn = GameScreenKit.ReturnButton(scene, canvas);
        gui.btnReturn.Clicked.Add(gui.OnBtnReturnClick);
        return gui;
    }

    /// <summary>The two wins of a cycle along the top, coloured in as they are won.</summary>
    private static SceneObject PlayingPanel(SceneDirector scene, Transform canvas, GameGUI6 gui)
    {
        var panel = UiKit.Fill(scene, "PlayingPanel", canvas);
        var bar = UiKit.Card(scene, "WinsCard", panel.Transform, UiKit.TopRight, new Vector2(-250, -120), new Vector2(460, 180));
        UiKit.Label(scene, "WinsLabel", bar.Transform, "Wins", 44f, Palette.SoftInk, new Vector2(0f, 0.5f), new Vector2(95, 4), new Vector2(150, 80), bold: true);
        // Offsets run from the card's right edge: the pictures centre at -180 and -65, and at 100
        // wide they leave a gap of 15 between them.
        SwapPictures.Row(scene, "Win", bar.Transform, "Villain", 100, 2, new Vector2(1f, 0.5f), i => new Vector2(-180 + i * 115, 4), new Vector2(100, 100), gui.images);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The finished card's two messages (one shows) and its photo button.</summary>
    private static void FinishedTexts(SceneDirector scene, GameGUI6 gui)
    {
        // The card is found by name, so renaming it where the panel is built makes this line throw
        // on null.
        var card = gui.finishedPanel.FindChild("FinishedCard")!.Transform;
        gui.txtFinishedFirst = UiKit.Body(scene, "TxtFinishedFirst", card, "One win! Beat him once more at another tree to pass the game.",
            UiKit.Middle, new Vector2(0, -90), new Vector2(700, 200)).SceneObject;
        gui.txtFinishedSecond = UiKit.Body(scene, "TxtFinishedSecond", card, "Two wins! The Did Azev is beaten and the game is passed.",
            UiKit.Middle, new Vector2(0, -90), new Vector2(700, 200)).SceneObject;
        // Both messages occupy the same spot on the card, so they start hidden and at most one
        // should be switched on. The GUI keeps their scene objects rather than the labels, which
        // is what SetActive needs.
        gui.txtFinishedFirst.SetActive(false);
        gui.txtFinishedSecond.SetActive(false);
        var photo = UiKit.Button(scene, PhotoButtonName, card, "Photo", Palette.Accent, UiKit.TopRight, new Vector2(-150, -75), new Vector2(240, 110),
            Icons.Get("Camera", 80, Tone.Full), 40f);
        photo.Clicked.Add(() =>
        {
            // Switched off before the load begins, so a second tap cannot ask for the photo scene
            // again. Nothing here switches it back on, as the scene is being left.
            photo.Interactable = false;
            GameManager.LoadScene(Game6Scene.PhotoScene);
        });
    }

    /// <summary>A card that ends the visit, with its one button back to the title.</summary>
    private static SceneObject Message(SceneDirector scene, Transform canvas, string name, string buttonName, out Button button, GameCard text)
    {
        var panel = GameScreenKit.MessagePanel(scene, canvas, name, name, MessageLayout, text, Palette.Water, buttonName, "OK", Palette.Water, out button);
        // The cards are built hidden and may be shown later, so the pop is set to play on every
        // show and not just the first.
        PopIn.Add(panel, 0.6f, 0.4f, onEveryShow: true);
        GameScreenKit.ShieldPresses(scene, panel);
        panel.SetActive(false);
        return panel;
    }
}
