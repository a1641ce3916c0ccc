using NumberTiles.Engine.Input;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Building;

namespace NumberTiles.Engine.Ui.Controls;

/// <summary>
/// The bar beside a <see cref="ScrollView"/>'s content: a track down its element and a thumb whose
/// length is the share of the content in view and whose place is how far it is scrolled. It shows,
/// and acts, only while the content is taller than the view. A press on the track moves
/// the thumb's middle there; dragging the thumb scrolls the content in step with it.
/// </summary>
public sealed class ScrollBar : Graphic, IPointerDownHandler, IPointerDragHandler
{
    /// <summary>The view this bar shows and scrolls.</summary>
    public ScrollView? View { get; set; }

    public Color TrackColor { get; set; } = Color.Clear;

    /// <summary>Width of the drawn track and thumb, in canvas units, centred across the element (which may be wider, to be easier to hit).</summary>
    public float Thickness { get; set; } = UiTheme.Grid;

    /// <summary>The thumb is never shorter than this, in canvas units, however long the content.</summary>
    public float MinThumbLength { get; set; } = 64f;

    /// <summary>True while the content is taller than the view.</summary>
    public bool IsShown => View is { MaxOffset: > 0f };

    public void OnPointerDown(PointerEvent e)
    {
        if (IsShown && Placed() is (var track, var thumb) && (e.Position.Y < thumb.Top || e.Position.Y > thumb.Bottom))
        {
            MoveThumb(e.Position.Y - (thumb.Height * 0.5f) - track.Top, track, thumb);
        }
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (IsShown && Placed() is (var track, var thumb))
        {
            MoveThumb(thumb.Top - track.Top + e.Delta.Y, track, thumb);
        }
    }

    protected internal override void Draw(UiDrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!IsShown || Placed(context.WindowRect, context.PixelScale) is not (var track, var thumb))
        {
            return;
        }

        var radius = Thickness * 0.5f;
        context.Rectangle(track, DrawColor(context, TrackColor), radius);
        context.Rectangle(thumb, DrawColor(context), radius);
    }

    /// <summary>Scrolls so that the thumb's top lies <paramref name="fromTop"/> pixels below the track's.</summary>
    private void MoveThumb(float fromTop, Rect track, Rect thumb)
    {
        var travel = track.Height - thumb.Height;
        View!.ScrollTo(travel <= 0f ? 0f : fromTop / travel);
    }

    private (Rect Track, Rect Thumb)? Placed() =>
        Owner.GetComponent<RectTransform>() is { } rect && Canvas.TryPlace(rect, out var layout, out var placement)
            ? Placed(placement.WindowRect(layout), placement.ScaleY)
            : null;

    /// <summary>The track and thumb in window pixels inside the element's <paramref name="box"/>.</summary>
    private (Rect Track, Rect Thumb)? Placed(Rect box, float pixelsPerUnit)
    {
        var viewport = View!.Owner.GetComponent<RectTransform>();
        var content = View.Content;
        if (viewport == null || content == null || content.Size.Y <= 0f)
        {
            return null;
        }

        var width = MathF.Min(box.Width, Thickness * pixelsPerUnit);
        var track = new Rect(box.X + ((box.Width - width) * 0.5f), box.Y, width, box.Height);
        var length = MathF.Min(track.Height, MathF.Max(MinThumbLength * pixelsPerUnit, track.Height * viewport.Size.Y / content.Size.Y));
        var top = track.Y + ((track.Height - length) * View.NormalizedPosition);
        return (track, track with { Y = top, Height = length });
    }
}
