/*
 * Launches the main title at three clock times, one per page, and checks that what a visitor reads
 * or uses lies above the area the debug console covers. The test walks the objects under the
 * page's root with Descendants, keeps the active ones that VisitorNeeds accepts, and collects the
 * names of those whose box starts too low, so one failure lists them all.
 */
using Nov2021;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.SceneGraph;
using Tallowfen.Platform.Widgets;
using Tallowfen.Scenes.Catalog;

namespace Tallowfen.Tests.App.Edition2021;

[Collection("AppState")]
public sealed class MainTitleLayoutTests
{
    // The debug console's box and command row cover the page from its bottom edge up to here (canvas units, y up).
    private const float ConsoleTop = 116.655f + 350f;

    public MainTitleLayoutTests() => AppState.Reset();

    [Theory]
    [InlineData("2021-11-19T10:00:00", "PhaseBefore")]
    [InlineData("2021-11-20T14:30:00", "PhaseRunning")]
    [InlineData("2021-11-22T10:00:00", "PhaseAfter")]
    public void Every_text_and_control_of_a_page_sits_above_the_debug_console(string now, string page)
    {
        using var host = new HeadlessHost(SceneCatalog.Install, new HeadlessOptions { Now = DateTime.Parse(now) });
        host.Launch("MainTitle_Nov_2021");
        host.Step(2);
        var root = host.Runtime.Scenes.FindObject(page) ?? throw new InvalidOperationException("no page " + page);
        Assert.True(root.ActiveInHierarchy);

        var seen = new List<string>();
        var under = new List<string>();
        foreach (var obj in Descendants(root.Transform))
        {
            if (!obj.ActiveInHierarchy || !VisitorNeeds(obj)) continue;
            seen.Add(obj.Name);
            var box = obj.GetComponent<UiRect>()!.VisibleBox;
            // Y is the bottom edge, so a box at 466 is reported and one at 467 passes; the limit
            // is 466.655.
            if (box.Y < ConsoleTop) under.Add($"{obj.Name} (bottom at {box.Y:0})");
        }
        // Without this, a page on which nothing was found to check would pass.
        Assert.NotEmpty(seen);
        Assert.Empty(under);
    }

    private static bool VisitorNeeds(SceneObject obj) =>
        obj.GetComponent<Button>() != null
        || obj.GetComponent<Text>() is { Content.Length: > 0 }
        || obj.GetComponent<SwapImage>() != null
        || obj.GetComponent<TitlePuzzle>() != null;

    /// <summary>
    /// Depth first, each parent before its children; the starting transform itself is not returned.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            yield return child.SceneObject;
            foreach (var below in Descendants(child)) yield return below;
        }
    }
}
