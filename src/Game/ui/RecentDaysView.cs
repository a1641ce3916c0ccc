using NumberTiles.Engine.Input;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Controls;
using NumberTiles.Engine.Ui.Images;

namespace Game;

/// <summary>
/// The card for today's bars of the recent days as one control: one day is selected, shown by a
/// lighter column behind its bar. A press or a drag selects the day under the pointer; with the
/// keyboard's focus Left and Right step to the bar beside it on the screen (so in a right-to-left
/// language Left goes to the newer day), Home and End go to the oldest day and to today, nothing
/// wraps and Enter does nothing. One stop in the focus order, not one per bar. Its own colour is
/// the card's, so the focus ring shows as an outline around it.
/// </summary>
public class RecentDaysView : Selectable, IPointerDragHandler
{
    /// <summary>The corner of the selected column, small since the bars are narrow.</summary>
    private const float ColumnCorner = 8f;

    /// <summary>One bar per recent day, oldest first, each anchored to its column of the strip.</summary>
    public Image[] bars = [];

    /// <summary>The column behind the selected day's bar.</summary>
    public Color selectedColor;

    /// <summary>Called with the selected bar's index whenever the selection changes, by the player or by <see cref="Select"/>.</summary>
    public Action<int>? onSelect;

    /// <summary>The selected bar's index, oldest day 0.</summary>
    public int Selected { get; private set; }

    /// <summary>Selects bar <paramref name="index"/> (clamped to the bars there are).</summary>
    public void Select(int index)
    {
        Selected = Math.Clamp(index, 0, Math.Max(0, bars.Length - 1));
        onSelect?.Invoke(Selected);
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        Follow(e.Position.X);
    }

    public void OnPointerDrag(PointerEvent e)
    {
        Follow(e.Position.X);
    }

    /// <summary>The press has selected its day already.</summary>
    protected override void Clicked()
    {
    }

    /// <summary>The strip only selects; the card's buttons act on the day selected.</summary>
    protected override void Activated()
    {
    }

    protected override bool TakeFocusedAction(string action)
    {
        switch (action)
        {
            case StandardActions.MoveLeft or StandardActions.MoveRight:
                var rightward = action == StandardActions.MoveRight ? 1 : -1;
                Select(Selected + (rightward * NewerSide()));
                return true;
            case StandardActions.First:
                Select(0);
                return true;
            case StandardActions.Last:
                Select(bars.Length - 1);
                return true;
            default:
                return false;
        }
    }

    protected override void Draw(UiDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        DrawFocusRing(context);
        var box = context.WindowRect;
        context.Rectangle(box, DrawColor(context), CornerRadius);
        if (bars.Length == 0)
        {
            return;
        }

        var bar = bars[Selected].Rect();
        var column = new Rect(box.X + (box.Width * bar.AnchorMin.X), box.Y, box.Width * (bar.AnchorMax.X - bar.AnchorMin.X), box.Height);
        context.Rectangle(column, DrawColor(context, selectedColor), ColumnCorner);
    }

    /// <summary>+1 when the newer days lie to the right on the screen, -1 when the bars were mirrored for a right-to-left language.</summary>
    private int NewerSide() => bars.Length < 2 || bars[^1].Rect().AnchorMin.X > bars[0].Rect().AnchorMin.X ? 1 : -1;

    /// <summary>Selects the bar whose column lies under the window's <paramref name="windowX"/>, the nearest end when it lies beyond them.</summary>
    private void Follow(float windowX)
    {
        if (!Interactable || bars.Length == 0 || Owner.GetComponent<RectTransform>()?.WindowRect is not { Width: > 0f } box)
        {
            return;
        }

        var along = (windowX - box.X) / box.Width;
        var nearest = 0;
        var nearestGap = float.PositiveInfinity;
        for (var i = 0; i < bars.Length; i++)
        {
            var rect = bars[i].Rect();
            var gap = MathF.Abs(along - ((rect.AnchorMin.X + rect.AnchorMax.X) * 0.5f));
            if (gap < nearestGap)
            {
                (nearest, nearestGap) = (i, gap);
            }
        }

        if (nearest != Selected)
        {
            Select(nearest);
        }
    }
}
