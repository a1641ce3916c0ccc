using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Routines;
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
    private Routine? _routine;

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

    /// <summary>Starts the trigger's clip from its beginning; its first step shows at once.</summary>
    public void SetTrigger(string trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        if (!_clips.TryGetValue(trigger, out var clip))
        {
            Runtime.Log.Warning($"AnimationPlayer>'{Owner.Name}' has no clip for trigger '{trigger}'.");
            return;
        }

        Stop();
        _playing = clip;
        Current = trigger;
        _routine = StartRoutine(Play(clip, trigger));
    }

    /// <summary>Stops where it is, leaving the object as last set.</summary>
    public void Stop()
    {
        _routine?.Stop();
        _routine = null;
        _playing = null;
        Current = null;
    }

    /// <summary>Hiding the object ends the clip at its last frame, so it shows at rest when shown again.</summary>
    protected internal override void OnDisabled()
    {
        _playing?.Finish(Owner);
        Stop();
    }

    private IEnumerator<Wait> Play(AnimationClip clip, string trigger)
    {
        using (var steps = clip.Play(Owner, Time, TimeMode))
        {
            while (steps.MoveNext())
            {
                yield return steps.Current;
            }
        }

        _playing = null;
        _routine = null;
        Current = null;
        Finished?.Invoke(trigger);
    }
}
