/// <summary>Asks for the scene's screen orientation and tells whether the phone is held that way.</summary>
public class ScreenHandler : Component
{
    public ScreenOrientation screenOrientation = ScreenOrientation.AutoRotation;

    public bool isOrientationCorrect { get; private set; }

    // The builder sets the field after adding the component, so the request waits for the
    // first frame, which still comes before anything is drawn.
    protected override void OnStart()
    {
        if (screenOrientation == ScreenOrientation.Undefined) screenOrientation = ScreenOrientation.AutoRotation;
        Runtime.Display.RequestedOrientation = screenOrientation;
    }

    protected override void OnUpdate()
    {
        if (screenOrientation is < ScreenOrientation.Portrait or > ScreenOrientation.LandscapeRight) return;
        isOrientationCorrect = (int)Runtime.Display.Posture == (int)screenOrientation;
    }
}
