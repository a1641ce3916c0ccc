using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Timing;
using NumberTiles.Engine.Tweens;

namespace NumberTiles.Engine.Ui.Animation;

/// <summary>The <see cref="ScalePop"/> as a clip of an <see cref="AnimationPlayer"/>: from <see cref="From"/> down to <see cref="To"/>.</summary>
public sealed class ScalePopClip(float from = 4f, float to = 1f) : AnimationClip
{
    public float From { get; } = from;

    public float To { get; } = to;

    public override IEnumerator<Wait> Play(SceneObject target, GameTime time, TimeMode clock)
    {
        ArgumentNullException.ThrowIfNull(target);
        return ScalePop.Run(target.Transform, time, From, To, clock);
    }

    public override void Finish(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Transform.LocalScale = new Vector3(To, To, To);
    }
}
