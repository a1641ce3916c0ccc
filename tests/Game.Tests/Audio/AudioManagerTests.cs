/*
 * Drives an AudioManager placed in a scene by AudioStage and checks what it leaves in three
 * places: the volumes of its players, the voices and samples of the mixer, and the stored profile.
 * AudioStage stores a profile if one is given, creates the manager and runs one 0.1 s frame, so a
 * test starts with the profile's volumes already applied. Nothing plays sound by itself; playback
 * moves on when a test calls MixLeft, and fades move on when it calls Step. Expected player
 * volumes are the master level times the channel's level.
 */
using System.Numerics;
using Common;
using Game;
using NumberTiles.Engine.Audio;
using NumberTiles.Tests.Shared;

namespace NumberTiles.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    /// <summary>
    /// Rows give the stored master, music and sfx, then the two products. In the first, 0.5 * 0.8 =
    /// 0.4 for music and 0.5 * 1 = 0.5 for effects. NaN plays as 1, while other values are clamped:
    /// 7 and positive infinity to 1, -3 and negative infinity to 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.8f, 1f, 0.4f, 0.5f)]
    [InlineData(1f, 0.25f, 0.6f, 0.25f, 0.6f)]
    [InlineData(float.NaN, 0.5f, 1f, 0.5f, 1f)]
    [InlineData(7f, 0.5f, float.NaN, 0.5f, 1f)]
    [InlineData(1f, -3f, 7f, 0f, 1f)]
    [InlineData(float.PositiveInfinity, float.NegativeInfinity, 1f, 0f, 1f)]
    public void Stored_volumes_are_applied_at_scene_start_and_read_as_0_to_1_with_one_line_for_those_outside(
        float master, float music, float sfx, float musicPlayers, float sfxScale)
    {
        using var stage = new AudioStage(new Profile { masterVolume = master, musicVolume = music, sfxVolume = sfx });
        var manager = stage.Manager;

        manager.PlaySound2D(AudioStage.Ramp());

        Assert.All(manager.musicSources, player => Assert.Equal(musicPlayers, player.Volume, 5));
        Assert.Equal(sfxScale, Assert.Single(stage.Mixer.Voices).Volume, 5);
        var profile = GameManeger.Instance.currentProfile;
        float[] stored = [master, music, sfx];
        // The profile in memory is mended too, so later reads and saves see the levels that are
        // played.
        Assert.Equal(stored.Select(AudioManager.PlayedLevel), [profile.masterVolume, profile.musicVolume, profile.sfxVolume]);
        var mended = stored.Any(v => !AudioManager.PlayedLevel(v).Equals(v));
        // However many volumes are out of range, one line reports them: the row with -3 and 7
        // still expects a single line.
        Assert.Equal(mended ? 1 : 0, stage.World.Lines.Count(l => l.StartsWith("Profile>Volumes outside 0..1 are taken as the game plays them:", StringComparison.Ordinal)));
    }

    [Fact]
    public void Sounds_played_before_the_managers_first_frame_already_take_the_profiles_volumes()
    {
        // The action runs in a component created ahead of the manager. With master at 0, a voice
        // that started before the profile was applied would show a volume above 0.
        using var stage = new AudioStage(new Profile { masterVolume = 0f }, atEarlierFirstFrame: manager =>
        {
            manager.PlayMusic(AudioStage.Ramp("menu"), true);
            manager.PlaySound2D(AudioStage.Ramp("drop"));
        });

        Assert.Equal(2, stage.Mixer.Voices.Count);
        Assert.All(stage.Mixer.Voices, voice => Assert.Equal(0f, voice.Volume));
    }

    [Fact]
    public void The_players_are_child_objects_and_music_alternates_starting_on_the_second()
    {
        using var stage = new AudioStage();
        var manager = stage.Manager;
        Assert.Equal(["Music source 1", "Music source 2", "2D sfx source"], manager.Owner.Children.Select(c => c.Name));
        Assert.Same(manager.Owner.FindChild("2D sfx source")!.GetComponent<AudioPlayer>(), manager.sfx2DSource);

        var menu = AudioStage.Ramp("menu");
        var run = AudioStage.Ramp("run");
        manager.PlayMusic(menu, true);
        // The first music goes to index 1 and the next to index 0, so the player in use is never
        // the one that takes the new clip.
        Assert.Equal((1, "Music source 2", menu), (manager.currentMusicIndex, manager.musicSources[1].Owner.Name, manager.musicSources[1].Clip));
        Assert.True(manager.musicSources[1].Loop);

        manager.PlayMusic(run, false);
        Assert.Equal((0, run, false), (manager.currentMusicIndex, manager.musicSources[0].Clip, manager.musicSources[0].Loop));
        Assert.True(manager.musicSources[1].IsPlaying, "the previous music is left playing");
    }

    [Fact]
    public void Pause_then_restore_resumes_the_same_clip_where_it_was_and_stop_then_restore_stays_silent()
    {
        using var stage = new AudioStage();
        var manager = stage.Manager;
        var clip = AudioStage.Ramp();
        manager.PlayMusic(clip, true);
        // Mixing 1000 frames moves the clip to sample 1000, whose value in the ramp is 1000 /
        // 100000 = 0.01.
        stage.MixLeft(1000);

        // Pausing twice and restoring twice must act as once: a repeated call may neither lose the
        // paused clip nor start it again.
        manager.PauseMusic();
        manager.PauseMusic();
        Assert.All(stage.MixLeft(500), sample => Assert.Equal(0f, sample));
        manager.RestoreMusic();
        manager.RestoreMusic();

        Assert.Equal(clip, manager.musicSources[1].Clip);
        // The 500 silent frames mixed during the pause must not count. Had the position moved on,
        // this sample would be 0.015 instead of 0.01.
        Assert.Equal(1000 / 100000f, stage.MixLeft(1)[0], 6);

        // Stopping drops the clip, so the restore after it has nothing to resume, and a pause with
        // no music is accepted.
        manager.StopMusic();
        manager.RestoreMusic();
        manager.PauseMusic();
        Assert.Null(manager.musicSources[1].Clip);
        Assert.All(stage.MixLeft(500), sample => Assert.Equal(0f, sample));
    }

    [Fact]
    public void A_two_second_cross_fade_runs_in_game_time_and_stands_still_at_time_scale_0()
    {
        using var stage = new AudioStage(new Profile { musicVolume = 0.8f });
        var manager = stage.Manager;
        manager.PlayMusic(AudioStage.Ramp("old"), true);
        var old = manager.musicSources[1];

        // The float overload takes the length of the fade in seconds, where the bool overload
        // takes whether the clip loops.
        manager.PlayMusic(AudioStage.Ramp("new"), 2f);
        var fresh = manager.musicSources[0];
        // Half of 0.8 is due after 1 s of the 2 s fade. Nine frames of 0.1 s reach it because the
        // fade counts one frame's time more than the steps made here; ten further frames then
        // complete the 2 s.
        stage.Step(9);
        AssertVolumes(0.4f, 0.4f);

        // Thirty frames are 3 s of unscaled time, longer than the whole fade, so a fade that
        // ignored the time scale would have ended here.
        stage.World.Runtime.Time.TimeScale = 0f;
        stage.Step(30);
        AssertVolumes(0.4f, 0.4f);

        stage.World.Runtime.Time.TimeScale = 1f;
        stage.Step(10);
        AssertVolumes(0.8f, 0f);
        Assert.True(old.IsPlaying, "the faded-out music plays on at volume 0");

        void AssertVolumes(float expectedNew, float expectedOld)
        {
            Assert.Equal(expectedNew, fresh.Volume, 4);
            Assert.Equal(expectedOld, old.Volume, 4);
        }
    }

    /// <summary>
    /// The channels not set stay at 1. Master at 0.5 therefore halves both products, while Sfx and
    /// Music each change only their own.
    /// </summary>
    [Theory]
    [InlineData(AudioChannel.Master, 0.5f, 0.5f, 0.5f)]
    [InlineData(AudioChannel.Sfx, 0.3f, 0.3f, 1f)]
    [InlineData(AudioChannel.Music, 0.6f, 1f, 0.6f)]
    public void SetVolume_stores_the_channel_reapplies_both_music_players_and_saves(AudioChannel channel, float value, float sfx, float music)
    {
        using var stage = new AudioStage();
        var manager = stage.Manager;
        // Knocks one player off its level, so the check below passes only if SetVolume writes the
        // volume to both players, even when the Sfx channel leaves the music level as it was.
        manager.musicSources[0].Volume = 0.1f;
        // Reading the count waits for pending writes, so the saves counted before and after the
        // call cannot mix.
        var saves = stage.World.ProfileSaves;

        manager.SetVolume(value, channel);

        Assert.Equal((sfx, music), (manager.sfxVolumePercent, manager.musicVolumePercent));
        Assert.All(manager.musicSources, player => Assert.Equal(music, player.Volume));
        Assert.Equal(saves + 1, stage.World.ProfileSaves);
        var stored = stage.World.ReadStoredProfile()!;
        Assert.Equal(value, channel switch
        {
            AudioChannel.Master => stored.masterVolume,
            AudioChannel.Sfx => stored.sfxVolume,
            _ => stored.musicVolume,
        });
    }

    [Fact]
    public void Effects_overlap_positional_ones_skip_a_missing_clip_and_sound_at_the_effects_volume()
    {
        using var stage = new AudioStage(new Profile { masterVolume = 0.5f });
        var manager = stage.Manager;
        var touch = SoundLibrary.Build(stage.World.Runtime.Log).TileTouch(0);

        manager.PlaySound2D(touch);
        manager.PlaySound2D(touch);
        // A missing clip must add no voice: two 2D sounds and one positional sound make the three
        // counted below.
        manager.PlaySound(null, default);
        manager.PlaySound(touch, new Vector3(0f, 0f, 5f));
        Assert.Equal(3, stage.Mixer.ActiveVoiceCount);

        // Clears the overlapping voices so that the peak measured next belongs to one sound alone.
        stage.Mixer.StopAll();
        manager.PlaySound2D(touch);
        // The whole clip is mixed so that its loudest sample is included; master at 0.5 halves the
        // peak.
        Assert.Equal(EffectSounds.Peak * 0.5f, Signal.Peak(stage.MixLeft(touch.FrameCount)), 3);
    }
}
