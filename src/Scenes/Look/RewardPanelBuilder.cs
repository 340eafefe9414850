using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Scenes;
using Tallowfen.Platform.Ui;

namespace Tallowfen.Scenes.Look;

/// <summary>
/// Reward screens in the shared look: reward buttons that show whether a reward was handed out,
/// and game tiles that show a game as done (coloured) or still to play (gray).
/// </summary>
public static class RewardPanelBuilder
{
    public static readonly Vector2 TileSize = new(184, 232);

    /// <summary>
    /// A reward button: a white cap with the reward's picture on it. The picture says what the
    /// reward is; once handed out it turns into a green "handed out" stamp.
    /// </summary>
    public static RewardButton RewardButton(SceneDirector scene, string name, Transform parent, int number, string title, string icon,
        Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = scene.Create(name, parent);
        obj.AddComponent<UiRect>().Place(anchor, position, size);
        obj.AddComponent<Image>().Picture = Pictures.Key((int)size.X, (int)size.Y);
        var button = obj.AddComponent<Button>();
        var face = new Vector2(size.X - 16, size.Y - 24);
        var message = UiKit.Picture(scene, name + "Message", obj.Transform, RewardPicture(number, title, icon, face), UiKit.Middle, new Vector2(0, 6));
        var reward = obj.AddComponent<RewardButton>();
        reward.button = button;
        reward.message = message;
        reward.normal = message.Picture;
        reward.got = GotPicture(number, face);
        return reward;
    }

    /// <summary>A game tile that swaps between its coloured and gray picture.</summary>
    public static SwapImage GameTile(SceneDirector scene, string name, Transform parent, string icon, string label, Vector2 anchor, Vector2 position)
    {
        var gray = Tile(icon, label, Tone.Washed);
        var image = UiKit.Picture(scene, name, parent, gray, anchor, position, TileSize);
        var swap = image.SceneObject.AddComponent<SwapImage>();
        swap.normal = Tile(icon, label, Tone.Full);
        swap.gray = gray;
        return swap;
    }

    private static Sprite RewardPicture(int number, string title, string icon, Vector2 size) =>
        SpriteCache.Get($"reward-{number}-{icon}-{title}", (int)size.X, (int)size.Y, p =>
        {
            var (w, h) = (size.X, size.Y);
            var side = MathF.Min(h * 0.5f, w * 0.5f);
            p.Circle(w / 2f, h * 0.36f, side * 0.62f, Palette.Sky);
            Icons.Draw(icon, new Pen(p, w / 2f - side / 2f, h * 0.36f - side / 2f, side, Tone.Full));
            p.Text("Reward " + number, w / 2f, h * 0.73f, 38f, Palette.DeepWater);
            p.Text(title, w / 2f, h * 0.88f, 30f, Palette.SoftInk);
        });

    private static Sprite GotPicture(int number, Vector2 size) =>
        SpriteCache.Get($"reward-got-{number}", (int)size.X, (int)size.Y, p =>
        {
            var (w, h) = (size.X, size.Y);
            p.RoundedGradient(6, 4, w - 12, h - 10, 30, Palette.Lighter(Palette.Leaf, 0.55f), Palette.Lighter(Palette.Leaf, 0.35f));
            var side = MathF.Min(h * 0.46f, w * 0.46f);
            Icons.Draw("Check", new Pen(p, w / 2f - side / 2f, h * 0.36f - side / 2f, side, Tone.Full));
            p.Text("Reward " + number, w / 2f, h * 0.73f, 38f, Palette.DarkLeaf);
            p.Text("Handed out", w / 2f, h * 0.88f, 30f, Palette.DarkLeaf);
        });

    private static Sprite Tile(string icon, string label, Tone tone) =>
        SpriteCache.Get($"game-tile-{icon}-{label}-{(tone.Gray ? "gray" : "full")}", (int)TileSize.X, (int)TileSize.Y, p =>
        {
            var (w, h) = (TileSize.X, TileSize.Y);
            p.SoftShadow(8, 6, w - 16, h - 18, 28, 8, 5);
            p.RoundedGradient(8, 6, w - 16, h - 18, 28, tone.Gray ? Colour.Hex("#EEF1F4") : Colour.White, tone.Gray ? Colour.Hex("#DDE2E7") : Palette.Foam);
            Icons.Draw(icon, new Pen(p, w / 2f - 56, 22, 112, tone));
            p.Text(label, w / 2f, h - 52, 27f, tone.Gray ? Palette.DarkGray : Palette.DeepWater);
            if (!tone.Gray) Icons.Draw("Check", new Pen(p, w - 62, 8, 50, Tone.Full));
        });
}
