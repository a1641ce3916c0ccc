using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Tweens;

namespace NumberTiles.Engine.Ui.Animation;

/// <summary>
/// Plays clips on its object by named trigger ("Play" pops the countdown text). A trigger
/// restarts its clip from the beginning; game time drives it, so a paused game freezes it, unless
/// <see cref="TimeMode"/> says real time.
/// Hiding the object ends the clip at its last frame.
/// A trigger with no clip writes one warning to the log and changes nothing.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private AnimationClip? _playing;
    private float _time;

    /// <summary>The trigger whose clip runs, or null.</summary>
    public string? Current { get; private set; }

    public bool IsPlaying => _playing != null;

    /// <summary>The clock the clips follow; game time unless set.</summary>
    public TimeMode TimeMode { get; set; } = TimeMode.Scaled;

    /// <summary>Raised when a clip has reached its end, with its trigger.</summary>
    public event Action<string>? Finished;

    public void AddClip(string trigger, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        ArgumentNullException.ThrowIfNull(clip);
        _clips[trigger] = clip;
    }

    public void SetTrigger(string trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        if (!_clips.TryGetValue(trigger, out var clip))
        {
            Runtime.Log.Warning($"AnimationPlayer>'{Owner.Name}' has no clip for trigger '{trigger}'.");
            return;
        }

        _playing = clip;
        Current = trigger;
        _time = 0f;
        clip.Sample(Owner, 0f);
    }

    /// <summary>Stops where it is, leaving the object as last sampled.</summary>
    public void Stop()
    {
        _playing = null;
        Current = null;
    }

    protected internal override void OnFrame()
    {
        if (_playing == null)
        {
            return;
        }

        _time += TimeMode == TimeMode.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_time < _playing.Duration)
        {
            _playing.Sample(Owner, _time);
            return;
        }

        var trigger = Current!;
        _playing.Sample(Owner, _playing.Duration);
        Stop();
        Finished?.Invoke(trigger);
    }

    /// <summary>Hiding the object ends the clip at its last frame, so it shows at rest when shown again.</summary>
    protected internal override void OnDisabled()
    {
        _playing?.Sample(Owner, _playing.Duration);
        Stop();
    }
}
