using Tallowfen.Platform;
using Tallowfen.Platform.ImmediateMode;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.SceneGraph;

namespace Tallowfen.Tests.Platform.ImmediateMode;

/// <summary>A headless run with one component that draws whatever the test gives it in OnGui; points are GUI pixels from the top-left (on this phone-sized screen, screen pixels too).</summary>
internal sealed class GuiFixture : IDisposable
{
    public GuiFixture(Action<ImmediateGui> draw, int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(options: new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        Host.Runtime.Scenes.Register("Empty", static _ => { });
        Host.Launch("Empty");
        Host.Runtime.Scenes.Create("probe").AddComponent<Probe>().Draw = draw;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public IReadOnlyList<GuiCommand> Commands => Runtime.Gui.Commands;

    public void Down(float x, float y) => Host.Touch(x, Runtime.Display.Height - y);

    /// <summary>The held finger moves to the point.</summary>
    public void Move(float x, float y) => Down(x, y);

    public void Up() => Host.Release();

    public void Tap(float x, float y) => Host.Tap(x, Runtime.Display.Height - y);

    public void Dispose() => Host.Dispose();

    private sealed class Probe : Component
    {
        public Action<ImmediateGui>? Draw;

        protected internal override void OnGui() => Draw?.Invoke(Runtime.Gui);
    }
}
