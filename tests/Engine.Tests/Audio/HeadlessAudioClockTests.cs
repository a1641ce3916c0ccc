/*
 * Steps a runtime in frames of 1/60 s and never calls the mixer, so whether a voice moved on shows
 * only in IsPlaying. The first test leaves HasOutput unset and expects frame time to use up the
 * clip. The second sets it and expects the same stepping to leave the voice alone.
 */
using NumberTiles.Engine.Audio;

namespace NumberTiles.Engine.Tests.Audio;

/// <summary>Without an output pulling samples, frames move the voices on by real time.</summary>
public sealed class HeadlessAudioClockTests
{
    [Fact]
    public void A_clip_that_does_not_loop_ends_after_its_length_in_frames()
    {
        var runtime = new Runtime();
        var scene = runtime.Scenes.CreateEmpty("Headless");
        var player = scene.CreateObject("Player").AddComponent<AudioPlayer>(p => p.Clip = AudioScene.Constant(0.5f, AudioMixer.SampleRate / 2));
        player.Play();

        // The clip lasts 0.5 s: 20 frames reach 0.333 s, and 40 reach 0.667 s, past its end.
        runtime.StepFrames(20, 1f / 60f);
        var playingAfterAThird = player.IsPlaying;
        runtime.StepFrames(20, 1f / 60f);

        Assert.True(playingAfterAThird);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void An_output_takes_over_the_clock()
    {
        var runtime = new Runtime();
        runtime.Audio.HasOutput = true;
        var scene = runtime.Scenes.CreateEmpty("Device");
        var player = scene.CreateObject("Player").AddComponent<AudioPlayer>(p => p.Clip = AudioScene.Constant(0.5f, 100));
        player.Play();

        runtime.StepFrames(10, 1f / 60f);

        Assert.True(player.IsPlaying);
    }
}
