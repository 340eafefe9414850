namespace Tallowfen.Scenes.Look;

/// <summary>
/// Makes the widgets of a screen in the shared look. Positions are canvas units (1080 x 1920,
/// y up) from the anchor point of the parent, which is a fraction of the parent rectangle.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public const float TitleSize = 104f;
    public const float HeadingSize = 64f;
    public const float BodySize = 44f;
    public const float SmallSize = 34f;

    /// <summary>Height from the page's bottom that the debug console covers when it opens: nothing a visitor needs goes below.</summary>
    public const float ConsoleBand = 500f;

    /// <summary>A page: a canvas object laid over the screen, drawn in the given order.</summary>
    public static Canvas Canvas(SceneDirector scene, string name, int sortOrder, Transform? parent = null)
    {
        var canvas = scene.Create(name, parent).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty widget rectangle, for grouping.</summary>
    public static SceneObject Group(SceneDirector scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = scene.Create(name, parent);
        obj.AddComponent<UiRect>().Place(anchor, position, size);
        return obj;
    }

    /// <summary>A widget stretched over its parent, inset by a margin.</summary>
    public static SceneObject Fill(SceneDirector scene, string name, Transform parent, float margin = 0f)
    {
        var obj = scene.Create(name, parent);
        obj.AddComponent<UiRect>().Stretch(margin, margin, margin, margin);
        return obj;
    }

    /// <summary>A picture; without a size it takes the picture's own size.</summary>
    public static Image Picture(SceneDirector scene, string name, Transform parent, Sprite sprite, Vector2 anchor, Vector2 position, Vector2? size = null, bool takesPointer = false)
    {
        var obj = scene.Create(name, parent);
        obj.AddComponent<UiRect>().Place(anchor, position, size ?? new Vector2(sprite.Width, sprite.Height));
        var image = obj.AddComponent<Image>();
        image.Picture = sprite;
        image.TakesPointer = takesPointer;
        return image;
    }

    /// <summary>A picture covering its whole parent (backdrops, dim layers).</summary>
    public static Image Cover(SceneDirector scene, string name, Transform parent, Sprite sprite, bool takesPointer = false)
    {
        var obj = Fill(scene, name, parent);
        var image = obj.AddComponent<Image>();
        image.Picture = sprite;
        image.TakesPointer = takesPointer;
        return image;
    }

    /// <summary>A white card with a soft shadow; its size includes the shadow margin.</summary>
    public static Image Card(SceneDirector scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Colour? fill = null) =>
        Picture(scene, name, parent, Pictures.Card((int)size.X, (int)size.Y, fill), anchor, position, size, takesPointer: true);

    public static Text Label(SceneDirector scene, string name, Transform parent, string content, float fontSize, Colour colour,
        Vector2 anchor, Vector2 position, Vector2 size, TextAlignment alignment = TextAlignment.Centre, bool bold = false)
    {
        var obj = scene.Create(name, parent);
        obj.AddComponent<UiRect>().Place(anchor, position, size);
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Colour = colour;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    /// <summary>A big bold title with a soft drop shadow behind it.</summary>
    public static Text Title(SceneDirector scene, string name, Transform parent, string content, Vector2 anchor, Vector2 position,
        float fontSize = TitleSize, Colour? colour = null, float width = 980f)
    {
        var title = Label(scene, name, parent, content, fontSize, colour ?? Colour.White, anchor, position, new Vector2(width, fontSize * 1.5f), bold: true);
        title.ShadowColour = Palette.DeepWater.WithAlpha(0.5f);
        title.ShadowOffset = new Vector2(0, -fontSize * 0.07f);
        return title;
    }

    /// <summary>Body text that wraps inside its box.</summary>
    public static Text Body(SceneDirector scene, string name, Transform parent, string content, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = BodySize, Colour? colour = null, TextAlignment alignment = TextAlignment.Centre) =>
        Label(scene, name, parent, content, fontSize, colour ?? Palette.Ink, anchor, position, size, alignment);

    /// <summary>A rounded, glossy button with a bold label and an optional icon left of it.</summary>
    public static Button Button(SceneDirector scene, string name, Transform parent, string label, Colour face, Vector2 anchor, Vector2 position,
        Vector2 size, Sprite? icon = null, float fontSize = 56f)
    {
        var obj = scene.Create(name, parent);
        obj.AddComponent<UiRect>().Place(anchor, position, size);
        obj.AddComponent<Image>().Picture = Pictures.Cap((int)size.X, (int)size.Y, face);
        var button = obj.AddComponent<Button>();
        var labelShift = 0f;
        if (icon != null)
        {
            var side = size.Y * 0.52f;
            labelShift = side * 0.45f;
            Picture(scene, name + "Icon", obj.Transform, icon, new Vector2(0.5f, 0.5f),
                new Vector2(-TextWidth(label, fontSize) / 2f - side * 0.2f, size.Y * 0.04f), new Vector2(side, side));
        }
        Label(scene, name + "Label", obj.Transform, label, fontSize, Colour.White, Middle, new Vector2(labelShift, size.Y * 0.04f), size, bold: true);
        return button;
    }

    /// <summary>A round icon button (info, close) without a label.</summary>
    public static Button IconButton(SceneDirector scene, string name, Transform parent, Sprite icon, Vector2 anchor, Vector2 position, float side)
    {
        var image = Picture(scene, name, parent, icon, anchor, position, new Vector2(side, side), takesPointer: true);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>A pill-shaped badge with a short text and an optional icon.</summary>
    public static Image Badge(SceneDirector scene, string name, Transform parent, string content, Colour fill, Vector2 anchor, Vector2 position,
        Vector2 size, Sprite? icon = null, float fontSize = 40f, Colour? textColour = null)
    {
        var pill = Picture(scene, name, parent, Pictures.Pill((int)size.X, (int)size.Y, fill), anchor, position, size);
        var textX = 0f;
        if (icon != null)
        {
            var side = size.Y * 0.78f;
            Picture(scene, name + "Icon", pill.Transform, icon, new Vector2(0f, 0.5f), new Vector2(side * 0.5f + 18f, 2f), new Vector2(side, side));
            textX = side * 0.42f;
        }
        Label(scene, name + "Text", pill.Transform, content, fontSize, textColour ?? Colour.White, Middle, new Vector2(textX, 2f),
            new Vector2(size.X - 40f - textX * 2f, size.Y), bold: true);
        return pill;
    }

    /// <summary>A layer that dims what lies below and takes the pointer, so only the panel above it can be used.</summary>
    public static Image Dim(SceneDirector scene, string name, Transform parent) =>
        Cover(scene, name, parent, Pictures.Flat(Palette.Dim), takesPointer: true);

    /// <summary>An invisible tap area (hidden staff controls).</summary>
    public static SceneObject HotSpot(SceneDirector scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Picture(scene, name, parent, Pictures.Blank, anchor, position, size, takesPointer: true);
        image.Colour = Colour.Clear;
        return image.SceneObject;
    }

    /// <summary>Decorative water drops, one for each (x, y, size) triple in <paramref name="drops"/>, placed from <paramref name="origin"/>.</summary>
    public static void Drops(SceneDirector scene, string name, Transform parent, Vector2 anchor, Vector2 origin, float[] drops)
    {
        for (var i = 0; i < drops.Length; i += 3)
        {
            Picture(scene, name + i / 3, parent, Icons.Get("Drop", (int)drops[i + 2], Tone.Full), anchor, origin + new Vector2(drops[i], drops[i + 1]));
        }
    }

    /// <summary>A rough width of a bold label, enough to place an icon beside it.</summary>
    public static float TextWidth(string text, float fontSize) => text.Length * fontSize * 0.56f;
}
