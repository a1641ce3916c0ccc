using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Timing;
using NumberTiles.Engine.Tweens;

namespace NumberTiles.Engine.Ui.Animation;

/// <summary>
/// The pop: a node's scale falls from a large value to its rest in a fall that speeds up, once per
/// frame by the frame's game time plus a step that grows by <see cref="Step"/> each time. It ends
/// at exactly the rest scale, whatever the frame rate, and a paused game holds it unless it follows real time.
/// </summary>
public static class ScalePop
{
    /// <summary>Seconds of game time between two steps; also how much each step grows.</summary>
    public const float Step = 0.01f;

    /// <summary>The routine; start it on a component of the node's panel, or wait for it. <paramref name="clock"/> says whether a pause holds it.</summary>
    public static IEnumerator<Wait> Run(Transform node, GameTime time, float from, float to = 1f, TimeMode clock = TimeMode.Scaled)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(time);
        var scale = from;
        var counter = 1;
        do
        {
            var frame = clock == TimeMode.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime;
            scale = MathF.Max(scale - (frame + (Step * counter)), to);
            node.LocalScale = new Vector3(scale, scale, scale);
            counter++;
            yield return clock == TimeMode.Unscaled ? Wait.ForSecondsUnscaled(Step) : Wait.ForSeconds(Step);
        }
        while (scale > to);
    }
}
