using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Timing;
using NumberTiles.Engine.Ui.Images;

namespace Game;

/// <summary>
/// The timed fill of a bar, which the bonus column empties while an effect lasts and the life offer
/// fills while it waits: each step adds the frame's game time and the step itself, so the bar is
/// done somewhat sooner than its count.
/// </summary>
public static class BarFill
{
    /// <summary>Seconds of game time between two steps of the bar.</summary>
    public const float Step = 0.05f;

    /// <summary>Runs the bar from empty to full, or from full to empty when <paramref name="emptying"/>; its owner's routine yields each step.</summary>
    public static IEnumerable<Wait> Steps(Image bar, float count, GameTime time, bool emptying)
    {
        ArgumentNullException.ThrowIfNull(bar);
        ArgumentNullException.ThrowIfNull(time);
        bar.FillAmount = emptying ? 1f : 0f;
        var elapsed = 0f;
        while (elapsed < count)
        {
            elapsed += time.DeltaTime + Step;
            bar.FillAmount = emptying ? (count - elapsed) / count : elapsed / count;
            yield return Wait.ForSeconds(Step);
        }
    }
}
