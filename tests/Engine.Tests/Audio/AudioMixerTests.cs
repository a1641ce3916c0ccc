/*
 * Checks the mixer as a whole: its allocations, mute fade, voice limit, voice reports, device-free
 * advance, buffer check, global stop and use from two threads. The tests start clips through
 * players from AudioScene, then pull frames with Mix or Advance, because playback moves on only
 * when frames are pulled. They judge the result from the samples and from the mixer's voice list.
 * xUnit builds a new instance for each test case, so no voices or mute state carry over.
 */
using NumberTiles.Engine.Audio;

namespace NumberTiles.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private readonly AudioScene _audio = new();

    [Fact]
    public void Mixing_allocates_nothing_in_steady_state()
    {
        var player = _audio.AddPlayer(setup: p =>
        {
            p.Clip = AudioScene.Ramp(5000);
            p.Loop = true;
        });
        // The looping ramp and eight one-shots keep nine voices sounding. A one-shot of 1,000,000
        // frames outlasts the first round, which ends at 201 x 2048 = 411,648 frames.
        player.Play();
        for (var i = 0; i < 8; i++)
        {
            player.PlayOneShot(AudioScene.Constant(0.01f, 1_000_000));
        }

        var buffer = new float[2048 * AudioMixer.Channels];
        // This first block runs before the measurement, so one-time setup does not count.
        _audio.Mixer.Mix(buffer);

        // Up to three rounds, and one clean round passes: an allocation of the mixing shows in every
        // round, while the runtime's own once (its tiering on a busy machine) shows in one at most.
        var fewest = long.MaxValue;
        for (var round = 0; round < 3 && fewest > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 200; i++)
            {
                _audio.Mixer.Mix(buffer);
                // The volume changes between blocks, so the setter and the ramp to a new volume
                // are measured too.
                player.Volume = (i % 10) / 10f;
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    [Fact]
    public void Muting_fades_the_output_to_silence_and_back_while_voices_play_on()
    {
        var player = _audio.AddPlayer(setup: p =>
        {
            p.Clip = AudioScene.Constant(0.5f, 100_000);
            p.Loop = true;
        });
        player.Play();
        // The buffer is two fades long, so a single Mix holds the whole fade in its first half and
        // the settled level in its second.
        var buffer = new float[AudioMixer.MuteFadeFrames * 2 * AudioMixer.Channels];

        _audio.Mixer.Muted = true;
        _audio.Mixer.Mix(buffer);
        var fadingOut = buffer.ToArray();
        _audio.Mixer.Mix(buffer);
        var silent = buffer.ToArray();
        _audio.Mixer.Muted = false;
        _audio.Mixer.Mix(buffer);

        // The fade starts at the full 0.5, and the first sample after MuteFadeFrames frames is
        // exactly zero.
        Assert.True(fadingOut[0] > 0.49f && fadingOut[AudioMixer.MuteFadeFrames * AudioMixer.Channels] == 0f);
        Assert.All(silent, s => Assert.Equal(0f, s));
        Assert.Equal(0.5f, buffer[^1], 3);
        Assert.True(buffer[0] < 0.01f);
        Assert.Equal(1, _audio.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Beyond_the_voice_limit_a_new_one_shot_replaces_the_oldest_one_shot_and_the_main_clip_survives()
    {
        var player = _audio.AddPlayer(setup: p => p.Clip = AudioScene.Constant(0.1f, 100_000));
        player.Play();
        var first = AudioScene.Constant(0.1f, 100_000, "first");
        player.PlayOneShot(first);
        // With the main clip and "first" this starts MaxVoices + 2 voices, so two one-shots must
        // give way, "first" before any "later".
        for (var i = 0; i < AudioMixer.MaxVoices; i++)
        {
            player.PlayOneShot(AudioScene.Constant(0.001f, 100_000, "later"));
        }

        var voices = _audio.Mixer.Voices;
        Assert.Equal(AudioMixer.MaxVoices, voices.Count);
        Assert.True(player.IsPlaying);
        Assert.DoesNotContain(voices, v => v.Clip == first);
        Assert.Single(voices, v => !v.IsOneShot);
    }

    [Fact]
    public void Voices_report_what_plays_oldest_first()
    {
        var music = _audio.AddPlayer("Music", p =>
        {
            p.Clip = AudioScene.Constant(0.5f, 44_100, "music");
            p.Loop = true;
            p.Volume = 0.4f;
        });
        var effects = _audio.AddPlayer("Effects");
        music.Play();
        effects.PlayOneShot(AudioScene.Constant(0.5f, 1000, "tap"), 0.5f);
        // 441 frames move the music to the expected 0.01 s and leave the 1000-frame tap still
        // sounding.
        _audio.Mix(441);
        music.Pause();

        Assert.Collection(
            _audio.Mixer.Voices,
            v => Assert.Equal(("music", music, false, 0.4f, 0.01f, true, true), (v.Clip.Name, v.Player, v.IsOneShot, v.Volume, v.Position, v.Loop, v.Paused)),
            v => Assert.Equal(("tap", effects, true, 0.5f, false), (v.Clip.Name, v.Player, v.IsOneShot, v.Volume, v.Paused)));
    }

    /// <summary>
    /// Cases run past the end, stop midway, and wrap: 250 frames of a looping 100-frame clip leave
    /// it at frame 50.
    /// </summary>
    [Theory]
    [InlineData(100, false, 100, false, 0)]
    [InlineData(100, false, 60, true, 60)]
    [InlineData(100, true, 250, true, 50)]
    public void Advancing_without_a_device_moves_voices_like_mixing(int clipFrames, bool loop, int frames, bool stillPlaying, int expectedFrame)
    {
        var player = _audio.AddPlayer(setup: p =>
        {
            p.Clip = AudioScene.Ramp(clipFrames);
            p.Loop = loop;
        });
        player.Play();

        _audio.Mixer.Advance(frames);

        Assert.Equal(stillPlaying, player.IsPlaying);
        // The ramp turns position into level, so frame 60 reads 0.06. This probe mixes one more
        // frame, hence frames + 1 below.
        Assert.Equal(stillPlaying ? expectedFrame / 1000f : 0f, _audio.MixLeft(1)[0], 5);
        Assert.Equal(frames + 1, _audio.Mixer.MixedFrames);
    }

    [Fact]
    public void A_buffer_of_partial_frames_is_refused()
    {
        // Three floats are one and a half stereo frames.
        Assert.Throws<ArgumentException>(() => _audio.Mixer.Mix(new float[3]));
    }

    [Fact]
    public void Stop_all_silences_every_player()
    {
        // One player has a main clip and the other only a one-shot, so both kinds of voice must
        // stop.
        var a = _audio.AddPlayer(setup: p => p.Clip = AudioScene.Constant(0.5f, 1000));
        var b = _audio.AddPlayer();
        a.Play();
        b.PlayOneShot(AudioScene.Constant(0.5f, 1000));

        _audio.Mixer.StopAll();

        Assert.False(a.IsPlaying);
        Assert.Equal(0, _audio.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public async Task Mixing_from_another_thread_while_the_main_thread_plays_stays_consistent()
    {
        var player = _audio.AddPlayer();
        // A clip of 64 frames ends within one 128-frame block, so voices are removed on one thread
        // while the other adds them.
        var clip = AudioScene.Constant(0.001f, 64);
        using var done = new CancellationTokenSource();
        var mixing = Task.Run(() =>
        {
            var buffer = new float[256];
            while (!done.IsCancellationRequested)
            {
                _audio.Mixer.Mix(buffer);
            }
        });

        for (var i = 0; i < 20_000; i++)
        {
            player.PlayOneShot(clip);
        }

        done.Cancel();
        // Awaiting rethrows any exception from the mixing thread and ends its use of the mixer.
        // The 64 frames mixed next are just enough to finish the last one-shots.
        await mixing;
        _audio.Mix(64);
        Assert.Equal(0, _audio.Mixer.ActiveVoiceCount);
    }
}
