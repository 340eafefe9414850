using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Tests.Platform.Widgets;

/// <summary>A headless run with helpers to lay out widgets in canvas units and touch them.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(options: new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        Host.Runtime.Scenes.Register("Empty", static _ => { });
        Host.Launch("Empty");
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;

    /// <summary>Names of the buttons clicked so far, in order.</summary>
    public List<string> Clicks { get; } = new();

    public Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = Runtime.Scenes.Create(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A button with an image, centred at (x, y) canvas units under the parent.</summary>
    public Button Button(string name, Transform parent, float x = 540, float y = 960, float w = 400, float h = 200)
    {
        var obj = Runtime.Scenes.Create(name, parent);
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.Clicked.Add(() => Clicks.Add(name));
        return button;
    }

    /// <summary>Canvas units to screen pixels for the default full-screen canvas mapping.</summary>
    public Vector2 Screen(float x, float y)
    {
        var scale = MathF.Min(Runtime.Display.Width / 1080f, Runtime.Display.Height / 1920f);
        var offset = new Vector2((Runtime.Display.Width - 1080f * scale) / 2f, (Runtime.Display.Height - 1920f * scale) / 2f);
        return new Vector2(x, y) * scale + offset;
    }

    public void Down(float x, float y, int finger = 0)
    {
        Runtime.Touches.Press(finger, Screen(x, y));
        Host.Step();
    }

    public void Up(int finger = 0)
    {
        Runtime.Touches.Release(finger);
        Host.Step();
    }

    public void Tap(float x, float y)
    {
        var point = Screen(x, y);
        Host.Tap(point.X, point.Y);
    }

    public void Dispose() => Host.Dispose();
}
