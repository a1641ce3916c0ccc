using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Timing;

namespace Game;

/// <summary>
/// The result panels' text pop: the node's scale falls from 4 with a growing step each frame and
/// ends at exactly 1, whatever the frame rate. With reduced motion the node stays at 1 for as
/// long as the pop would take, so the reveal that waits for it keeps its timing.
/// </summary>
public static class TextPop
{
    public const float StartScale = 4f;

    /// <summary>Seconds of game time between two steps; also the growth of each step.</summary>
    public const float StepTime = 0.01f;

    /// <summary>The routine, falling from <paramref name="startScale"/>; run it on the panel and wait for it.</summary>
    public static IEnumerator<Wait> ChangeTextSize(Transform node, GameTime time, float startScale = StartScale)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(time);
        var still = GameManeger.Instance.preferences.reducedMotion;
        var scale = startScale;
        var counter = 1;
        do
        {
            scale = MathF.Max(scale - (time.DeltaTime + (StepTime * counter)), 1f);
            node.LocalScale = still ? Vector3.One : new Vector3(scale, scale, scale);
            counter++;
            yield return Wait.ForSeconds(StepTime);
        }
        while (scale > 1f);
    }
}
