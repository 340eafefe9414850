namespace Tallowfen.Platform;

/// <summary>
/// The turn each frame system takes in a frame, lowest first, in one place so the order can be
/// read without opening six files. The gaps leave room for a system to go between two others.
/// </summary>
public static class FrameOrder
{
    /// <summary>A system that names no turn.</summary>
    public const int Default = 0;

    /// <summary>Cards found and lost from this frame's sightings, before the components see them.</summary>
    public const int Tracking = 20;

    /// <summary>Tweens move their objects before the widgets' hit tests read where things are.</summary>
    public const int Tweens = 50;

    /// <summary>Pointer events to the widgets, after everything that moves them.</summary>
    public const int Widgets = 100;

    /// <summary>The immediate-mode GUI pass and the sound mixer, once the frame's logic has run.</summary>
    public const int GuiAndMixer = 1000;

    /// <summary>The sound device is fed what the mixer has just made.</summary>
    public const int SoundDevice = GuiAndMixer + 1;
}
