/*
 * Checks mixers loaded from JSON assets and mixers built in code: their group paths, their exposed
 * volumes, and the layouts that are refused. Loading goes through a headless host that looks in a
 * temporary folder, except in the test of the shipped mixer, which points the host at the default
 * assets before its first Load.
 */
using Tallowfen.Platform.Audio;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Logging;

namespace Tallowfen.Tests.Platform.Audio;

public sealed class AudioMixerTests : IDisposable
{
    /// <summary>
    /// The field initialiser creates the folder before the constructor body hands its path to the
    /// host.
    /// </summary>
    private readonly string _assets = Directory.CreateTempSubdirectory("tallowfen-mixer-").FullName;
    private readonly HeadlessHost _host;

    public AudioMixerTests() => _host = new HeadlessHost(options: new HeadlessOptions { AssetsFolder = _assets });

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    [Fact]
    public void The_shipped_sound_manager_mixer_lists_master_music_and_effects_under_master()
    {
        _host.Runtime.Resources.AssetsFolder = Tallowfen.Platform.Storage.Resources.DefaultAssetsFolder;
        var mixer = _host.Runtime.Resources.Load<AudioMixer>("SoundManager");

        // The log becomes the failure message, so a failed load shows its reason.
        Assert.True(mixer != null, string.Join("\n", _host.Runtime.Log.Recent.Select(e => e.Text)));
        Assert.Equal(new[] { "Master", "Master/Music", "Master/Effects" }, mixer.GroupsUnder("Master").Select(g => g.Path));
        // Sorted first, so the test doesn't depend on the order in which parameters are listed.
        Assert.Equal(new[] { "Effects", "Master", "Music" }, mixer.ExposedParameters.Order(StringComparer.Ordinal));
        Assert.True(mixer.SetVolumeDecibels("Effects", Decibels.Silent));
        // Silent gives a gain of exactly 0, and the sibling group Music stays at 1.
        Assert.Equal(0f, mixer.FindGroup("Effects")!.EffectiveGain);
        Assert.Equal(1f, mixer.FindGroup("Music")!.EffectiveGain);
        // A repeated load returns the same object, so a volume set through one reference is seen
        // by all holders.
        Assert.Same(mixer, _host.Runtime.Resources.Load<AudioMixer>("SoundManager"));
    }

    [Fact]
    public void Exposed_volumes_are_set_by_name_and_clamped_to_the_mixer_range()
    {
        var mixer = new AudioMixer();
        var master = mixer.AddGroup("Master");
        var music = mixer.AddGroup("Music", master);
        mixer.ExposeVolume("MusicVolume", music);

        // -200 is accepted but stored as Decibels.Silent, so the call still returns true.
        Assert.True(mixer.SetVolumeDecibels("MusicVolume", -200f));
        Assert.True(mixer.TryGetVolumeDecibels("MusicVolume", out var db));
        Assert.Equal(Decibels.Silent, db);
        Assert.Equal(0f, music.EffectiveGain);

        Assert.False(mixer.SetVolumeDecibels("Nothing", -10f));
        Assert.False(mixer.TryGetVolumeDecibels("Nothing", out _));
        Assert.Equal(new[] { "Master/Music" }, mixer.GroupsUnder("Master/Music").Select(g => g.Path));
        // Paths match by whole group names: "Mast" is only the beginning of "Master" and finds
        // nothing.
        Assert.Empty(mixer.GroupsUnder("Mast"));
    }

    /// <summary>
    /// In order: a parent that isn't listed, a repeated name, an exposed volume for an unknown
    /// group, and a name holding the slash that separates paths.
    /// </summary>
    [Theory]
    [InlineData("""{"Groups":[{"Name":"Music","Parent":"Master"}]}""")]
    [InlineData("""{"Groups":[{"Name":"Master"},{"Name":"Master"}]}""")]
    [InlineData("""{"Groups":[{"Name":"Master"}],"Exposed":{"Effects":"Effects"}}""")]
    [InlineData("""{"Groups":[{"Name":"A/B"}]}""")]
    public void A_layout_with_unknown_or_repeated_groups_is_not_loaded(string json)
    {
        File.WriteAllText(Path.Combine(_assets, "Broken.json"), json);

        Assert.Null(_host.Runtime.Resources.Load<AudioMixer>("Broken"));
        Assert.Contains(_host.Runtime.Log.Recent, e => e.Type == EngineLogType.Error && e.Text.Contains("Broken", StringComparison.Ordinal));
    }
}
