using System.Numerics;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Ui.Controls;

/// <summary>
/// A vertical scroll view on its viewport element: the <see cref="Content"/> element hangs from
/// the viewport's top and moves up by <see cref="Offset"/>. Dragging moves it with the pointer and
/// lets it glide on after release, slowing down; the mouse wheel steps it; it never scrolls past
/// either end. Pair it with a <see cref="RectMask"/> on the viewport to clip the content. A drag
/// that began on a row's control passes to it once it is long enough. A control of the content
/// that takes the keyboard's focus is scrolled into view. A view hidden and shown again starts at
/// the top, at rest. The content leaves <see cref="BarRoom"/> free at its right for its
/// <see cref="Bar"/>, or at its left with <see cref="BarOnLeft"/> (a right-to-left language's side).
/// </summary>
public sealed class ScrollView : Component, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler, IScrollHandler
{
    private float _offset;
    private float _velocity;
    private float _dragThisFrame;
    private bool _dragging;
    private int _revealsSeen;
    private float _barRoom;
    private bool _barOnLeft;
    private ScrollBar? _bar;

    /// <summary>The element that holds the rows; it should grow to fit them (a layout group that fits its content).</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Canvas units kept free at the right of the content, where the bar lies.</summary>
    public float BarRoom
    {
        get => _barRoom;
        set
        {
            _barRoom = value;
            Apply();
        }
    }

    /// <summary>The bar beside the content, placed along the side <see cref="BarOnLeft"/> names.</summary>
    public ScrollBar? Bar
    {
        get => _bar;
        set
        {
            _bar = value;
            Apply();
        }
    }

    /// <summary>True to keep the bar, and the room for it, at the left of the content instead of its right.</summary>
    public bool BarOnLeft
    {
        get => _barOnLeft;
        set
        {
            _barOnLeft = value;
            Apply();
        }
    }

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float Velocity => _velocity;

    /// <summary>How far the content is scrolled up, 0 at the top up to <see cref="MaxOffset"/>.</summary>
    public float Offset
    {
        get => _offset;
        set
        {
            _offset = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, MaxOffset);
            Apply();
        }
    }

    /// <summary>How far the content can scroll: its height above the viewport's.</summary>
    public float MaxOffset
    {
        get
        {
            var viewport = Owner.GetComponent<RectTransform>();
            return Content == null || viewport == null ? 0f : MathF.Max(0f, Content.Size.Y - viewport.Size.Y);
        }
    }

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition => MaxOffset <= 0f ? 0f : _offset / MaxOffset;

    /// <summary>Scrolls to a position between the top (0) and the bottom (1) and stops any glide.</summary>
    public void ScrollTo(float normalized)
    {
        _velocity = 0f;
        Offset = Math.Clamp(normalized, 0f, 1f) * MaxOffset;
    }

    public void OnPointerDown(PointerEvent e) => BeginDrag();

    public void OnPointerDrag(PointerEvent e)
    {
        if (!_dragging)
        {
            BeginDrag();
        }

        // Window y grows downwards; the content follows the pointer, so dragging up scrolls further down the list.
        var units = -e.Delta.Y / PixelsPerUnit();
        _dragThisFrame += units;
        Offset = _offset + units;
    }

    public void OnPointerUp(PointerEvent e) => _dragging = false;

    public void OnScroll(PointerEvent e)
    {
        _velocity = 0f;
        Offset = _offset - (e.WheelDelta * WheelStep);
    }

    protected internal override void OnFrame()
    {
        RevealNewFocus();
        var dt = Time.UnscaledDeltaTime;
        if (_dragging)
        {
            if (dt > 0f)
            {
                var speed = _dragThisFrame / dt;
                _velocity += (speed - _velocity) * 0.6f;
            }

            _dragThisFrame = 0f;
            return;
        }

        if (_velocity != 0f && dt > 0f)
        {
            var before = _offset;
            Offset = _offset + (_velocity * dt);
            _velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(_velocity) < 1f || _offset == before)
            {
                _velocity = 0f;
            }
        }
        else if (_offset > MaxOffset)
        {
            Offset = _offset;
        }
    }

    protected internal override void OnFirstFrame() => Apply();

    /// <summary>A view hidden (its panel closed) forgets how far it was scrolled, so it shows again from the top.</summary>
    protected internal override void OnDisabled()
    {
        _velocity = 0f;
        _dragging = false;
        _offset = 0f;
        Apply();
    }

    /// <summary>
    /// When a key or the code has put focus on a control of the content since the last frame,
    /// scrolls just enough to show it whole. Focus given back by a closing layer leaves the list
    /// where the player scrolled it.
    /// </summary>
    private void RevealNewFocus()
    {
        var asked = Runtime.Input.FocusRevealsAsked;
        if (asked == _revealsSeen)
        {
            return;
        }

        _revealsSeen = asked;
        var focused = Runtime.Input.Focused;
        if (Content == null || focused is not Component control || !IsWithin(control.Owner, Content.Owner))
        {
            return;
        }

        // Focus may have come with the panel, before its first layout.
        Owner.GetComponentInParent<Canvas>()?.UpdateLayout();
        if (control.Owner.GetComponent<RectTransform>()?.WindowRect is not { } shown
            || Owner.GetComponent<RectTransform>()?.WindowRect is not { } viewport)
        {
            return;
        }

        var units = PixelsPerUnit();
        if (shown.Top < viewport.Top)
        {
            _velocity = 0f;
            Offset -= (viewport.Top - shown.Top) / units;
        }
        else if (shown.Bottom > viewport.Bottom)
        {
            _velocity = 0f;
            Offset += (shown.Bottom - viewport.Bottom) / units;
        }
    }

    private static bool IsWithin(SceneObject node, SceneObject ancestor)
    {
        for (var at = node; at != null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private void BeginDrag()
    {
        _dragging = true;
        _velocity = 0f;
        _dragThisFrame = 0f;
    }

    private void Apply()
    {
        if (Content == null)
        {
            return;
        }

        Content.AnchorMin = new Vector2(0f, 1f);
        Content.AnchorMax = Vector2.One;
        Content.Pivot = new Vector2(0f, 1f);
        Content.SizeDelta = Content.SizeDelta with { X = -BarRoom };
        Content.AnchoredPosition = new Vector2(_barOnLeft ? BarRoom : 0f, _offset);
        if (_bar?.Owner.GetComponent<RectTransform>() is { } bar)
        {
            var side = _barOnLeft ? 0f : 1f;
            bar.AnchorMin = new Vector2(side, 0f);
            bar.AnchorMax = new Vector2(side, 1f);
            bar.Pivot = new Vector2(side, 0.5f);
        }
    }

    private float PixelsPerUnit()
    {
        var viewport = Owner.GetComponent<RectTransform>();
        return viewport != null && Canvas.TryPlace(viewport, out _, out var placement) && placement.ScaleY > 0f ? placement.ScaleY : 1f;
    }
}
