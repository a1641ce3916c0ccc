using System.Numerics;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Ui.Animation;

/// <summary>
/// The text pop: the scale falls from <see cref="From"/> to <see cref="To"/> with an accelerating
/// fall (quadratic ease-in), and ends at exactly <see cref="To"/>.
/// </summary>
public sealed class ScalePopClip(float from = 4f, float to = 1f, float duration = 0.38f) : AnimationClip
{
    public float From { get; } = from;

    public float To { get; } = to;

    public override float Duration { get; } = MathF.Max(0f, duration);

    public override void Sample(SceneObject target, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = Duration <= 0f ? 1f : Math.Clamp(seconds / Duration, 0f, 1f);
        var scale = t >= 1f ? To : From + ((To - From) * t * t);
        target.Transform.LocalScale = new Vector3(scale, scale, scale);
    }
}
