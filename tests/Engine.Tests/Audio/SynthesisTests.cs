/*
 * Checks note names, tones, envelopes, melodies and clip joining, mostly by playing a clip through
 * a fresh AudioScene and examining the samples that come out. Pitch is measured by counting upward
 * zero crossings, which is why the checks use ranges rather than exact values. Expected sample
 * positions derive from AudioMixer.SampleRate, the rate at which one clip frame becomes one mixed
 * frame.
 */
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Audio.Synthesis;

namespace NumberTiles.Engine.Tests.Audio;

public sealed class SynthesisTests
{
    /// <summary>
    /// Each semitone is a factor of 2^(1/12) from A4 = 440: C4 lies nine below, 440 * 2^(-9/12) =
    /// 261.63. B#4 crosses the octave number and equals C5, and a lower-case letter is accepted.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#5", 739.99f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("B#4", 523.25f)]
    [InlineData("a2", 110f)]
    public void Note_names_give_equal_tempered_frequencies(string name, float hertz)
    {
        Assert.Equal(hertz, Pitch.Frequency(name), 2);
    }

    /// <summary>
    /// The cases are an empty name, a missing octave, a letter outside A to G, an octave that is no
    /// number and one out of range. The message must quote the name even when it is empty.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("A")]
    [InlineData("H4")]
    [InlineData("C#x")]
    [InlineData("C12")]
    public void A_bad_note_name_is_a_clear_error(string name)
    {
        var error = Assert.Throws<FormatException>(() => Pitch.Frequency(name));
        Assert.Contains($"'{name}'", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Sawtooth)]
    public void A_tone_has_its_length_pitch_and_level_and_starts_and_ends_silent(Waveform waveform)
    {
        var clip = Synth.Tone("tone", waveform, 440f, 0.5f, volume: 0.6f);
        var samples = Play(clip);

        Assert.Equal(0.5f, clip.Length, 4);
        // Half a second holds 220 cycles, so one crossing lost at an edge shifts the result by 2
        // Hz, within the range.
        Assert.InRange(AudioScene.Frequency(samples), 436f, 444f);
        Assert.Equal(0.6f, samples.Max(), 1);
        Assert.Equal(0f, samples[0], 3);
        Assert.Equal(0f, samples[^1], 2);
    }

    [Fact]
    public void A_glide_ends_at_its_target_pitch()
    {
        var samples = Play(Synth.Tone("glide", Waveform.Sine, 200f, 1f, glideTo: 800f));

        // The pitch is already climbing inside this window, so the range reaches further above 200
        // than below it.
        Assert.InRange(AudioScene.Frequency(samples.AsSpan(0, 4410)), 180f, 260f);
        Assert.InRange(AudioScene.Frequency(samples.AsSpan(samples.Length - 4410)), 740f, 820f);
    }

    [Fact]
    public void An_envelope_shapes_attack_decay_sustain_and_release_inside_the_note()
    {
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);

        // In a note of 1 s the release fills the last 0.2 s. At 0.15 the decay is halfway from 1
        // to 0.5, giving 0.75; at 0.9 the release is halfway from 0.5 to 0, giving 0.25.
        float[] levels = [.. new[] { 0f, 0.05f, 0.1f, 0.15f, 0.5f, 0.9f, 1f }.Select(t => envelope.LevelAt(t, 1f))];

        Assert.Equal([0f, 0.5f, 1f, 0.75f, 0.5f, 0.25f, 0f], levels, new FloatTolerance(1e-4f));
    }

    [Fact]
    public void A_melody_line_plays_its_notes_and_rests_on_the_beat()
    {
        var melody = new Melody(120f) { Waveform = Waveform.Sine, Envelope = Envelope.Flat, Volume = 0.5f }
            .Phrase("A4:1 -:0.5 A5:0.5@0.5");
        var samples = Play(melody.ToClip("tune"));
        // At 120 beats a minute a beat is half a second. The phrase takes 1 + 0.5 + 0.5 = 2 beats,
        // so the rest starts at beat 1 and A5 at beat 1.5.
        const int beat = AudioMixer.SampleRate / 2;

        Assert.Equal(1f, melody.Length, 4);
        Assert.Equal(2 * beat, samples.Length);
        Assert.InRange(AudioScene.Frequency(samples.AsSpan(0, beat)), 436f, 444f);
        Assert.All(samples.AsSpan(beat, beat / 2).ToArray(), s => Assert.Equal(0f, s));
        Assert.InRange(AudioScene.Frequency(samples.AsSpan(beat * 3 / 2)), 870f, 890f);
        Assert.Equal(0.25f, samples[(beat * 3 / 2)..].Max(), 2);
    }

    [Theory]
    [InlineData("C5:0")]
    [InlineData("C5:x")]
    [InlineData("C5@-1")]
    [InlineData("Q5")]
    public void A_bad_melody_token_is_a_clear_error(string token)
    {
        Assert.Throws<FormatException>(() => new Melody().Phrase($"C5 {token} E5"));
    }

    [Fact]
    public void Concatenated_clips_follow_each_other_and_overlaid_clips_sum()
    {
        var low = AudioScene.Constant(0.1f, 3);
        var high = AudioScene.Constant(0.2f, 2);
        var stereo = new AudioClip("stereo", [0.5f, -0.5f], 2, AudioMixer.SampleRate);

        // The silence is exactly one frame long, the single 0 in the expected list. The one stereo
        // clip makes the whole chain stereo.
        var chain = Synth.Concat("chain", low, Synth.Silence("gap", 1f / AudioMixer.SampleRate), high, stereo);
        var layers = Synth.Overlay("layers", low, high);

        Assert.Equal(2, chain.Channels);
        Assert.Equal([0.1f, 0.1f, 0.1f, 0f, 0.2f, 0.2f, 0.5f], Play(chain));
        Assert.Equal(-0.5f, LastRight(chain));
        // The overlay is as long as its longest clip, so the third sample holds only the 0.1 of
        // the low one.
        Assert.Equal([0.3f, 0.3f, 0.1f], Play(layers), new FloatTolerance(1e-6f));
    }

    [Fact]
    public void Noise_is_the_same_every_time()
    {
        Assert.Equal(Play(Synth.Tone("hit", Waveform.Noise, 0f, 0.05f)), Play(Synth.Tone("hit", Waveform.Noise, 0f, 0.05f)));
    }

    /// <summary>The clip's left channel as the mixer plays it at full volume.</summary>
    private static float[] Play(AudioClip clip)
    {
        // A new scene for each clip keeps other voices out of the sum.
        var audio = new AudioScene();
        audio.AddPlayer().PlayOneShot(clip);
        return audio.MixLeft(clip.FrameCount);
    }

    private static float LastRight(AudioClip clip)
    {
        var audio = new AudioScene();
        audio.AddPlayer().PlayOneShot(clip);
        // Samples are interleaved left then right, so the last one is the right channel of the
        // final frame.
        return audio.Mix(clip.FrameCount)[^1];
    }
}
