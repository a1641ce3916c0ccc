/*
 * Checks the clips of the sound library by measuring what the mixer plays rather than how each
 * clip was made. The class fixture builds one library, waits until it is ready and shares it,
 * along with its log, between all tests here. ClipSamples renders a clip at full volume, and the
 * Signal helpers give its peak, loudness or power at a pitch. Since the log is shared, a test that
 * counts lines must look for text that no other test causes.
 */
using Game;
using NumberTiles.Engine.Audio.Synthesis;
using NumberTiles.Tests.Shared;

namespace NumberTiles.Game.Tests.Audio;

public sealed class SoundLibraryTests(SoundLibraryFixture fixture) : IClassFixture<SoundLibraryFixture>
{
    /// <summary>-1 dBFS: nothing may peak above it, even with music under it.</summary>
    private const float Ceiling = 0.891f;

    /// <summary>A sample this small at a clip's edge is no click.</summary>
    private const float Quiet = 0.01f;

    private SoundLibrary Library => fixture.Library;

    [Theory]
    [InlineData(SoundNames.TileTouch, 0.15f)]
    [InlineData(SoundNames.CountdownPop, 0.2f)]
    [InlineData(SoundNames.ResultPop, 0.2f)]
    [InlineData(SoundNames.MenuTileDrop, 0.2f)]
    [InlineData(SoundNames.ButtonClick, 0.1f)]
    [InlineData(SoundNames.Alert, 0.4f)]
    [InlineData(SoundNames.Gold, 0.5f)]
    [InlineData(SoundNames.Purchase, 0.8f)]
    [InlineData(SoundNames.RunLost, 0.8f)]
    public void Each_effect_is_short_audible_under_full_scale_and_starts_and_ends_quietly(string name, float longest)
    {
        var clip = Library.Get(name);
        var samples = ClipSamples.Of(clip);

        Assert.InRange(clip.Length, 0.02f, longest);
        Assert.InRange(Signal.Peak(samples), 0.1f, Ceiling);
        // A clip that began or ended far from zero would jump there, and the jump is heard as a
        // click.
        Assert.InRange(MathF.Abs(samples[0]), 0f, Quiet);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, Quiet);
    }

    [Theory]
    [InlineData(SoundNames.MenuTune)]
    [InlineData(SoundNames.GameTune1)]
    [InlineData(SoundNames.GameTune2)]
    [InlineData(SoundNames.GameTune3)]
    public void Each_tune_is_a_long_seamless_loop_that_leaves_the_touches_clearly_on_top(string name)
    {
        var clip = Library.Get(name);
        var samples = ClipSamples.Of(clip);

        Assert.True(clip.Length >= 20f, $"{name} lasts {clip.Length} s");
        // The largest step between neighbouring samples is the tune's own measure of a normal
        // change. The jump from the last sample back to the first may not exceed it, so the loop
        // point does not stand out.
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        }

        Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0f, largestStep);

        // At full volume a touch must stand at least 6 dB over the music's loudness.
        var touch = ClipSamples.Of(Library.TileTouch(0));
        // Only the first half of the touch is measured, so a fading tail does not pull its
        // loudness down. Twice the amplitude is about 6 dB.
        Assert.True(Signal.Rms(touch.AsSpan(0, touch.Length / 2)) >= 2.0 * Signal.Rms(samples), $"{name} is too loud under the effects");
        // Adding the two peaks covers the worst case, in which both fall on the same sample.
        Assert.InRange(Signal.Peak(touch) + Signal.Peak(samples), 0f, Ceiling);
    }

    [Fact]
    public void The_library_holds_the_menu_tune_and_three_distinct_game_tunes()
    {
        Assert.Same(Library.Get(SoundNames.MenuTune), Library.MenuTune);
        Assert.Equal(
            [SoundNames.GameTune1, SoundNames.GameTune2, SoundNames.GameTune3],
            Library.GameTunes.Select(tune => tune.Name));
    }

    [Fact]
    public void Touches_climb_the_pentatonic_scale_over_two_octaves_then_wrap()
    {
        string[] scale = ["C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6", "A6"];
        for (var place = 0; place < scale.Length; place++)
        {
            var samples = ClipSamples.Of(Library.TileTouch(place));
            // Power is measured at all ten pitches of the scale, and the strongest must be the one
            // expected for this place.
            var loudest = scale.MaxBy(note => Signal.Power(samples, Pitch.Frequency(note)));
            Assert.Equal(scale[place], loudest);
        }

        // Places wrap in both directions: 10 gives the clip of place 0, and -1 gives that of place
        // 9.
        Assert.Same(Library.TileTouch(0), Library.TileTouch(scale.Length));
        Assert.Same(Library.TileTouch(scale.Length - 1), Library.TileTouch(-1));
        Assert.Same(Library.TileTouch(0), Library.Get(SoundNames.TileTouch));
    }

    [Fact]
    public void An_unknown_name_gives_a_short_silent_clip_and_one_log_line()
    {
        var first = Library.Get("NoSuchSound");
        var second = Library.Get("NoSuchSound");

        // The silent clip is kept under the unknown name, so the second request returns the same
        // object and logs nothing more.
        Assert.Same(first, second);
        Assert.Equal(SoundLibrary.SilenceSeconds, first.Length, 3);
        Assert.All(ClipSamples.Of(first), sample => Assert.Equal(0f, sample));
        Assert.Single(fixture.LogSink.Texts, line => line.Contains("NoSuchSound", StringComparison.Ordinal));
    }
}
