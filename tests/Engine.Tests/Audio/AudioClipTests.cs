/*
 * Checks how clips are converted for the mixer, and which are refused, by playing them through an
 * AudioScene and examining the mixed samples or the player's state.
 */
using NumberTiles.Engine.Audio;

namespace NumberTiles.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(11025)]
    [InlineData(22050)]
    [InlineData(44100)]
    [InlineData(48000)]
    public void A_clip_at_any_rate_keeps_its_length_and_pitch_at_the_mixer_rate(int sampleRate)
    {
        // As many samples as the rate make one second, so after conversion the clip must have as
        // many frames as the mixer plays in a second.
        var samples = new float[sampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Sin(2f * MathF.PI * 441f * i / sampleRate);
        }

        var clip = new AudioClip("sine", samples, 1, sampleRate);
        var audio = new AudioScene();
        audio.AddPlayer(setup: p => p.Clip = clip).Play();

        Assert.Equal(AudioMixer.SampleRate, clip.FrameCount);
        Assert.Equal(1f, clip.Length, 4);
        // The range leaves room for measuring error around 441 Hz, but a clip played without
        // conversion would be far off: 11025 samples at 44100 would sound at 1764 Hz.
        Assert.InRange(AudioScene.Frequency(audio.MixLeft(clip.FrameCount)), 439f, 443f);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_sides_and_a_mono_clip_plays_on_both()
    {
        var audio = new AudioScene();
        var player = audio.AddPlayer();
        player.PlayOneShot(new AudioClip("stereo", [0.25f, -0.25f, 0.5f, -0.5f], 2, AudioMixer.SampleRate));
        player.PlayOneShot(new AudioClip("mono", [0.1f, 0.1f], 1, AudioMixer.SampleRate));

        // Both clips sound at once and add up: left 0.25 + 0.1 = 0.35, right -0.25 + 0.1 = -0.15,
        // and likewise in the second frame.
        Assert.Equal([0.35f, -0.15f, 0.6f, -0.4f], audio.Mix(2), new FloatTolerance(1e-6f));
    }

    /// <summary>
    /// Each row breaks one rule; the last has five samples, which cannot be split into left and
    /// right pairs.
    /// </summary>
    public static TheoryData<string, float[], int, int> BadClips => new()
    {
        { "three channels", new float[6], 3, 44100 },
        { "no channels", new float[6], 0, 44100 },
        { "zero rate", new float[6], 1, 0 },
        { "half a stereo frame", new float[5], 2, 44100 },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_malformed_clip_is_refused(string why, float[] samples, int channels, int sampleRate)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip(why, samples, channels, sampleRate));
    }

    [Fact]
    public void An_empty_clip_ends_at_once_even_when_looping()
    {
        var audio = new AudioScene();
        var player = audio.AddPlayer(setup: p =>
        {
            p.Clip = new AudioClip("empty", [], 1, 22050);
            p.Loop = true;
        });
        player.Play();

        // The end is noticed while mixing. With no frames to repeat, looping must not keep the
        // player going.
        audio.Mix(10);

        Assert.False(player.IsPlaying);
    }
}
