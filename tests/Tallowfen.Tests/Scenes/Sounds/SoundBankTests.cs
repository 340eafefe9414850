/*
 * Holds each clip that SoundBank names to the same limits on length, loudness and ending, with the
 * looping "Bgm" judged by its own rules. The names come from the bank itself, so a clip added
 * there is tested without a change here.
 */
using Tallowfen.Platform.Audio;
using Tallowfen.Scenes.Sounds;

namespace Tallowfen.Tests.Scenes.Sounds;

public sealed class SoundBankTests
{
    public static TheoryData<string> Names => new(SoundBank.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_short_audible_clear_of_clipping_and_ends_without_a_click(string name)
    {
        var clip = SoundBank.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(AudioOutput.DefaultSampleRate, clip.SampleRate);
        Assert.InRange(clip.LengthSeconds, 0.02f, name == "Bgm" ? 10f : 2f);
        // The ceiling is a hair above 0.7, so a clip that peaks at 0.7 is not failed by float
        // rounding.
        Assert.InRange(clip.Peak(), 0.2f, 0.7001f);
        var samples = clip.Samples;
        if (name == "Bgm")
        {
            // Played in a loop, the last sample runs into the first.
            Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.01f, "the loop has a seam");
        }
        else
        {
            // A clip played once is followed by silence, so a last sample far from zero would be
            // heard as a click.
            Assert.True(MathF.Abs(samples[^1]) < 0.01f, "the clip stops abruptly");
        }
        // Asking again must give the same instance, not a newly made clip.
        Assert.Same(clip, SoundBank.Get(name));
    }

    [Fact]
    public void An_unknown_name_is_a_programming_error() =>
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Get("Nope"));
}
