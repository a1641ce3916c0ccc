using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Ui;

namespace NumberTiles.Engine.Tweens;

/// <summary>
/// Tweens of the values game code animates: local position and scale, a graphic's or a box's
/// colour and alpha, a group's alpha, or any float. Each runs on the object it changes (see
/// <see cref="Tweener"/>), starts from the value it finds, and returns the routine's handle.
/// </summary>
public static class Tween
{
    public static Routine TweenPosition(this SceneObject target, Vector3 to, float seconds, Ease ease = Ease.OutQuad, TimeMode time = TimeMode.Scaled)
    {
        var transform = On(target).Transform;
        var from = transform.LocalPosition;
        return TweenerOf(target).Run(TweenChannel.Position, seconds, ease, time, t => transform.LocalPosition = Vector3.Lerp(from, to, t));
    }

    public static Routine TweenScale(this SceneObject target, Vector3 to, float seconds, Ease ease = Ease.OutQuad, TimeMode time = TimeMode.Scaled)
    {
        var transform = On(target).Transform;
        var from = transform.LocalScale;
        return TweenerOf(target).Run(TweenChannel.Scale, seconds, ease, time, t => transform.LocalScale = Vector3.Lerp(from, to, t));
    }

    /// <summary>Drives <paramref name="apply"/> from <paramref name="from"/> to <paramref name="to"/>; tweens of values never replace each other.</summary>
    public static Routine TweenValue(this SceneObject target, float from, float to, float seconds, Action<float> apply, Ease ease = Ease.OutQuad, TimeMode time = TimeMode.Scaled)
    {
        ArgumentNullException.ThrowIfNull(apply);
        return TweenerOf(On(target)).Run(TweenChannel.Value, seconds, ease, time, t => apply(from + ((to - from) * t)));
    }

    public static Routine TweenColor(this Graphic graphic, Color to, float seconds, Ease ease = Ease.OutQuad, TimeMode time = TimeMode.Scaled)
    {
        var from = On(graphic).Color;
        return TweenerOf(graphic.Owner).Run(TweenChannel.Color, seconds, ease, time, t => graphic.Color = Lerp(from, to, t));
    }

    public static Routine TweenAlpha(this Graphic graphic, float to, float seconds, Ease ease = Ease.OutQuad, TimeMode time = TimeMode.Scaled)
    {
        var from = On(graphic).Color.A;
        return TweenerOf(graphic.Owner).Run(TweenChannel.Alpha, seconds, ease, time, t => graphic.Color = graphic.Color.WithAlpha(Lerp(from, to, t)));
    }

    /// <summary>Colours the box's own material, so other boxes sharing its material stay as they are.</summary>
    public static Routine TweenColor(this BoxRenderer box, Color to, float seconds, Ease ease = Ease.OutQuad, TimeMode time = TimeMode.Scaled)
    {
        var material = On(box).Material;
        var from = material.Color;
        return TweenerOf(box.Owner).Run(TweenChannel.Color, seconds, ease, time, t => material.Color = Lerp(from, to, t));
    }

    /// <summary>Fades the box's own material (tiles fading out).</summary>
    public static Routine TweenAlpha(this BoxRenderer box, float to, float seconds, Ease ease = Ease.OutQuad, TimeMode time = TimeMode.Scaled)
    {
        var material = On(box).Material;
        var from = material.Color.A;
        return TweenerOf(box.Owner).Run(TweenChannel.Alpha, seconds, ease, time, t => material.Color = material.Color.WithAlpha(Lerp(from, to, t)));
    }

    public static Routine TweenAlpha(this CanvasGroup group, float to, float seconds, Ease ease = Ease.OutQuad, TimeMode time = TimeMode.Scaled)
    {
        var from = On(group).Alpha;
        return TweenerOf(group.Owner).Run(TweenChannel.Alpha, seconds, ease, time, t => group.Alpha = Lerp(from, to, t));
    }

    // Unclamped, so an overshooting curve can carry a value past its target and back.
    private static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    private static Color Lerp(Color from, Color to, float t) =>
        new(Lerp(from.R, to.R, t), Lerp(from.G, to.G, t), Lerp(from.B, to.B, t), Lerp(from.A, to.A, t));

    private static T On<T>(T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        return target;
    }

    private static Tweener TweenerOf(SceneObject target) => target.GetComponent<Tweener>() ?? target.AddComponent<Tweener>();
}
