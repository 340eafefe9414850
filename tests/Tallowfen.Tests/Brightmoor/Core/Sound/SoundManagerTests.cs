/*
 * Exercises the pooled sound effects, the single music channel and the volume control of
 * SoundManager by running a headless host frame by frame. The constructor resets the shared state,
 * makes the new runtime current and launches an empty scene; most tests then call Ready to get a
 * manager that has lived through one frame. Clips hold one constant sample value, so the mixed
 * output can be compared directly with the expected level. Handles returned by PlaySound are
 * followed through PlayingSounds and AvaliableSounds to see when they are recycled.
 */
using Brightmoor;
using Tallowfen.Platform.Audio;
using Tallowfen.Platform.Hosting;

namespace Tallowfen.Tests.Brightmoor.Core.Sound;

[Collection("AppState")]
public sealed class SoundManagerTests : IDisposable
{
    private const int Rate = AudioOutput.DefaultSampleRate;

    private readonly HeadlessHost _host;
    /// <summary>
    /// Lasts 60 frames of 1/60 second, and its 0.5 samples appear unchanged in the output when the
    /// gain is one.
    /// </summary>
    private readonly AudioClip _oneSecond = Constant("OneSecond", 0.5f, 1f);

    public SoundManagerTests()
    {
        // The reset comes before the host is built, because the host's callback stores the new
        // runtime in that shared state.
        AppState.Reset();
        _host = new HeadlessHost(rt =>
        {
            AppRuntime.Use(rt);
            rt.Scenes.Register("Empty", _ => { });
            rt.Scenes.Register("Other", _ => { });
        });
        _host.Launch("Empty");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_use_makes_a_kept_manager_with_eight_idle_effects_in_the_effects_group()
    {
        var manager = Ready();

        Assert.Equal("SoundManager", manager.SceneObject.Name);
        Assert.Same(manager, SoundManager.instance);
        Assert.Equal(SoundManager.MAX_SOUNDS, manager.AvaliableSounds.Count);
        Assert.All(manager.AvaliableSounds, s =>
        {
            Assert.Equal("Master/Effects", s.source.OutputGroup?.Path);
            Assert.Equal(128, s.source.Priority);
            Assert.False(s.source.PlaysWhenEnabled);
        });
        Assert.Null(manager.BGM);

        // Loading another scene would take an ordinary object with it; the step lets the load
        // happen before the manager is looked at again.
        _host.Runtime.Scenes.Load("Other");
        _host.Step();
        Assert.True(manager.SceneObject.IsAlive);
        Assert.Same(manager, SoundManager.instance);
    }

    /// <summary>
    /// Eight requests are served by idle sources and the rest by new ones. With 10 effects two
    /// sources are made; once the clips end nine are idle and one has been destroyed. With 9 the
    /// single extra source is kept.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 0)]
    [InlineData(10, 9, 1)]
    public void A_burst_beyond_the_pool_makes_new_sources_and_leaves_nine_afterwards(int effects, int idleAfter, int destroyed)
    {
        var manager = Ready();
        var lastMade = manager.AvaliableSounds[^1];
        var pooled = manager.AvaliableSounds.ToList();

        var handles = Enumerable.Range(0, effects).Select(_ => manager.PlaySound(_oneSecond, false)).ToList();

        // Idle sources are taken from the end of the list, so the first request gets the one that
        // was last in it.
        Assert.Same(lastMade, handles[0]);
        Assert.All(handles.Skip(SoundManager.MAX_SOUNDS), h => Assert.DoesNotContain(h, pooled));
        Assert.Equal(effects, manager.PlayingSounds.Count);

        // Slightly longer than the one-second clip, so that every effect in the burst has run out.
        _host.StepSeconds(1.1);

        Assert.Empty(manager.PlayingSounds);
        Assert.Equal(idleAfter, manager.AvaliableSounds.Count);
        Assert.Equal(effects - destroyed, handles.Count(h => !h.source.IsDestroyed));
        // Counts the components as well as the list: a source dropped from the list but left alive
        // on the object would show here. No music has been played, so there is no music source to
        // add to the count.
        Assert.Equal(idleAfter, Sources(manager));
    }

    [Fact]
    public void A_looping_effect_plays_until_cleared_or_stopped_and_is_never_timed()
    {
        var manager = Ready();
        var loop = manager.PlaySound(_oneSecond, true);
        var once = manager.PlaySound(_oneSecond, 0.5f, false);

        _host.StepSeconds(3);

        Assert.True(loop.source.IsPlaying);
        // The time stays at zero after three seconds, which is why a loop is not recycled the way
        // the one-pass effect beside it is.
        Assert.Equal(0f, loop.elpasedTime);
        Assert.DoesNotContain(once, manager.PlayingSounds);

        manager.ClearSounds();
        Assert.Null(loop.source.Clip);
        Assert.Empty(manager.PlayingSounds);
        Assert.Contains(loop, manager.AvaliableSounds);

        var again = manager.PlaySound(_oneSecond, true);
        // Stopping through the handle is enough to return it: the idle count goes from seven back
        // to eight without a call on the manager.
        again.Stop();
        Assert.False(again.source.IsPlaying);
        Assert.Equal(SoundManager.MAX_SOUNDS, manager.AvaliableSounds.Count);
    }

    /// <summary>
    /// Recycling compares summed frame time with the clip length and ignores pitch. At pitch 0.5
    /// the source has reached only about 0.49 s after 59 frames, yet it is taken back about one
    /// second after it started, with half the clip unheard.
    /// </summary>
    [Fact]
    public void An_effect_is_recycled_when_its_frame_time_passes_the_clip_length_whatever_its_pitch()
    {
        var manager = Ready();
        var slow = manager.PlaySound(_oneSecond, 1f, 0.5f, 0f, false);

        _host.Step(59);
        Assert.Contains(slow, manager.PlayingSounds);
        Assert.Equal(59f / 60f / 2f, slow.source.PositionSeconds, 3);

        var frames = 0;
        // The limit of five frames makes a sound that is never recycled fail the range check
        // instead of hanging the test.
        while (manager.PlayingSounds.Contains(slow) && frames < 5)
        {
            _host.Step();
            frames++;
        }
        // Either one or two frames are accepted, since sixty additions of 1/60 in floating point
        // may land just below or just above 1.
        Assert.InRange(frames, 1, 2);
        Assert.True(slow.elpasedTime > 1f);
        Assert.False(slow.source.IsPlaying);
        Assert.Contains(slow, manager.AvaliableSounds);
    }

    [Fact]
    public void The_music_channel_is_one_looping_source_in_the_music_group_that_is_never_recycled()
    {
        var manager = Ready();
        var other = Constant("Other", 0.1f, 0.5f);

        var first = manager.PlayBGM(_oneSecond, 0.3f);
        var second = manager.PlayBGM(other, 0.6f);

        // The second call reuses the handle and replaces its clip and volume, so any earlier music
        // handle now refers to the new track.
        Assert.Same(first, second);
        Assert.Same(other, second.source.Clip);
        Assert.True(second.source.Loop);
        Assert.Equal(0.6f, second.source.Volume);
        Assert.Equal("Master/Music", second.source.OutputGroup?.Path);

        // Recycling must leave the music handle alone. The clip lasts half a second, so still
        // playing after two seconds also confirms that it loops.
        manager.RecycleSound(manager.BGM!);
        _host.StepSeconds(2);
        Assert.True(second.source.IsPlaying);
        Assert.DoesNotContain(second, manager.AvaliableSounds);
        Assert.DoesNotContain(second, manager.PlayingSounds);
        Assert.Equal(SoundManager.MAX_SOUNDS, manager.AvaliableSounds.Count);

        // Clearing takes the clip off the music source too, but the handle stays in BGM and does
        // not join the idle list.
        manager.ClearSounds();
        Assert.Null(second.source.Clip);
        Assert.Same(second, manager.BGM);
    }

    [Fact]
    public void An_effect_at_volume_one_is_heard_and_effects_at_minus_eighty_decibels_are_silent_under_music()
    {
        var manager = Ready();
        manager.PlaySound(_oneSecond, false);
        _host.Step();
        Assert.All(Heard(), s => Assert.Equal(0.5f, s, 4));

        manager.SetVolume(SoundManager.EVolumeTypes.Effects, 0f);
        _host.Step();
        // Compared without tolerance: a plain gain at -80 dB would be 0.0001 and leave samples of
        // 0.00005, so the output has to be truly silent.
        Assert.All(Heard(), s => Assert.Equal(0f, s));

        // The one-second effect is still running here, so a level of exactly 0.25 shows that only
        // the music is heard.
        manager.PlayBGM(Constant("Music", 0.25f, 1f), 1f);
        _host.Step();
        Assert.All(Heard(), s => Assert.Equal(0.25f, s, 4));
    }

    /// <summary>
    /// The value is 20 * log10(volume): 0.5 gives -6.0206 and 0.1 gives -20. Zero has no logarithm
    /// and is pinned to -80, while 3 is held at 0 dB.
    /// </summary>
    [Theory]
    [InlineData(SoundManager.EVolumeTypes.Master, 0f, -80f)]
    [InlineData(SoundManager.EVolumeTypes.Music, 1f, 0f)]
    [InlineData(SoundManager.EVolumeTypes.Effects, 0.5f, -6.0206f)]
    [InlineData(SoundManager.EVolumeTypes.Effects, 0.1f, -20f)]
    [InlineData(SoundManager.EVolumeTypes.Music, 3f, 0f)]
    public void SetVolume_maps_zero_to_one_onto_minus_eighty_to_zero_decibels(SoundManager.EVolumeTypes type, float volume, float decibels)
    {
        var manager = Ready();
        manager.SetVolume(type, volume);
        // The mixer parameter is looked up by the enum member's name, so renaming a member breaks
        // the link to the mixer.
        Assert.True(manager.audioMixer!.TryGetVolumeDecibels(type.ToString(), out var set));
        Assert.Equal(decibels, set, 3);
    }

    [Fact]
    public void A_sound_stopped_twice_goes_back_to_the_idle_list_twice()
    {
        var manager = Ready();
        var sound = manager.PlaySound(_oneSecond, false);
        sound.Stop();
        sound.Stop();
        Assert.Equal(2, manager.AvaliableSounds.Count(s => s == sound));
    }

    [Fact]
    public void The_play_sound_component_plays_one_pass_at_full_volume()
    {
        var manager = Ready();
        var button = _host.Runtime.Scenes.Create("Button").AddComponent<PlaySound>();

        button.Play(_oneSecond);

        var sound = Assert.Single(manager.PlayingSounds);
        Assert.Same(_oneSecond, sound.source.Clip);
        Assert.Equal((1f, 1f, 0f, false), (sound.source.Volume, sound.source.Pitch, sound.source.Pan, sound.source.Loop));
    }

    [Fact]
    public void An_existing_manager_in_the_scene_is_found_before_one_is_made()
    {
        var placed = _host.Runtime.Scenes.Create("Placed").AddComponent<SoundManager>();
        // Called after the component is added, so that the lookup must search the scene instead of
        // returning a remembered manager.
        SoundManager.ResetState();

        Assert.Same(placed, SoundManager.instance);
        Assert.Null(_host.Runtime.Scenes.FindObject("SoundManager"));
    }

    [Fact]
    public void Without_its_mixer_the_manager_still_plays_straight_to_the_output_and_says_so_once()
    {
        var empty = Directory.CreateTempSubdirectory("tallowfen-no-assets-");
        try
        {
            // This second host makes its own runtime current. The fixture's host has not asked for
            // a manager, so the first one is created here, where the assets folder is empty.
            using var bare = new HeadlessHost(rt =>
            {
                AppRuntime.Use(rt);
                rt.Scenes.Register("Empty", _ => { });
            }, new HeadlessOptions { AssetsFolder = empty.FullName });
            bare.Launch("Empty");
            var manager = SoundManager.instance;
            bare.Step();

            var sound = manager.PlaySound(_oneSecond, false);
            manager.SetVolume(SoundManager.EVolumeTypes.Effects, 0f);
            bare.Step();

            Assert.Null(sound.source.OutputGroup);
            // The samples stay at 0.5 although the effects volume was set to zero, because without
            // a mixer there is no group to apply it.
            Assert.All(bare.Runtime.Audio.FrameSamples.ToArray(), s => Assert.Equal(0.5f, s, 4));
            Assert.Single(bare.Runtime.Log.Recent, e => e.Text.Contains("SoundManager: Failed to load the mixer", StringComparison.Ordinal));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its folder is
            // deleted.
            empty.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The step after the first access gives the manager one frame to set itself up before a test
    /// reads its lists.
    /// </summary>
    private SoundManager Ready()
    {
        var manager = SoundManager.instance;
        _host.Step();
        return manager;
    }

    private float[] Heard() => _host.Runtime.Audio.FrameSamples.ToArray();

    private static int Sources(SoundManager manager) =>
        manager.SceneObject.Components.OfType<AudioSource>().Count(s => !s.IsDestroyed);

    /// <summary>
    /// The sample count is seconds times the output's default rate, so 0.5 s gives half of Rate.
    /// With equal samples, the level heard does not depend on the playing position.
    /// </summary>
    private static AudioClip Constant(string name, float value, float seconds) =>
        new(name, Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray(), 1, Rate);
}
