using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Routines;

namespace NumberTiles.Engine.Tweens;

/// <summary>
/// Runs the tweens of its object as routines, so they end when the object is deactivated or
/// destroyed. Added on first use by the tween helpers in <see cref="Tween"/>. Starting a tween
/// allocates its routine once; the frames after allocate nothing.
/// </summary>
public sealed class Tweener : Component
{
    private readonly Routine?[] _channels = new Routine?[(int)TweenChannel.Value];

    /// <summary>
    /// Starts a tween of <paramref name="seconds"/>: <paramref name="apply"/> gets the eased progress,
    /// 0 at once, then once per frame, and exactly 1 at the end (at once when the length is 0 or less).
    /// It replaces the tween running on the same channel, leaving that one's value where it was.
    /// On an object that is not active the value is set to its end at once and the handle is already finished.
    /// </summary>
    public Routine Run(TweenChannel channel, float seconds, Ease ease, TimeMode time, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        if (!IsActiveAndEnabled)
        {
            apply(1f);
            return new Routine(Runtime.Routines, this, null);
        }
        if (channel == TweenChannel.Value)
        {
            return StartRoutine(Body(seconds, ease, time, apply));
        }

        StopRoutine(_channels[(int)channel]);
        var routine = StartRoutine(Body(seconds, ease, time, apply));
        _channels[(int)channel] = routine;
        return routine;
    }

    private IEnumerator<Wait> Body(float seconds, Ease ease, TimeMode time, Action<float> apply)
    {
        var clock = Time;
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            apply(ease.Apply(elapsed / seconds));
            yield return Wait.NextFrame;
            elapsed += time == TimeMode.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime;
        }

        apply(1f);
    }
}
