using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Timing;
using NumberTiles.Engine.Ui.Animation;

namespace Game;

/// <summary>
/// The result panels' text pop: the kit's pop from 4 down to 1. With reduced motion the node stays
/// at 1 for as long as the pop would take, so the reveal that waits for it keeps its timing.
/// </summary>
public static class TextPop
{
    public const float StartScale = 4f;

    /// <summary>The routine, falling from <paramref name="startScale"/>; run it on the panel and wait for it.</summary>
    public static IEnumerator<Wait> ChangeTextSize(Transform node, GameTime time, float startScale = StartScale)
    {
        var still = GameManeger.Instance.preferences.reducedMotion;
        using var pop = ScalePop.Run(node, time, startScale);
        while (pop.MoveNext())
        {
            if (still)
            {
                node.LocalScale = Vector3.One;
            }

            yield return pop.Current;
        }
    }
}
