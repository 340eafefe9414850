namespace Brightmoor;

/// <summary>
/// Plays effects from a pool of reusable audio sources and keeps one music channel, all routed
/// through the "SoundManager" mixer. One per app; it survives scene loads. Effects are timed in
/// frame time and their sources go back to the pool when their clip's length has passed.
/// </summary>
public class SoundManager : Component
{
    public enum EVolumeTypes
    {
        Master = 0,
        Music = 1,
        Effects = 2,
    }

    public const int MAX_SOUNDS = 8;
    private const string OBJECT_NAME = "SoundManager";
    private const string MIXER_NAME = "SoundManager";
    private const string GROUP_PATH = "Master";

    private static SoundManager? _instance;

    private AudioMixer? _audioMixer;
    private List<USound> _playingSounds = new(MAX_SOUNDS);
    private List<USound> _avaliableSounds = new(MAX_SOUNDS);
    private bool _reportedNoMixer;

    /// <summary>The current manager; found in the loaded scenes or made on first use.</summary>
    public static SoundManager instance
    {
        get
        {
            if (_instance != null) return _instance;
            var scenes = AppRuntime.Current.Scenes;
            var found = scenes.Find<SoundManager>();
            if (found != null)
            {
                _instance = found;
                return found;
            }
            return scenes.Create(OBJECT_NAME).AddComponent<SoundManager>();
        }
    }

    /// <summary>The mixer asset, loaded by name on first use.</summary>
    public AudioMixer? audioMixer => _audioMixer ??= Runtime.Resources.Load<AudioMixer>(MIXER_NAME);

    /// <summary>The music channel; absent until the first <see cref="PlayBGM"/>.</summary>
    public USound? BGM { get; private set; }

    internal IReadOnlyList<USound> PlayingSounds => _playingSounds;
    internal IReadOnlyList<USound> AvaliableSounds => _avaliableSounds;

    protected override void OnCreated()
    {
        _instance = this;
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnStart()
    {
        for (var i = 0; i < MAX_SOUNDS; i++) _avaliableSounds.Add(new USound(CreateNewAudioSource(EVolumeTypes.Effects)));
    }

    protected override void OnUpdate()
    {
        var deltaTime = Runtime.Clock.DeltaTime;
        for (var i = _playingSounds.Count - 1; i >= 0; i--)
        {
            var sound = _playingSounds[i];
            if (sound.source.Loop) continue;
            sound.elpasedTime += deltaTime;
            // A sound handed no clip has nothing to wait for.
            if (sound.elpasedTime > (sound.source.Clip?.LengthSeconds ?? 0f)) sound.Stop();
        }
    }

    protected override void OnDestroyed()
    {
        _instance = null;
        _audioMixer = null;
        _playingSounds = new List<USound>(0);
        _avaliableSounds = new List<USound>(0);
    }

    static SoundManager() => StaticState.RegisterReset(ResetState);

    /// <summary>Stands for a fresh launch in the test host.</summary>
    internal static void ResetState() => _instance = null;

    public USound PlaySound(AudioClip clip, bool loop) => PlaySound(clip, 1f, 1f, 0f, loop);

    public USound PlaySound(AudioClip clip, float volume, bool loop) => PlaySound(clip, volume, 1f, 0f, loop);

    public USound PlaySound(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        var sound = GetAvaliableSound();
        sound.Play(clip, volume, pitch, pan, loop);
        return sound;
    }

    /// <summary>Plays the clip on the one music channel, looping; a second call replaces the first clip.</summary>
    public USound PlayBGM(AudioClip clip, float volume)
    {
        BGM ??= new USound(CreateNewAudioSource(EVolumeTypes.Music));
        BGM.Play(clip, volume, 1f, 0f, true);
        return BGM;
    }

    /// <summary>Returns an effect to the pool, or drops its source when the pool is over its limit.</summary>
    public void RecycleSound(USound sound)
    {
        if (sound == BGM) return;
        for (var i = 0; i < _playingSounds.Count; i++)
        {
            if (!ReferenceEquals(_playingSounds[i], sound)) continue;
            _playingSounds.RemoveAt(i);
            break;
        }
        if (_avaliableSounds.Count + _playingSounds.Count > MAX_SOUNDS)
        {
            sound.source.DestroySelf();
            return;
        }
        _avaliableSounds.Add(sound);
    }

    /// <summary>Silences the music and every effect and puts all effects back into the pool.</summary>
    public void ClearSounds()
    {
        if (BGM != null) BGM.source.Clip = null;
        for (var i = _playingSounds.Count - 1; i >= 0; i--)
        {
            var sound = _playingSounds[i];
            sound.source.Clip = null;
            _avaliableSounds.Add(sound);
            _playingSounds.RemoveAt(i);
        }
    }

    /// <summary>Sets a mixer channel from a level of 0 to 1: 0 is -80 dB (silent), 1 is 0 dB, logarithmic between.</summary>
    public void SetVolume(EVolumeTypes type, float volume)
    {
        var mixer = audioMixer;
        if (mixer == null)
        {
            ReportNoMixer();
            return;
        }
        var decibels = volume > 0.0001f ? 20f * MathF.Log10(MathF.Min(volume, 1f)) : Remap(MathF.Max(volume, 0f), 0f, 1f, -80f, 0f);
        if (!mixer.SetVolumeDecibels(type.ToString(), decibels))
        {
            DebugEx.Log(ELogType.Error, "SoundManager: Failed to set the volume, parameter= " + type + ".");
        }
    }

    private USound GetAvaliableSound()
    {
        USound? sound = null;
        if (_avaliableSounds.Count > 0)
        {
            sound = _avaliableSounds[^1];
            _avaliableSounds.RemoveAt(_avaliableSounds.Count - 1);
        }
        sound ??= new USound(CreateNewAudioSource(EVolumeTypes.Effects));
        _playingSounds.Add(sound);
        return sound;
    }

    private AudioSource CreateNewAudioSource(EVolumeTypes type)
    {
        var source = AddComponent<AudioSource>();
        var mixer = audioMixer;
        var groups = mixer?.GroupsUnder(GROUP_PATH);
        if (groups != null && (int)type < groups.Length) source.OutputGroup = groups[(int)type];
        else ReportNoMixer();
        return source;
    }

    private void ReportNoMixer()
    {
        // Without its mixer the manager still plays, straight to the output; say so once.
        if (_reportedNoMixer) return;
        _reportedNoMixer = true;
        DebugEx.Log(ELogType.Error, "SoundManager: Failed to load the mixer with its Master, Music and Effects groups, name= " + MIXER_NAME + ".");
    }

    private static float Remap(float s, float a1, float a2, float b1, float b2) => (s - a1) * (b2 - b1) / (a2 - a1) + b1;
}
