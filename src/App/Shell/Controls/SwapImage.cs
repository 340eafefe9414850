/// <summary>An image that shows its coloured picture for "done" and its gray one for "not done yet".</summary>
public class SwapImage : Component
{
    private Image? _image;

    public Sprite? normal;
    public Sprite? gray;

    protected override void OnCreated() => _image = GetComponent<Image>();

    public void SetNormal()
    {
        if (_image != null) _image.Picture = normal;
    }

    public void SetGray()
    {
        if (_image != null) _image.Picture = gray;
    }
}
