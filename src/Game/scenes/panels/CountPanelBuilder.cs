using System.Numerics;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Animation;
using NumberTiles.Engine.Ui.Building;

namespace Game;

/// <summary>Builds the countdown: one big count that pops in below the waiting rows, over the empty field; it lets pointers through to the pause button.</summary>
public static class CountPanelBuilder
{
    public const float CountSize = 360f;

    public static CountPanelView Build(SceneObject canvas, PanelLook look, AudioClip popClip)
    {
        ArgumentNullException.ThrowIfNull(look);
        var root = PanelLook.Screen(canvas, "Countdown");
        var count = look.Number(root, "Count", CountSize);
        // As wide as the field between the bonus columns of either hand, so a long word shrinks instead of running under them.
        count.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -320f), new Vector2(PanelLook.ScreenSize.X - (2f * GamePanelBuilder.BonusColumnWidth), 440f));
        count.Owner.AddComponent<AnimationPlayer>(p => p.AddClip(CountPanelView.PopTrigger, new ScalePopClip(2.2f)));
        var view = root.AddComponent<CountPanelView>(v =>
        {
            v.countText = count;
            v.popClip = popClip;
        });
        root.SetActive(false);
        return view;
    }
}
