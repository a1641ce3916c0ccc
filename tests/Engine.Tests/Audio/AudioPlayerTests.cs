/*
 * Checks what a player does with its main clip and its one-shots: volume, looping, pausing,
 * seeking, stopping, and the effect of its owner's state. A test sets up a player through
 * AudioScene, gives it commands, and mixes a known number of frames to move time on. Constant
 * clips make the output level show which voices sound and how loud, while ramp clips make it show
 * the position played. Values that later commands would change are captured first and asserted at
 * the end.
 */
using NumberTiles.Engine.Audio;

namespace NumberTiles.Engine.Tests.Audio;

public sealed class AudioPlayerTests
{
    private readonly AudioScene _audio = new();

    /// <summary>
    /// The clip's level is 0.5, so volume 0.8 at scale 0.5 gives a voice volume of 0.4 and samples
    /// of 0.2. At zero volume or scale the one-shot still takes a voice.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0.8f, 0.5f, 0.2f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    public void One_shot_sounds_at_player_volume_times_its_scale(float volume, float scale, float expected)
    {
        var player = _audio.AddPlayer(setup: p => p.Volume = volume);

        player.PlayOneShot(AudioScene.Constant(0.5f, 1000), scale);

        Assert.Equal(volume * scale, Assert.Single(_audio.Mixer.Voices).Volume, 5);
        // The first sample is checked as well, so a new voice starts at its volume with no
        // fade-in.
        Assert.All(_audio.Mix(256), sample => Assert.Equal(expected, sample, 5));
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        var player = _audio.AddPlayer(setup: p => p.Clip = AudioScene.Constant(0.1f, 1000));
        player.Play();
        player.PlayOneShot(AudioScene.Constant(0.3f, 1000));

        // The levels add up: 0.1 + 0.3 = 0.4 here, and 0.6 once the 0.2 one-shot joins.
        var before = _audio.MixLeft(100);
        player.PlayOneShot(AudioScene.Constant(0.2f, 1000));
        var after = _audio.MixLeft(100);

        Assert.All(before, sample => Assert.Equal(0.4f, sample, 5));
        Assert.All(after, sample => Assert.Equal(0.6f, sample, 5));
        Assert.True(player.IsPlaying);
        Assert.Equal(3, _audio.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_loud_sum_is_clamped_to_full_scale()
    {
        var player = _audio.AddPlayer();
        // The six voices sum to 3 x (0.5 - 0.9) = -1.2, which is beyond full scale.
        for (var i = 0; i < 3; i++)
        {
            player.PlayOneShot(AudioScene.Constant(0.5f, 100));
            player.PlayOneShot(AudioScene.Constant(-0.9f, 100));
        }

        Assert.All(_audio.Mix(50), sample => Assert.Equal(-1f, sample));
    }

    /// <summary>
    /// The middle case is the boundary: mixing exactly the clip's 100 frames already ends it, with
    /// no further block needed.
    /// </summary>
    [Theory]
    [InlineData(100, 64, true)]
    [InlineData(100, 100, false)]
    [InlineData(100, 128, false)]
    public void A_clip_that_is_not_looping_ends_and_then_reports_not_playing(int clipFrames, int mixedFrames, bool stillPlaying)
    {
        var player = _audio.AddPlayer(setup: p => p.Clip = AudioScene.Constant(0.5f, clipFrames));
        player.Play();

        var left = _audio.MixLeft(mixedFrames);

        Assert.Equal(stillPlaying, player.IsPlaying);
        Assert.Equal(stillPlaying ? 1 : 0, _audio.Mixer.ActiveVoiceCount);
        // The output is split at the clip's last frame: sound before it, silence from there to the
        // end of the block.
        Assert.All(left[..Math.Min(clipFrames, mixedFrames)], sample => Assert.Equal(0.5f, sample));
        Assert.All(left[Math.Min(clipFrames, mixedFrames)..], sample => Assert.Equal(0f, sample));
        if (!stillPlaying)
        {
            // An ended clip reads time zero, and Resume does not bring it back as it would a
            // paused one.
            Assert.Equal(0f, player.PlaybackTime);
            player.Resume();
            Assert.False(player.IsPlaying);
        }
    }

    [Fact]
    public void A_looping_clip_wraps_to_its_start()
    {
        var player = _audio.AddPlayer(setup: p =>
        {
            p.Clip = AudioScene.Ramp(10);
            p.Loop = true;
        });
        player.Play();

        var left = _audio.MixLeft(25);

        // Multiplying by 1000 turns the ramp's samples back into frame numbers. 25 frames are two
        // full passes and five frames more, so the playback time below is 5 frames, not 25.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 0, 1, 2, 3, 4], left.Select(s => (int)MathF.Round(s * 1000f)));
        Assert.True(player.IsPlaying);
        Assert.Equal(5f / AudioMixer.SampleRate, player.PlaybackTime, 6);
    }

    [Fact]
    public void Turning_loop_off_while_playing_lets_the_clip_end()
    {
        var player = _audio.AddPlayer(setup: p =>
        {
            p.Clip = AudioScene.Constant(0.5f, 10);
            p.Loop = true;
        });
        player.Play();
        // 15 frames of a 10-frame loop leave the clip at frame 5, so five frames remain once
        // looping is off.
        _audio.Mix(15);

        player.Loop = false;
        var left = _audio.MixLeft(10);

        Assert.False(player.IsPlaying);
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f], left);
    }

    [Fact]
    public void Pause_and_resume_keep_the_position()
    {
        var player = _audio.AddPlayer(setup: p => p.Clip = AudioScene.Ramp(1000));
        player.Play();
        _audio.Mix(30);

        player.Pause();
        // These 50 frames must be silent and must not move the position, so playback goes on at
        // frame 30, which the ramp shows as 0.030.
        var whilePaused = _audio.MixLeft(50);
        var pausedAt = player.PlaybackTime;
        var pausedState = (player.IsPlaying, player.IsPaused);
        player.Resume();
        var resumed = _audio.MixLeft(3);

        Assert.Equal((false, true), pausedState);
        Assert.All(whilePaused, sample => Assert.Equal(0f, sample));
        Assert.Equal(30f / AudioMixer.SampleRate, pausedAt, 6);
        Assert.Equal([0.030f, 0.031f, 0.032f], resumed);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Stop_ends_the_main_clip_but_not_the_one_shots_and_play_starts_again_from_the_top()
    {
        var player = _audio.AddPlayer(setup: p => p.Clip = AudioScene.Ramp(1000));
        player.Play();
        player.PlayOneShot(AudioScene.Constant(0.5f, 1000));
        _audio.Mix(40);

        player.Stop();
        var afterStop = _audio.MixLeft(10);
        // Resume must do nothing after Stop, since the clip was ended and not paused.
        player.Resume();
        var stillStopped = player.IsPlaying;
        player.Play();
        var replayed = _audio.MixLeft(1);

        Assert.All(afterStop, sample => Assert.Equal(0.5f, sample));
        Assert.False(stillStopped);
        // The one-shot still gives 0.5 and the ramp's frame 0 adds nothing. A clip that went on
        // from frame 40 would make this 0.54.
        Assert.Equal(0.5f, replayed[0]);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Play_while_paused_restarts_from_the_top()
    {
        var player = _audio.AddPlayer(setup: p => p.Clip = AudioScene.Ramp(1000));
        player.Play();
        _audio.Mix(40);
        player.Pause();

        player.Play();

        // Frame 0 of the ramp is silent, whereas resuming at the pause would give 0.040. The
        // single voice shows that the paused one was replaced, not joined by a second.
        Assert.Equal(0f, _audio.MixLeft(1)[0]);
        Assert.Equal(1, _audio.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Playback_time_seeks_a_playing_clip_and_sets_the_start_of_a_stopped_one()
    {
        var player = _audio.AddPlayer(setup: p => p.Clip = AudioScene.Ramp(1000));

        // Times are in seconds, so frame 100 is 100 / SampleRate, and the ramp answers with 0.1.
        // Set before Play, the time is kept as the starting point.
        player.PlaybackTime = 100f / AudioMixer.SampleRate;
        player.Play();
        var fromStart = _audio.MixLeft(1)[0];
        player.PlaybackTime = 500f / AudioMixer.SampleRate;
        var afterSeek = _audio.MixLeft(1)[0];
        // Ten seconds lies far past this 1000-frame clip, so the time is held to the clip's
        // length.
        player.PlaybackTime = 10f;

        Assert.Equal(0.1f, fromStart, 5);
        Assert.Equal(0.5f, afterSeek, 5);
        Assert.Equal(1000f / AudioMixer.SampleRate, player.PlaybackTime, 6);
    }

    [Fact]
    public void Changing_the_volume_while_playing_ramps_over_one_block_then_holds()
    {
        var player = _audio.AddPlayer(setup: p => p.Clip = AudioScene.Constant(1f, 10_000));
        player.Play();
        // A block at full volume comes first, so the voice has a level to ramp down from.
        _audio.Mix(100);

        player.Volume = 0f;
        var ramp = _audio.MixLeft(100);
        var after = _audio.MixLeft(100);

        Assert.True(ramp[0] > 0.9f && ramp[^1] < 1e-6f, "the change ramps down within the block");
        // Neighbouring samples are compared in pairs, so a rise anywhere in the ramp fails.
        Assert.All(ramp.Zip(ramp.Skip(1)), pair => Assert.True(pair.Second <= pair.First));
        Assert.All(after, sample => Assert.Equal(0f, sample));
        // Volume zero silences the clip but does not end it.
        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// NaN fails every ordinary comparison, so it has a case of its own and must become 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_held_to_the_unit_range(float set, float expected)
    {
        var player = _audio.AddPlayer();

        player.Volume = set;

        Assert.Equal(expected, player.Volume);
    }

    [Fact]
    public void A_new_clip_stops_the_one_playing()
    {
        var player = _audio.AddPlayer(setup: p => p.Clip = AudioScene.Constant(0.5f, 1000));
        player.Play();

        player.Clip = AudioScene.Constant(0.2f, 1000);

        Assert.False(player.IsPlaying);
        // The old voice is gone without another Mix, and the new clip waits for its own Play.
        Assert.Equal(0, _audio.Mixer.ActiveVoiceCount);
    }

    /// <summary>
    /// Four ways for a player to lose its right to sound. The text names the case in a failed
    /// assertion, and the parent case needs a player whose object has a parent.
    /// </summary>
    public static TheoryData<string, Action<AudioPlayer>> Silencers => new()
    {
        { "deactivate the object", p => p.Owner.SetActive(false) },
        { "deactivate a parent", p => p.Owner.Parent!.SetActive(false) },
        { "destroy the object", p => p.Owner.Destroy() },
        { "disable the player", p => p.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Deactivating_or_destroying_the_owner_stops_all_its_sounds(string how, Action<AudioPlayer> silence)
    {
        var parent = _audio.Scene.CreateObject("Parent");
        // The looping clip and the long one-shot cannot end by themselves within the 20 frames
        // mixed, so the silence comes from the action under test.
        var player = parent.CreateChild("Player").AddComponent<AudioPlayer>(p =>
        {
            p.Clip = AudioScene.Constant(0.5f, 10_000);
            p.Loop = true;
        });
        player.Play();
        player.PlayOneShot(AudioScene.Constant(0.25f, 10_000));
        _audio.Mix(10);

        silence(player);

        Assert.False(player.IsPlaying, how);
        Assert.Equal(0, _audio.Mixer.ActiveVoiceCount);
        Assert.All(_audio.Mix(10), sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void A_player_on_an_inactive_object_ignores_play_and_does_not_resume_when_shown_again()
    {
        var player = _audio.AddPlayer(setup: p => p.Clip = AudioScene.Constant(0.5f, 1000));
        player.Play();
        player.Owner.SetActive(false);

        // Both calls are dropped while the owner is inactive, not queued: showing the object again
        // starts nothing, and only a new Play does.
        player.Play();
        player.PlayOneShot(AudioScene.Constant(0.5f, 1000));
        var whileHidden = _audio.Mixer.ActiveVoiceCount;
        player.Owner.SetActive(true);

        Assert.Equal(0, whileHidden);
        Assert.False(player.IsPlaying);
        player.Play();
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Missing_clips_are_skipped()
    {
        var player = _audio.AddPlayer();

        // Play without a clip and a null one-shot are both accepted quietly and take no voice.
        player.Play();
        player.PlayOneShot(null);

        Assert.False(player.IsPlaying);
        Assert.Equal(0, _audio.Mixer.ActiveVoiceCount);
    }
}
