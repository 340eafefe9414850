namespace Tallowfen.Platform.Audio;

/// <summary>A bus of a mixer: sources routed to it are scaled by its level and by every group above it.</summary>
public sealed class MixerGroup
{
    private float _volumeDecibels;

    internal MixerGroup(AudioMixer mixer, string name, MixerGroup? parent, float volumeDecibels)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Path = parent == null ? name : parent.Path + "/" + name;
        VolumeDecibels = volumeDecibels;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public MixerGroup? Parent { get; }

    /// <summary>The names from the top group down to this one, joined by "/".</summary>
    public string Path { get; }

    public float VolumeDecibels
    {
        get => _volumeDecibels;
        set
        {
            _volumeDecibels = Decibels.Clamp(value);
            Gain = Decibels.ToGain(_volumeDecibels);
        }
    }

    /// <summary>This group's own linear gain.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>The linear gain a source routed here hears: the product down from the top group.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g != null; g = g.Parent) gain *= g.Gain;
            return gain;
        }
    }

    /// <summary>True when the path is this group's own or one of its parents'.</summary>
    public bool IsUnder(string path) =>
        Path == path || (Path.Length > path.Length && Path.StartsWith(path, StringComparison.Ordinal) && Path[path.Length] == '/');

    public override string ToString() => Path;
}
