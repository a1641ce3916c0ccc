using System.Numerics;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Audio;

/// <summary>
/// Plays sounds through the runtime's mixer: one main clip (play, pause, resume, stop, loop,
/// position) and any number of one-shots that overlap it and each other. Volume changes apply at
/// once to everything the player sounds. Deactivating or destroying the object silences it.
/// </summary>
/// <remarks>
/// A player whose object is not active (or not yet created) ignores play requests. With
/// <see cref="Spatial"/> set, its volume also falls with the distance from its object to the
/// scene's main camera (see <see cref="DistanceRolloff"/>); with no camera there is no rolloff.
/// </remarks>
public sealed class AudioPlayer : Component
{
    /// <summary>Name of the temporary object made by <see cref="PlayClipAtPoint"/>.</summary>
    public const string PointObjectName = "One shot audio";

    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private VoiceHandle _main;
    private int _startFrame;
    private bool _destroyWhenSilent;
    private bool _spatial;

    /// <summary>The main clip. Changing it stops the main clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
            {
                return;
            }

            Stop();
            _clip = value;
        }
    }

    /// <summary>Whether the main clip wraps at its end; takes effect on a playing clip too.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            MixerOrNull?.SetLoop(_main, value);
        }
    }

    /// <summary>0..1 (clamped), applied to the main clip and every one-shot of this player.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyGain();
        }
    }

    /// <summary>When true, the volume falls with the distance from this object to the main camera.</summary>
    public bool Spatial
    {
        get => _spatial;
        set
        {
            _spatial = value;
            if (Owner != null)
            {
                UpdateSpatialGain();
                ApplyGain();
            }
        }
    }

    /// <summary>Distance (scene units) up to which a spatial player sounds at full volume.</summary>
    public float MinDistance { get; set; } = 10f;

    /// <summary>Distance (scene units) from which a spatial player is silent.</summary>
    public float MaxDistance { get; set; } = 200f;

    /// <summary>The distance factor applied at the last update: 1 for a player that is not spatial.</summary>
    public float SpatialGain { get; private set; } = 1f;

    /// <summary>True while the main clip sounds: false when paused, stopped, or when a non-looping clip has ended.</summary>
    public bool IsPlaying => MixerOrNull is { } mixer && mixer.IsActive(_main) && !mixer.IsPaused(_main);

    /// <summary>True while the main clip is paused (and keeps its position).</summary>
    public bool IsPaused => MixerOrNull?.IsPaused(_main) ?? false;

    /// <summary>
    /// Seconds into the main clip. Setting it seeks a playing or paused clip; on a stopped player it
    /// sets where the next <see cref="Play"/> starts. Reads 0 once the clip has been stopped or has ended.
    /// </summary>
    public float PlaybackTime
    {
        get
        {
            var frame = MixerOrNull?.FrameOf(_main) ?? -1;
            return (frame >= 0 ? frame : _startFrame) / (float)AudioMixer.SampleRate;
        }
        set
        {
            var length = _clip?.FrameCount ?? 0;
            var frame = float.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Round(value * (double)AudioMixer.SampleRate), 0, length);
            var mixer = MixerOrNull;
            if (mixer != null && mixer.IsActive(_main))
            {
                mixer.Seek(_main, frame);
            }
            else
            {
                _startFrame = frame;
            }
        }
    }

    private AudioMixer? MixerOrNull => Owner?.Runtime.Audio;

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="position"/> from a temporary object of
    /// the runtime's active scene, at <paramref name="volume"/> times the distance rolloff to the
    /// main camera. The object destroys itself when the sound ends. Returns its player, or null
    /// when there is no clip or no active scene.
    /// </summary>
    public static AudioPlayer? PlayClipAtPoint(Runtime runtime, AudioClip? clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var scene = runtime.Scenes.Active;
        if (clip == null || scene == null)
        {
            return null;
        }

        var holder = scene.CreateObject(PointObjectName);
        holder.Transform.WorldPosition = position;
        var player = holder.AddComponent<AudioPlayer>(p =>
        {
            p._clip = clip;
            p.Volume = volume;
            p._spatial = true;
            p._destroyWhenSilent = true;
        });
        player.Play();
        return player;
    }

    /// <summary>Starts the main clip from the beginning (or from a position set while stopped); restarts it if playing or paused.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        var mixer = Runtime.Audio;
        mixer.Stop(_main);
        UpdateSpatialGain();
        _main = mixer.Start(this, _clip, isOneShot: false, scale: 1f, _loop, _startFrame);
        _startFrame = 0;
    }

    /// <summary>Holds the main clip at its position; does nothing if it is not playing.</summary>
    public void Pause() => MixerOrNull?.SetPaused(_main, true);

    /// <summary>Continues a paused main clip where it was; does nothing if it is not paused.</summary>
    public void Resume() => MixerOrNull?.SetPaused(_main, false);

    /// <summary>Ends the main clip; one-shots play on.</summary>
    public void Stop()
    {
        MixerOrNull?.Stop(_main);
        _main = default;
        _startFrame = 0;
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once at this player's volume times <paramref name="volumeScale"/>
    /// (0 or more), over whatever else it plays. A missing clip is skipped.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        UpdateSpatialGain();
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        Runtime.Audio.Start(this, clip, isOneShot: true, scale, loop: false, startFrame: 0);
    }

    protected internal override void OnFrame()
    {
        if (_spatial)
        {
            UpdateSpatialGain();
            ApplyGain();
        }

        if (_destroyWhenSilent && !Runtime.Audio.HasVoices(this))
        {
            Owner.Destroy();
        }
    }

    protected internal override void OnDisabled()
    {
        Runtime.Audio.StopAllOf(this);
        _main = default;
    }

    private void ApplyGain() => MixerOrNull?.SetPlayerGain(this, _volume, SpatialGain);

    private void UpdateSpatialGain()
    {
        var listener = _spatial ? Owner.Scene.MainCamera : null;
        SpatialGain = listener == null
            ? 1f
            : DistanceRolloff.Gain(Vector3.Distance(Transform.WorldPosition, listener.Transform.WorldPosition), MinDistance, MaxDistance);
    }
}
