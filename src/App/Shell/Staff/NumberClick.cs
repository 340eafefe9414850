/// <summary>One digit key of the keypad: types its digit and flashes its pressed tint, fading back along a cosine.</summary>
public class NumberClick : Component, IClickHandler
{
    public const float COLOR_TRANSITION_TIME = 0.1f;

    private Image? _image;
    private float _t;

    public Keypad? keypad;
    public int num;
    public Colour normalColor = Colour.White;
    public Colour pressedColor = Colour.White;

    protected override void OnCreated() => _image = GetComponent<Image>();

    protected override void OnEnabled()
    {
        if (_image != null) _image.Colour = normalColor;
    }

    protected override void OnUpdate()
    {
        if (_image != null) _image.Colour = Colour.Lerp(normalColor, pressedColor, Math.Clamp(MathF.Cos(MathF.PI * _t), 0f, 1f));
        _t = Math.Clamp(_t + Runtime.Clock.DeltaTime / COLOR_TRANSITION_TIME, 0f, 1f);
    }

    public void OnClick(PointerEvent pointer) => Click();

    /// <summary>The key's press, also for scripted input that presses keys directly.</summary>
    public void Click()
    {
        _t = 0f;
        keypad?.Input(this);
    }
}
