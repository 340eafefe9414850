namespace Tallowfen.Platform.Audio;

/// <summary>
/// Mixer groups in a tree and the volume parameters exposed by name. Built in code, or read as a
/// resource: a JSON object {"Groups":[{"Name","Parent","VolumeDecibels"}...],"Exposed":{"parameter":"group"}}.
/// </summary>
public sealed class AudioMixer : IJsonOnDeserialized, IAssetCheck
{
    private readonly List<MixerGroup> _groups = new();
    private readonly Dictionary<string, MixerGroup> _exposed = new(StringComparer.Ordinal);
    private readonly List<string> _readProblems = new();

    [JsonIgnore]
    public IReadOnlyList<MixerGroup> Groups => _groups;

    [JsonIgnore]
    public IReadOnlyCollection<string> ExposedParameters => _exposed.Keys;

    [JsonInclude, JsonPropertyName("Groups")]
    private List<MixerGroupLayout>? GroupLayouts { get; set; }

    [JsonInclude, JsonPropertyName("Exposed")]
    private Dictionary<string, string>? ExposedLayout { get; set; }

    /// <summary>Adds a group below <paramref name="parent"/>, or a top group; names are unique within a mixer.</summary>
    public MixerGroup AddGroup(string name, MixerGroup? parent = null, float volumeDecibels = 0f)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('/')) throw new ArgumentException($"'{name}' is not a group name.", nameof(name));
        if (FindGroup(name) != null) throw new ArgumentException($"The mixer already has a group named {name}.", nameof(name));
        if (parent != null && parent.Mixer != this) throw new ArgumentException("The parent belongs to another mixer.", nameof(parent));
        var group = new MixerGroup(this, name, parent, volumeDecibels);
        _groups.Add(group);
        return group;
    }

    /// <summary>Makes the group's volume reachable by the parameter name.</summary>
    public void ExposeVolume(string parameter, MixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        _exposed[parameter] = group;
    }

    public MixerGroup? FindGroup(string name)
    {
        foreach (var g in _groups)
        {
            if (g.Name == name) return g;
        }
        return null;
    }

    /// <summary>The group with this path and every group below it, in the order they were added.</summary>
    public MixerGroup[] GroupsUnder(string path) => _groups.Where(g => g.IsUnder(path)).ToArray();

    /// <summary>Sets an exposed volume, clamped to the mixer's range; false when no such parameter is exposed.</summary>
    public bool SetVolumeDecibels(string parameter, float decibels)
    {
        if (!_exposed.TryGetValue(parameter, out var group)) return false;
        group.VolumeDecibels = decibels;
        return true;
    }

    public bool TryGetVolumeDecibels(string parameter, out float decibels)
    {
        if (_exposed.TryGetValue(parameter, out var group))
        {
            decibels = group.VolumeDecibels;
            return true;
        }
        decibels = 0f;
        return false;
    }

    /// <summary>The volumes an asset may start a group at, in decibels.</summary>
    public const float LowestAssetDecibels = -80f;
    public const float HighestAssetDecibels = 20f;

    void IAssetCheck.Check(List<string> problems)
    {
        problems.AddRange(_readProblems);
        _readProblems.Clear();
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        // A layout naming unknown or repeated groups makes the whole asset unreadable, never half a mixer.
        foreach (var layout in GroupLayouts ?? [])
        {
            var parent = string.IsNullOrEmpty(layout.Parent) ? null : FindGroup(layout.Parent)
                ?? throw new JsonException($"The group {layout.Name} names an unknown parent {layout.Parent}.");
            try
            {
                var volume = layout.VolumeDecibels;
                if (volume is not (>= LowestAssetDecibels and <= HighestAssetDecibels))
                {
                    _readProblems.Add($"the VolumeDecibels of the group {layout.Name} is {volume}, outside {LowestAssetDecibels} to {HighestAssetDecibels} (0 is used)");
                    volume = 0f;
                }
                AddGroup(layout.Name, parent, volume);
            }
            catch (ArgumentException e)
            {
                throw new JsonException(e.Message);
            }
        }
        foreach (var (parameter, groupName) in ExposedLayout ?? [])
        {
            var group = FindGroup(groupName) ?? throw new JsonException($"The parameter {parameter} names an unknown group {groupName}.");
            ExposeVolume(parameter, group);
        }
        GroupLayouts = null;
        ExposedLayout = null;
    }
}
