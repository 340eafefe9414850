namespace Tallowfen.Scenes.Look;

/// <summary>Pictures that stay gray until what they stand for is done, and the rows of them the games count in.</summary>
public static class SwapPictures
{
    /// <summary>One picture, shown gray at first.</summary>
    public static SwapImage One(SceneDirector scene, string name, Transform parent, Sprite full, Sprite gray, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiKit.Picture(scene, name, parent, gray, anchor, position, size);
        var swap = image.SceneObject.AddComponent<SwapImage>();
        swap.normal = full;
        swap.gray = gray;
        return swap;
    }

    /// <summary>
    /// <paramref name="count"/> copies of an icon named <paramref name="name"/>1, 2, …, placed by
    /// <paramref name="position"/> from their index, added to <paramref name="into"/> in that order.
    /// </summary>
    public static void Row(SceneDirector scene, string name, Transform parent, string icon, int iconSize, int count, Vector2 anchor,
        Func<int, Vector2> position, Vector2 size, List<SwapImage> into)
    {
        var full = Icons.Get(icon, iconSize, Tone.Full);
        var gray = Icons.Get(icon, iconSize, Tone.Washed);
        for (var i = 0; i < count; i++) into.Add(One(scene, name + (i + 1), parent, full, gray, anchor, position(i), size));
    }
}
