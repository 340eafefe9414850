/*
 * Renders sound into memory and compares the samples with values worked out by hand. Source puts
 * an AudioSource on one shared speaker object and Render asks the output for an exact number of
 * frames, each a left sample at 2 * i and a right one at 2 * i + 1. Constant clips make gains
 * visible, while Ramp clips show which position in the clip was heard. Tests of the frame loop
 * step the host instead.
 */
using Tallowfen.Platform.Audio;
using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.SceneGraph;

namespace Tallowfen.Tests.Platform.Audio;

public sealed class AudioOutputTests : IDisposable
{
    /// <summary>
    /// Clips are made at the output's own rate, so at pitch 1 one output frame uses up exactly one
    /// clip frame.
    /// </summary>
    private const int Rate = AudioOutput.DefaultSampleRate;

    /// <summary>
    /// The scene is registered with nothing in it, so the sources a test adds are the ones it
    /// hears.
    /// </summary>
    private readonly HeadlessHost _host = new(rt => rt.Scenes.Register("Empty", _ => { }));
    private readonly AudioMixer _mixer = new();
    private readonly MixerGroup _master;
    private readonly MixerGroup _effects;
    private readonly SceneObject _speaker;

    public AudioOutputTests()
    {
        _host.Launch("Empty");
        _master = _mixer.AddGroup("Master");
        _mixer.AddGroup("Music", _master);
        _effects = _mixer.AddGroup("Effects", _master);
        // SetVolumeDecibels finds a group by the name exposed here, and the level test asserts
        // that it was found.
        _mixer.ExposeVolume("Master", _master);
        _mixer.ExposeVolume("Effects", _effects);
        _speaker = _host.Runtime.Scenes.Create("Speaker");
    }

    public void Dispose() => _host.Dispose();

    private AudioOutput Output => _host.Runtime.Audio;

    /// <summary>
    /// A level in decibels becomes a gain of 10^(dB / 20), and the gains along the path multiply:
    /// -20 and -20 give 0.1 * 0.1 = 0.01. At -80 the formula would leave 0.0001, but silence is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-6.0206f, 0f, 0.5f)]
    [InlineData(-20f, -20f, 0.01f)]
    [InlineData(0f, -80f, 0f)]
    [InlineData(-80f, 0f, 0f)]
    public void A_source_is_heard_through_the_product_of_its_group_levels(float masterDb, float effectsDb, float gain)
    {
        Assert.True(_mixer.SetVolumeDecibels("Master", masterDb));
        Assert.True(_mixer.SetVolumeDecibels("Effects", effectsDb));
        var source = Source(Constant(0.5f, 1f), _effects);
        source.Play();

        var stereo = Render(64);

        Assert.All(stereo, s => Assert.Equal(0.5f * gain, s, 4));
        Assert.True(source.IsPlaying, "a muted group still moves playback on");
        Assert.Equal(64f / Rate, source.PositionSeconds, 6);
    }

    /// <summary>
    /// The clip's 0.4 times the volume 0.5 gives 0.2 before panning. At pan 0.5 the left channel
    /// falls to 1 - 0.5 of that, 0.1, and the right stays at 0.2.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(1f, 0f, 1f)]
    public void Pan_turns_down_the_far_channel_and_keeps_the_near_one(float pan, float left, float right)
    {
        var source = Source(Constant(0.4f, 1f), _effects);
        source.Volume = 0.5f;
        source.Pan = pan;
        source.Play();

        var stereo = Render(4);

        Assert.Equal(0.2f * left, stereo[0], 5);
        Assert.Equal(0.2f * right, stereo[1], 5);
    }

    /// <summary>
    /// At pitch 0.5, 200 output frames use up 100 clip frames. The odd frame 101 then falls at
    /// 50.5, between two samples, so 0.0505 comes out only if the two are blended.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 200, 100)]
    [InlineData(1f, 200, 200)]
    [InlineData(2f, 200, 400)]
    public void Pitch_resamples_and_moves_through_the_clip_at_its_rate(float pitch, int outputFrames, int clipFrames)
    {
        var ramp = Ramp(1000);
        var source = Source(ramp, null);
        source.Pitch = pitch;
        source.Play();

        var stereo = Render(outputFrames);

        Assert.Equal(clipFrames / (float)Rate, source.PositionSeconds, 6);
        // Frame i sits at clip position i * pitch; the ramp's value there is that position / 1000.
        Assert.Equal(101 * pitch / 1000f, stereo[2 * 101], 5);
    }

    [Fact]
    public void A_clip_that_ends_stops_its_source_and_a_looping_one_wraps_around()
    {
        var once = Source(Ramp(100), null);
        once.Play();
        var stereo = Render(150);
        Assert.False(once.IsPlaying);
        // Frame 99 is the clip's last and holds 0.099; the 50 frames after it must be silent.
        Assert.Equal(0.099f, stereo[2 * 99], 5);
        Assert.All(stereo[(2 * 100)..].ToArray(), s => Assert.Equal(0f, s));

        once.Loop = true;
        once.Play();
        // Play starts again from the beginning, so output frame 149 is clip frame 49 on the second
        // pass and the place afterwards is 50.
        stereo = Render(150);
        Assert.True(once.IsPlaying);
        Assert.Equal(0.049f, stereo[2 * 149], 5);
        Assert.Equal(50f / Rate, once.PositionSeconds, 6);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_channels_apart_through_resampling_and_looping()
    {
        // Left rises by 0.01 a frame, right falls by as much; ten frames in all.
        var samples = Enumerable.Range(0, 10).SelectMany(i => new[] { i * 0.01f, -i * 0.01f }).ToArray();
        // Opposite signs show up a mix of channels: at 4.5 the left must blend 0.04 with 0.05,
        // while blending it with the right sample beside it would bring it towards 0.
        var source = Source(new AudioClip("Stereo", samples, 2, Rate), null);
        source.Loop = true;
        source.Pitch = 1.5f;
        source.Play();

        var stereo = Render(8);

        // Output frame 3 sits at clip frame 4.5; frame 7 at 10.5, which is 0.5 after the wrap.
        Assert.Equal(0.045f, stereo[6], 5);
        Assert.Equal(-0.045f, stereo[7], 5);
        Assert.Equal(0.005f, stereo[14], 5);
        Assert.Equal(-0.005f, stereo[15], 5);
    }

    [Fact]
    public void Pause_holds_the_place_resume_goes_on_and_a_new_clip_rewinds()
    {
        var source = Source(Ramp(1000), null);
        source.Play();
        Render(100);
        source.Pause();
        // These 50 silent frames must not move the place, so the next sample is still frame 100 of
        // the ramp, 0.1.
        Assert.All(Render(50), s => Assert.Equal(0f, s));
        source.Resume();
        Assert.Equal(0.1f, Render(1)[0], 5);

        // The place was past frame 100 and the new clip has 10 frames, so the old place could not
        // be kept.
        source.Clip = Ramp(10);
        Assert.Equal(PlaybackState.Stopped, source.State);
        Assert.Equal(0f, source.PositionSeconds);
    }

    [Fact]
    public void Each_frame_renders_its_own_time_of_sound_and_a_disabled_source_falls_silent()
    {
        var source = Source(Constant(0.25f, 2f), _effects);
        source.Play();

        _host.Step();
        // One step covers 1/60 of a second, and each of its frames holds two samples.
        Assert.Equal(2 * Rate / 60, Output.FrameSamples.Length);
        Assert.All(Output.FrameSamples.ToArray(), s => Assert.Equal(0.25f, s, 5));
        Assert.Equal(1f / 60f, source.PositionSeconds, 4);

        _speaker.SetActive(false);
        _host.Step();
        Assert.False(source.IsPlaying);
        Assert.All(Output.FrameSamples.ToArray(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_source_left_to_play_by_itself_starts_on_its_first_frame_and_again_when_re_enabled()
    {
        var source = _speaker.AddComponent<AudioSource>();
        source.Clip = Constant(0.1f, 1f);
        var manual = Source(Constant(0.1f, 1f), null);
        // Cleared before the first step, because that is when a source left to itself starts.
        manual.PlaysWhenEnabled = false;
        Assert.False(source.IsPlaying);

        _host.Step();
        Assert.True(source.IsPlaying);
        Assert.False(manual.IsPlaying);

        _speaker.SetActive(false);
        // No step follows, so re-enabling must start the source at once, and from the beginning.
        _speaker.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.PositionSeconds);
        Assert.False(manual.IsPlaying);
    }

    [Fact]
    public void Past_the_voice_limit_the_least_important_sources_play_on_unheard()
    {
        var quiet = Constant(0.01f, 1f);
        // These fill the voice limit exactly. The extra source has a higher Priority number, which
        // means less important; if it were heard, the sum would be 0.5 higher. Its position must
        // still move on by 10 frames.
        for (var i = 0; i < AudioOutput.MaxAudibleVoices; i++) Source(quiet, null).Play();
        var unimportant = Source(Constant(0.5f, 1f), null);
        unimportant.Priority = 200;
        unimportant.Play();

        var stereo = Render(10);

        Assert.Equal(AudioOutput.MaxAudibleVoices * 0.01f, stereo[0], 4);
        Assert.Equal(10f / Rate, unimportant.PositionSeconds, 6);
    }

    [Fact]
    public void Loud_sums_are_held_within_full_scale()
    {
        // Each source is within range by itself, but together they reach 1.8, which must come out
        // as 1.
        for (var i = 0; i < 3; i++) Source(Constant(0.6f, 1f), null).Play();
        Assert.All(Render(8), s => Assert.Equal(1f, s));
    }

    /// <summary>
    /// The source is returned without being started, so a test can set volume, pan or pitch before
    /// it calls Play.
    /// </summary>
    private AudioSource Source(AudioClip clip, MixerGroup? group)
    {
        var source = _speaker.AddComponent<AudioSource>();
        source.Clip = clip;
        source.OutputGroup = group;
        return source;
    }

    private float[] Render(int frames)
    {
        var stereo = new float[frames * 2];
        Output.Render(stereo);
        return stereo;
    }

    /// <summary>
    /// The clip is mono, so the same value goes to both output channels before panning.
    /// </summary>
    private static AudioClip Constant(float value, float seconds) =>
        new("Constant", Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray(), 1, Rate);

    /// <summary>A mono clip whose frame i holds i / 1000, so positions can be read off the output.</summary>
    private static AudioClip Ramp(int frames) =>
        new("Ramp", Enumerable.Range(0, frames).Select(i => i / 1000f).ToArray(), 1, Rate);
}
