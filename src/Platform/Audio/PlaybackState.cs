/*
 * Playback is in one of these; the default value is Stopped.
 */
namespace Tallowfen.Platform.Audio;

public enum PlaybackState
{
    Stopped,
    Playing,
    Paused,
}
