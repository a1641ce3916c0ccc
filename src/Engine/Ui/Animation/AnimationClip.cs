using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Ui.Animation;

/// <summary>A timed change of an object, sampled by an <see cref="AnimationPlayer"/>.</summary>
public abstract class AnimationClip
{
    /// <summary>Length in seconds; at the end the clip is sampled once more at exactly this time.</summary>
    public abstract float Duration { get; }

    /// <summary>Sets the object as it is <paramref name="seconds"/> into the clip (0..Duration).</summary>
    public abstract void Sample(SceneObject target, float seconds);
}
