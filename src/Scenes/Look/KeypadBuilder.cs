namespace Tallowfen.Scenes.Look;

/// <summary>
/// Lays out the staff keypad on its own canvas above a screen: a dimmed page, a card with the
/// masked display, digits 1-9 and 0, cancel and confirm. It starts hidden; screens open it
/// with <see cref="Keypad.Show"/>. Keys are named "KeypadKey0".."KeypadKey9", "KeypadCancel"
/// and "KeypadConfirm" so scripts can press them.
/// </summary>
public static class KeypadBuilder
{
    public const string ObjectName = "Keypad";
    public const int SortOrder = 100;

    /// <summary>Height of the card's centre above the page's middle: high enough that the bottom row clears the console's band.</summary>
    private const float CardHeight = 175f;

    private const string Title = "Staff code";
    private static readonly Vector2 KeySize = new(236, 178);
    private const float Gap = 26f;

    public static Keypad Build(SceneDirector scene)
    {
        var canvas = UiKit.Canvas(scene, ObjectName, SortOrder);
        var root = canvas.SceneObject;
        UiKit.Dim(scene, "KeypadDim", root.Transform);
        var card = UiKit.Card(scene, "KeypadCard", root.Transform, UiKit.Middle, new Vector2(0, CardHeight), new Vector2(880, 1330)).Transform;

        UiKit.Picture(scene, "KeypadBadge", card, Icons.Get("Drop", 150, Tone.Full), UiKit.Top, new Vector2(0, -10));
        UiKit.Label(scene, "KeypadTitle", card, Title, UiKit.HeadingSize, Palette.DeepWater, UiKit.Top, new Vector2(0, -160), new Vector2(760, 90), bold: true);
        UiKit.Label(scene, "KeypadHint", card, "Type the four digits, then press OK.", UiKit.SmallSize, Palette.SoftInk,
            UiKit.Top, new Vector2(0, -225), new Vector2(760, 60));

        var display = UiKit.Picture(scene, "KeypadDisplay", card, Pictures.Pill(640, 150, Palette.Sky), UiKit.Top, new Vector2(0, -330)).Transform;
        // Left-aligned in a box about as wide as four stars, so each star keeps its place as more are typed.
        var typing = UiKit.Label(scene, "KeypadTyping", display, "", 96f, Palette.DeepWater, UiKit.Middle, new Vector2(14, -10), new Vector2(390, 130),
            TextAlignment.Left, bold: true);
        typing.Wrap = false;

        var keypad = root.AddComponent<Keypad>();
        keypad.txtTyping = typing;
        // Between the display and the keys, where staff look while typing.
        keypad.txtMessage = UiKit.Label(scene, "KeypadMessage", card, "", 40f, Palette.Coral, UiKit.Top, new Vector2(0, -440), new Vector2(760, 56), bold: true);
        var shake = card.SceneObject.AddComponent<TweenAnimation>();
        shake.Kind = TweenAnimation.Effect.Shake;
        shake.DurationSeconds = 0.45f;
        shake.Strength = 36f;
        shake.Swings = 4f;
        keypad.shakeTween = shake;

        var grid = UiKit.Group(scene, "KeypadGrid", card, UiKit.Bottom,
            new Vector2(0, 64 + (KeySize.Y * 4 + Gap * 3) / 2f), new Vector2(KeySize.X * 3 + Gap * 2, KeySize.Y * 4 + Gap * 3)).Transform;
        for (var digit = 1; digit <= 9; digit++) DigitKey(scene, grid, keypad, digit, (digit - 1) % 3, (digit - 1) / 3);
        DigitKey(scene, grid, keypad, 0, 1, 3);
        keypad.btnCancel = UiKit.Button(scene, "KeypadCancel", grid, "Cancel", Palette.Coral, UiKit.Middle, Cell(0, 3), KeySize + new Vector2(0, 10), fontSize: 46f);
        keypad.btnConfirm = UiKit.Button(scene, "KeypadConfirm", grid, "OK", Palette.Leaf, UiKit.Middle, Cell(2, 3), KeySize + new Vector2(0, 10), fontSize: 62f);

        keypad.btnNextVisitor = UiKit.Button(scene, "KeypadNextVisitor", card, "Next visitor", Palette.Accent, UiKit.TopRight, new Vector2(-180, -74),
            new Vector2(310, 104), fontSize: 38f);
        keypad.btnNextVisitor.SceneObject.SetActive(false);
        keypad.nextVisitorConfirm = NextVisitorQuestion(scene);

        root.SetActive(false);
        return keypad;
    }

    /// <summary>The question before the next visitor starts afresh, on a layer above the keypad; "NextVisitorYes" and "NextVisitorNo" answer it.</summary>
    private static NextVisitorConfirm NextVisitorQuestion(SceneDirector scene)
    {
        var canvas = UiKit.Canvas(scene, "NextVisitor", SortOrder + 2);
        var root = canvas.SceneObject;
        UiKit.Dim(scene, "NextVisitorDim", root.Transform);
        var card = UiKit.Card(scene, "NextVisitorCard", root.Transform, UiKit.Middle, new Vector2(0, CardHeight), new Vector2(900, 620)).Transform;
        UiKit.Picture(scene, "NextVisitorBadge", card, Icons.Get("Drop", 130, Tone.Full), UiKit.Top, new Vector2(0, -10));
        UiKit.Label(scene, "NextVisitorTitle", card, "Next visitor", UiKit.HeadingSize, Palette.DeepWater, UiKit.Top, new Vector2(0, -150),
            new Vector2(780, 90), bold: true);
        UiKit.Body(scene, "NextVisitorQuestion", card, NextVisitor.QUESTION, UiKit.Top, new Vector2(0, -285), new Vector2(780, 170));
        var confirm = root.AddComponent<NextVisitorConfirm>();
        confirm.btnNo = UiKit.Button(scene, "NextVisitorNo", card, "Cancel", Palette.Coral, UiKit.Bottom, new Vector2(-210, 100), new Vector2(360, 130),
            fontSize: 46f);
        confirm.btnYes = UiKit.Button(scene, "NextVisitorYes", card, "Start afresh", Palette.Leaf, UiKit.Bottom, new Vector2(210, 100),
            new Vector2(360, 130), fontSize: 46f);
        root.SetActive(false);
        return confirm;
    }

    private static void DigitKey(SceneDirector scene, Transform grid, Keypad keypad, int digit, int column, int row)
    {
        var image = UiKit.Picture(scene, "KeypadKey" + digit, grid, Pictures.Key((int)KeySize.X, (int)KeySize.Y), UiKit.Middle, Cell(column, row), KeySize, takesPointer: true);
        UiKit.Label(scene, "KeypadKey" + digit + "Label", image.Transform, digit.ToString(), 88f, Palette.DeepWater, UiKit.Middle, new Vector2(0, 6), KeySize, bold: true);
        var key = image.SceneObject.AddComponent<NumberClick>();
        key.keypad = keypad;
        key.num = digit;
        key.normalColor = Colour.White;
        key.pressedColor = Palette.Sun;
    }

    private static Vector2 Cell(int column, int row) =>
        new((column - 1) * (KeySize.X + Gap), (1.5f - row) * (KeySize.Y + Gap));
}
