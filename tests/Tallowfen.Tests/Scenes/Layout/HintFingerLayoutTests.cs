using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Widgets;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Tests.Scenes.Layout;

/// <summary>
/// A hint finger shows a gesture over the scene; wherever it slides, it must leave the words of the
/// card it lies on readable (the heading, the text and the button labels).
/// </summary>
[Collection("AppState")]
public sealed class HintFingerLayoutTests
{
    private const int FramesOfOneSlide = 100; // a slide takes 1.4 s; this covers it and the jump back

    public HintFingerLayoutTests() => AppState.Reset();

    [Theory]
    [MemberData(nameof(ConsoleBandLayoutTests.BuildScenes), MemberType = typeof(ConsoleBandLayoutTests))]
    public void A_hint_finger_never_covers_text(string scene)
    {
        var covered = new SortedSet<string>();
        foreach (var playing in new[] { false, true })
        {
            AppState.Reset();
            using var host = new HeadlessHost(SceneCatalog.Install, new HeadlessOptions { Now = new DateTime(2021, 11, 10, 12, 0, 0) });
            host.Launch(scene);
            host.Step(2);
            if (playing)
            {
                // Some games show their hint once the start card has gone.
                if (host.Runtime.Scenes.Find<GameController>() is not { } game) continue;
                game.StartGame();
                host.Step(2);
            }
            for (var frame = 0; frame < FramesOfOneSlide; frame++)
            {
                CollectCovered(host, playing ? "playing: " : "", covered);
                host.Step();
            }
        }
        Assert.True(covered.Count == 0, "The hint finger covers " + string.Join(", ", covered));
    }

    private static void CollectCovered(HeadlessHost host, string state, SortedSet<string> covered)
    {
        foreach (var hint in host.Runtime.Scenes.FindAll<TutorialFinger>())
        {
            var finger = hint.finger.SceneObject.GetComponent<Image>();
            if (finger == null || !finger.IsActiveAndEnabled) continue;
            foreach (var text in host.Runtime.Scenes.FindAll<Text>())
            {
                if (text.Content.Length > 0 && Overlap(finger.ScreenBox, text.ScreenBox)) covered.Add(state + text.SceneObject.Name);
            }
        }
    }

    private static bool Overlap(UiBox a, UiBox b) =>
        a.Width > 0 && a.Height > 0 && b.Width > 0 && b.Height > 0 && a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;
}
