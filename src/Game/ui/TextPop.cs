using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Timing;
using NumberTiles.Engine.Ui.Animation;

namespace Game;

/// <summary>The result panels' text pop: the kit's pop from 4 down to 1.</summary>
public static class TextPop
{
    public const float StartScale = 4f;

    /// <summary>The routine, falling from <paramref name="startScale"/>; run it on the panel and wait for it.</summary>
    public static IEnumerator<Wait> ChangeTextSize(Transform node, GameTime time, float startScale = StartScale) => ScalePop.Run(node, time, startScale);
}
