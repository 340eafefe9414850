namespace Brightmoor;

/// <summary>Lets a scene play a clip from an event list (a button's click, say): one pass at full volume.</summary>
public class PlaySound : Component
{
    public void Play(AudioClip audioClip) => SoundManager.instance.PlaySound(audioClip, false);
}
