/// <summary>A picture pager: a release right of its press goes back a page, anything else goes on; both ends wrap.</summary>
public class SwitchPage : Component, IPressHandler, IReleaseHandler
{
    public Image? container;
    public List<Sprite> contents = new();

    private Vector2 _pt;
    private int _contentIndex;

    protected override void OnEnabled()
    {
        _contentIndex = 0;
        ShowPage();
    }

    /// <summary>The page now shown.</summary>
    public int PageIndex => _contentIndex;

    public void OnPress(PointerEvent pointer) => _pt = pointer.ScreenPosition;

    public void OnRelease(PointerEvent pointer)
    {
        if (contents.Count == 0) return;
        var dx = pointer.ScreenPosition.X - _pt.X;
        if (dx > 0) _contentIndex = _contentIndex - 1 < 0 ? contents.Count - 1 : _contentIndex - 1;
        else _contentIndex = _contentIndex + 1 >= contents.Count ? 0 : _contentIndex + 1;
        ShowPage();
    }

    private void ShowPage()
    {
        // An empty page list has nothing to show; the container keeps what the scene gave it.
        if (container != null && _contentIndex < contents.Count) container.Picture = contents[_contentIndex];
    }
}
