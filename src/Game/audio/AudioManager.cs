using System.Numerics;
using mvc;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Routines;

namespace Common;

/// <summary>
/// The one place that plays music and effects: two music players that take turns, so new music
/// always starts on the player that is not the current one, and one non-positional effects
/// player. Volumes come from the profile: each channel's volume times the master volume.
/// </summary>
/// <remarks>
/// A scene builder adds it to an object of the main scene and keeps the reference for the scene
/// root: <c>var audio = root.CreateChild("AudioManager").AddComponent&lt;AudioManager&gt;();</c>.
/// Its creation hook makes the three player objects under its own object; its first frame applies
/// the profile's volumes. A component whose first frame runs earlier and already plays something
/// gets the profile's volumes too: the first play applies them, so a muted player never hears a
/// sound at full volume at scene start.
/// </remarks>
public class AudioManager : Element
{
    /// <summary>Effective effects volume: profile sfxVolume × masterVolume, each read as 0..1.</summary>
    public float sfxVolumePercent = 1f;

    /// <summary>Effective music volume: profile musicVolume × masterVolume, each read as 0..1.</summary>
    public float musicVolumePercent = 1f;

    /// <summary>Plays non-positional effects, several at once; made by the creation hook.</summary>
    public AudioPlayer sfx2DSource = null!;

    /// <summary>The two music players ("Music source 1" and "Music source 2"); made by the creation hook.</summary>
    public AudioPlayer[] musicSources = [];

    /// <summary>Index (0 or 1) of the player the last music went to; the first music goes to 1.</summary>
    public int currentMusicIndex;

    private bool _volumesApplied;

    private AudioPlayer CurrentMusic => musicSources[currentMusicIndex];

    private AudioPlayer OtherMusic => musicSources[1 - currentMusicIndex];

    /// <summary>
    /// Stores one channel's volume in the profile as given, applies every volume and saves the
    /// profile; every call saves, whatever the channel.
    /// </summary>
    public void SetVolume(float volumePercent, AudioChannel channel)
    {
        ChangeVolume(volumePercent, channel);
        GameManeger.Instance.SaveProfile();
    }

    /// <summary>
    /// Stores one channel's volume in the profile as given and applies every volume, without
    /// saving: for each step of a slider's drag, which <see cref="SetVolume"/> ends.
    /// </summary>
    public void ChangeVolume(float volumePercent, AudioChannel channel)
    {
        var profile = GameManeger.Instance.currentProfile;
        switch (channel)
        {
            case AudioChannel.Music:
                profile.musicVolume = volumePercent;
                break;
            case AudioChannel.Sfx:
                profile.sfxVolume = volumePercent;
                break;
            case AudioChannel.Master:
                profile.masterVolume = volumePercent;
                break;
        }

        ApplyVolumes();
    }

    /// <summary>Plays <paramref name="clip"/> at once on the other music player, looped or not; the player that was current is left as it is.</summary>
    public void PlayMusic(AudioClip? clip, bool isLoop)
    {
        EnsureVolumes();
        currentMusicIndex = 1 - currentMusicIndex;
        var player = CurrentMusic;
        player.Clip = clip;
        player.Loop = isLoop;
        player.Play();
    }

    /// <summary>
    /// Plays <paramref name="clip"/> on the other music player (its loop setting kept) and
    /// cross-fades to it over <paramref name="fadeDuration"/> seconds of game time. The faded-out
    /// player plays on at volume 0. A fade of no length switches at once.
    /// </summary>
    public void PlayMusic(AudioClip? clip, float fadeDuration)
    {
        EnsureVolumes();
        currentMusicIndex = 1 - currentMusicIndex;
        var player = CurrentMusic;
        player.Clip = clip;
        player.Play();
        StartRoutine(AnimateMusicCrossfade(fadeDuration));
    }

    /// <summary>Pauses the current music, if it has a clip and is playing.</summary>
    public void PauseMusic()
    {
        var player = CurrentMusic;
        if (player.Clip != null && player.IsPlaying)
        {
            player.Pause();
        }
    }

    /// <summary>Resumes the current music where it was paused, if it has a clip and is not playing.</summary>
    public void RestoreMusic()
    {
        var player = CurrentMusic;
        if (player.Clip != null && !player.IsPlaying)
        {
            player.Resume();
        }
    }

    /// <summary>Stops the current music and forgets its clip, so <see cref="RestoreMusic"/> stays silent until new music plays.</summary>
    public void StopMusic()
    {
        var player = CurrentMusic;
        if (player.Clip != null)
        {
            player.Stop();
            player.Clip = null;
        }
    }

    /// <summary>Plays an effect once at <paramref name="pos"/> at the effects volume; a missing clip is skipped.</summary>
    public void PlaySound(AudioClip? clip, Vector3 pos)
    {
        EnsureVolumes();
        if (clip != null)
        {
            AudioPlayer.PlayClipAtPoint(Runtime, clip, pos, sfxVolumePercent);
        }
    }

    /// <summary>Plays an effect once, not positioned, at the effects volume; effects overlap and never cut each other off.</summary>
    public void PlaySound2D(AudioClip? clip)
    {
        EnsureVolumes();
        sfx2DSource.PlayOneShot(clip, sfxVolumePercent);
    }

    protected override void OnCreate()
    {
        musicSources = new AudioPlayer[2];
        for (var i = 1; i <= 2; i++)
        {
            musicSources[i - 1] = Owner.CreateChild("Music source " + i).AddComponent<AudioPlayer>();
        }

        sfx2DSource = Owner.CreateChild("2D sfx source").AddComponent<AudioPlayer>();
    }

    protected override void OnFirstFrame() => ApplyVolumes();

    /// <summary>
    /// A volume as the players take it: 0..1, and NaN as full volume, so a damaged profile can
    /// neither mute the game for good nor play louder than full; the profile's read takes its volumes to it.
    /// </summary>
    public static float PlayedLevel(float stored) => float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);

    private void EnsureVolumes()
    {
        if (!_volumesApplied)
        {
            ApplyVolumes();
        }
    }

    private void ApplyVolumes()
    {
        _volumesApplied = true;
        var profile = GameManeger.Instance.currentProfile;
        var master = PlayedLevel(profile.masterVolume);
        sfxVolumePercent = PlayedLevel(profile.sfxVolume) * master;
        musicVolumePercent = PlayedLevel(profile.musicVolume) * master;
        foreach (var player in musicSources)
        {
            player.Volume = musicVolumePercent;
        }
    }

    private IEnumerator<Wait> AnimateMusicCrossfade(float duration)
    {
        var progress = 0f;
        do
        {
            progress = duration > 0f ? progress + (Time.DeltaTime / duration) : 1f;
            var p = Math.Clamp(progress, 0f, 1f);
            CurrentMusic.Volume = musicVolumePercent * p;
            OtherMusic.Volume = musicVolumePercent * (1f - p);
            yield return Wait.NextFrame;
        }
        while (progress < 1f);
    }
}
