using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Timing;
using NumberTiles.Engine.Tweens;

namespace NumberTiles.Engine.Ui.Animation;

/// <summary>A timed change of an object, played by an <see cref="AnimationPlayer"/> as a routine.</summary>
public abstract class AnimationClip
{
    /// <summary>The change as a routine on <paramref name="clock"/>: it sets the object step by step and ends where the clip rests.</summary>
    public abstract IEnumerator<Wait> Play(SceneObject target, GameTime time, TimeMode clock);

    /// <summary>Sets the object as the clip leaves it at its end.</summary>
    public abstract void Finish(SceneObject target);
}
