namespace Tallowfen.Scenes.Scanning;

/// <summary>
/// The "Hold a card" row: a chip per card of the scene, for players who cannot turn the phone.
/// The scanning screens and the edition's hall games share it, and the line on how to turn.
/// </summary>
internal static class HoldCardRow
{
    public const string ChipPrefix = "HoldCard";
    public const string RowName = "HoldCards";
    public const string TurnBadgeName = "TurnHint";

    /// <summary>The hall games' line on how to turn; their own "TurnHint" is about turning a wheel.</summary>
    public const string HallTurnBadgeName = "TurnPhoneHint";
    public const string HallHolderName = "HoldRow";
    public const string TurnText = "Turn: right-drag or arrow keys";

    /// <summary>The label of a row whose cards the number keys 1 to 9 all reach.</summary>
    public const string KeysLabel = "Hold a card (keys 1-9)";

    /// <summary>The label of a row with cards past 9, which only some keys reach.</summary>
    public const string SomeKeysLabel = "Hold a card: tap a card, or press its number";

    /// <summary>The label of a row whose cards no number key reaches.</summary>
    public const string TapLabel = "Hold a card: tap its chip";

    /// <summary>Where the row's top sits, counted from the foot of the page, below the screens' top bars.</summary>
    public const float DefaultTop = 1580f;

    private const int ChipSide = 104;
    private const float ChipGap = 14f;
    private const float RowHeight = ChipSide + 56f;

    /// <summary>The label that tells the truth about the keys for these cards.</summary>
    public static string LabelFor(IReadOnlyList<CardInfo> cards)
    {
        var keyed = cards.Count(c => c.Number <= 9);
        return keyed == cards.Count ? KeysLabel : keyed == 0 ? TapLabel : SomeKeysLabel;
    }

    public static HoldCardList Build(SceneDirector scene, Transform page, IReadOnlyList<CardInfo> cards, float top = DefaultTop) =>
        Build(scene, page, cards, LabelFor(cards), top);

    public static HoldCardList Build(SceneDirector scene, Transform page, IReadOnlyList<CardInfo> cards, string label, float top)
    {
        var sorted = cards.OrderBy(c => c.Number).ToList();
        var rowWidth = sorted.Count * ChipSide + (sorted.Count - 1) * ChipGap;
        // A short row still shows its whole label: about 16 pixels a letter at this size.
        var labelWidth = MathF.Max(rowWidth, label.Length * 16f + 40f);
        var row = UiKit.Group(scene, RowName, page, UiKit.Bottom, new Vector2(0, top - RowHeight / 2f), new Vector2(rowWidth, RowHeight));
        var panelWidth = labelWidth + 40;
        UiKit.Picture(scene, "HoldCardsPanel", row.Transform, HoldPanel((int)panelWidth, (int)RowHeight + 16), UiKit.Middle, Vector2.Zero,
            new Vector2(panelWidth, RowHeight + 16));
        var list = row.AddComponent<HoldCardList>();
        list.restColour = Colour.White.WithAlpha(0.92f);
        list.heldColour = Palette.Accent;
        UiKit.Label(scene, "HoldCardsLabel", row.Transform, label, 30f, Colour.White, UiKit.Top, new Vector2(0, -22),
            new Vector2(labelWidth, 40), bold: true);
        for (var i = 0; i < sorted.Count; i++)
        {
            var card = sorted[i];
            var x = -rowWidth / 2f + ChipSide / 2f + i * (ChipSide + ChipGap);
            var chip = UiKit.Picture(scene, ChipPrefix + card.Number, row.Transform, ChipFace, UiKit.Bottom, new Vector2(x, ChipSide / 2f),
                new Vector2(ChipSide, ChipSide), takesPointer: true);
            var button = chip.SceneObject.AddComponent<Button>();
            UiKit.Picture(scene, "HoldIcon" + card.Number, chip.Transform, Icons.Get(card.Icon, 64, Tone.Full), UiKit.Top, new Vector2(0, -40), new Vector2(58, 58));
            UiKit.Label(scene, "HoldNumber" + card.Number, chip.Transform, card.Number.ToString(CultureInfo.InvariantCulture),
                28f, Palette.Ink, UiKit.Bottom, new Vector2(0, 20), new Vector2(ChipSide, 32), bold: true);
            var number = card.Number;
            button.Clicked.Add(() => list.Toggle(number));
            list.cardNumbers.Add(number);
            list.chipFaces.Add(chip);
        }
        return list;
    }

    /// <summary>The line on how to turn the simulated phone, centred at a height from the foot of the page.</summary>
    public static SceneObject TurnBadge(SceneDirector scene, Transform page, float y, string name = TurnBadgeName) =>
        UiKit.Badge(scene, name, page, TurnText, Palette.Ink.WithAlpha(0.6f), UiKit.Bottom, new Vector2(0, y), new Vector2(600, 76), fontSize: 32f).SceneObject;

    /// <summary>
    /// The row and, just below it, the line on how to turn, for a game played by turning in the hall:
    /// both show whenever the view follows the phone.
    /// </summary>
    public static HoldCardList BuildWithTurnHint(SceneDirector scene, Transform page, IReadOnlyList<CardInfo> cards, float top = DefaultTop)
    {
        var holder = UiKit.Fill(scene, HallHolderName, page);
        var list = Build(scene, holder.Transform, cards, top);
        TurnBadge(scene, holder.Transform, top - RowHeight - 60f, HallTurnBadgeName);
        page.SceneObject.AddComponent<HallHoldRow>().holder = holder;
        return list;
    }

    private static Sprite HoldPanel(int width, int height) => SpriteCache.Get("scan-hold-panel", width, height, p =>
        p.RoundedRectangle(0, 0, width, height, 30, Palette.Ink.WithAlpha(0.55f)));

    private static Sprite ChipFace => SpriteCache.Get("scan-hold-chip", ChipSide, ChipSide, p =>
    {
        p.SoftShadow(6, 6, ChipSide - 12, ChipSide - 12, 22, 6, 4);
        p.RoundedRectangle(4, 2, ChipSide - 8, ChipSide - 8, 22, Colour.White);
    });
}
