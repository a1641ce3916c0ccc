using System.Globalization;
using System.Numerics;
using Game;
using NumberTiles.Desktop.Rendering;
using NumberTiles.Desktop.Text;
using NumberTiles.Engine;
using NumberTiles.Engine.Input;
using Raylib_cs;
using EngineRect = NumberTiles.Engine.Rendering.Rect;

namespace NumberTiles.Desktop.Replays;

/// <summary>
/// The viewer's controls in the window, over the replayed run: a banner naming the run (and a
/// paused run or one that went otherwise than recorded), a progress bar with the run's time that
/// jumps where it is clicked or dragged, and buttons for restart, one frame forward, pause and
/// continue, the speed and close, each with its key. They take the window's own pointer and keys,
/// which the replayed run never sees, each in the frame it arrives. Strings are made only when what they show changes.
/// </summary>
internal sealed class ReplayViewerControls
{
    private const int ButtonCount = 5;

    private readonly Runtime _runtime;
    private readonly ReplayViewer _viewer;
    private readonly FontLibrary _fonts;
    private readonly DateOnly _recorded;
    private readonly RunReplay _replay;
    private readonly string[] _speedTexts = [.. ReplayViewer.Speeds.Select(static s => "x" + s.ToString(CultureInfo.InvariantCulture))];
    private ReplayCaption? _caption;
    private string _time = string.Empty;
    private int _shownSecond = -1;
    private readonly List<InputRecord> _gathered = [];
    private bool _dragging;
    private float _dragSeek = -1f;
    private Vector2? _pointer;

    public ReplayViewerControls(Runtime runtime, ReplayViewer viewer, RunReplay replay, DateOnly recorded, FontLibrary fonts)
    {
        _runtime = runtime;
        _viewer = viewer;
        _replay = replay;
        _recorded = recorded;
        _fonts = fonts;
        foreach (var text in _speedTexts)
        {
            fonts.Notice(text);
        }

        fonts.Notice("0123456789:/ ");
    }

    /// <summary>True once Escape or the close button asked to leave the viewer.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>False while the run is still being set up (behind the logo, the menu's first frames): nothing of the viewer shows yet.</summary>
    private bool Shown => _viewer.Player.FramesPlayed > 0 || _viewer.Ended;

    /// <summary>Called once per shown frame, before the run's steps: takes the window's keys and clicks, then plays the frame's share of the run.</summary>
    public void Advance()
    {
        TakeInput();
        _viewer.Advance();
    }

    /// <summary>Called inside the frame's drawing, after the game's own.</summary>
    public void Draw()
    {
        if (!Shown)
        {
            return;
        }

        // The run's own texts, once its game has read the wordbook (again after a restart it is the same).
        if (_caption == null)
        {
            _caption = new ReplayCaption(_replay, _recorded);
            _fonts.Notice(_caption.Banner);
            _fonts.Notice(_caption.Paused);
            _fonts.Notice(_caption.Diverged);
        }

        var face = _fonts.Face(null);
        if (face == null)
        {
            return;
        }

        var layout = new ViewerLayout(_runtime.Screen.GameRect);
        var banner = layout.Banner;
        Raylib.DrawRectangleRec(Box(banner), Palette.FieldBottom.WithAlpha(0.85f).ToRaylib());
        var size = layout.Unit * 2.25f;
        DrawCentred(face, _caption.Banner, banner.X + (banner.Width / 2f), banner.Y + (banner.Height / 2f), size, Color.White);
        var panel = layout.Panel;
        // Opaque, so the run's own bottom line (its start tip) never shows through the controls.
        Raylib.DrawRectangleRec(Box(panel), Palette.FieldBottom.ToRaylib());
        Raylib.DrawRectangleRec(Box(panel with { Height = MathF.Max(1f, layout.Unit / 8f) }), Palette.Ground.ToRaylib());
        var status = _viewer.Player.Failure != null ? _caption.Diverged : _viewer.Paused ? _caption.Paused : null;
        if (status != null)
        {
            DrawCentred(face, status, layout.Status.X, layout.Status.Y, size, _viewer.Player.Failure != null ? PanelLook.Gold.ToRaylib() : Color.White);
        }

        var bar = layout.Bar;
        Raylib.DrawRectangleRounded(Box(bar), 1f, 8, Palette.Ground.ToRaylib());
        var filled = bar with { Width = MathF.Max(bar.Height, bar.Width * _viewer.Progress) };
        Raylib.DrawRectangleRounded(Box(filled), 1f, 8, Palette.Focus.ToRaylib());
        Raylib.DrawCircleV(new Vector2(filled.X + filled.Width, bar.Y + (bar.Height / 2f)), bar.Height, Color.White);
        DrawCentred(face, Time(), bar.X + (bar.Width / 2f), bar.Y + bar.Height + (layout.Unit * 1.75f), layout.Unit * 2f, Color.White);
        for (var i = 0; i < ButtonCount; i++)
        {
            DrawButton(face, i, layout.Button(i), layout.Unit);
        }
    }

    private static Rectangle Box(EngineRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static void DrawCentred(FontFace face, string text, float x, float y, float size, Color color)
    {
        var width = face.MeasureWidth(text, size);
        Raylib.DrawTextEx(face.Pick(size).Font, text, new Vector2(MathF.Round(x - (width / 2f)), MathF.Round(y - (size / 2f))), size, 0f, color);
    }

    private void DrawButton(FontFace face, int index, EngineRect rect, float unit)
    {
        var hovered = _pointer is { } pointer && rect.Contains(pointer) && Raylib.IsCursorOnScreen();
        Raylib.DrawRectangleRounded(Box(rect), 0.3f, 8, (hovered ? Palette.Focus : Palette.Ground).ToRaylib());
        var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        var r = unit * 1.5f;
        var white = Color.White;
        switch (index)
        {
            case 0:
                // Restart: a bar and a triangle pointing back to it.
                Raylib.DrawRectangleV(new Vector2(centre.X - r, centre.Y - r), new Vector2(r * 0.4f, r * 2f), white);
                Raylib.DrawTriangle(new Vector2(centre.X + r, centre.Y - r), new Vector2(centre.X - (r * 0.5f), centre.Y), new Vector2(centre.X + r, centre.Y + r), white);
                break;
            case 1:
                // One frame forward: a triangle and a bar.
                Raylib.DrawTriangle(new Vector2(centre.X - r, centre.Y - r), new Vector2(centre.X - r, centre.Y + r), new Vector2(centre.X + (r * 0.5f), centre.Y), white);
                Raylib.DrawRectangleV(new Vector2(centre.X + (r * 0.6f), centre.Y - r), new Vector2(r * 0.4f, r * 2f), white);
                break;
            case 2 when _viewer.Paused || _viewer.Ended:
                Raylib.DrawTriangle(new Vector2(centre.X - (r * 0.8f), centre.Y - r), new Vector2(centre.X - (r * 0.8f), centre.Y + r), new Vector2(centre.X + r, centre.Y), white);
                break;
            case 2:
                Raylib.DrawRectangleV(new Vector2(centre.X - (r * 0.8f), centre.Y - r), new Vector2(r * 0.55f, r * 2f), white);
                Raylib.DrawRectangleV(new Vector2(centre.X + (r * 0.25f), centre.Y - r), new Vector2(r * 0.55f, r * 2f), white);
                break;
            case 3:
                DrawCentred(face, _speedTexts[_viewer.SpeedIndex], centre.X, centre.Y, unit * 2.25f, white);
                break;
            default:
                Raylib.DrawLineEx(new Vector2(centre.X - r, centre.Y - r), new Vector2(centre.X + r, centre.Y + r), unit * 0.5f, white);
                Raylib.DrawLineEx(new Vector2(centre.X - r, centre.Y + r), new Vector2(centre.X + r, centre.Y - r), unit * 0.5f, white);
                break;
        }
    }

    private string Time()
    {
        var second = (int)_viewer.Seconds;
        if (second != _shownSecond)
        {
            _shownSecond = second;
            var total = (int)Math.Ceiling(_viewer.TotalSeconds);
            _time = string.Create(CultureInfo.InvariantCulture, $"{second / 60}:{second % 60:00} / {total / 60}:{total % 60:00}");
        }

        return _time;
    }

    private void TakeInput()
    {
        _gathered.Clear();
        _runtime.Input.TakeGathered(_gathered);
        var layout = new ViewerLayout(_runtime.Screen.GameRect);
        foreach (var input in _gathered)
        {
            // The hover follows the same pointer events the presses come from, not a separate poll.
            if (input.Kind is RawInputKind.PointerMove or RawInputKind.PointerDown or RawInputKind.PointerUp)
            {
                _pointer = input.Position;
            }

            switch (input.Kind)
            {
                case RawInputKind.KeyDown:
                    TakeKey(input.Key);
                    break;
                case RawInputKind.PointerDown:
                    TakePress(layout, input.Position);
                    break;
                case RawInputKind.PointerMove when _dragging:
                    Drag(layout, input.Position);
                    break;
                case RawInputKind.PointerUp when _dragging:
                    Drag(layout, input.Position);
                    _dragging = false;
                    break;
            }
        }
    }

    private void TakeKey(Key key)
    {
        switch (key)
        {
            case Key.Escape:
                CloseRequested = true;
                break;
            case Key.Space:
                _viewer.TogglePause();
                break;
            case Key.Up or Key.Equal:
                _viewer.Faster();
                break;
            case Key.Down or Key.Minus:
                _viewer.Slower();
                break;
            case Key.Right or Key.Period:
                _viewer.StepFrame();
                break;
            case Key.R or Key.Home:
                _viewer.Restart();
                break;
        }
    }

    private void TakePress(ViewerLayout layout, Vector2 point)
    {
        // A jump before the bar shows would build the scene again while it is still loading.
        if (Shown && layout.BarTarget.Contains(point))
        {
            _dragging = true;
            _dragSeek = -1f;
            Drag(layout, point);
            return;
        }

        for (var i = 0; i < ButtonCount; i++)
        {
            if (layout.Button(i).Contains(point))
            {
                Press(i);
            }
        }
    }

    /// <summary>A drag jumps each time it moves by a pixel or more: every jump plays the run again from its start.</summary>
    private void Drag(ViewerLayout layout, Vector2 point)
    {
        var bar = layout.Bar;
        var fraction = Math.Clamp((point.X - bar.X) / bar.Width, 0f, 1f);
        if (MathF.Abs(fraction - _dragSeek) * bar.Width >= 1f)
        {
            _dragSeek = fraction;
            _viewer.SeekTo(fraction);
        }
    }

    private void Press(int button)
    {
        switch (button)
        {
            case 0:
                _viewer.Restart();
                break;
            case 1:
                if (!_viewer.Paused)
                {
                    _viewer.TogglePause();
                }

                _viewer.StepFrame();
                break;
            case 2:
                _viewer.TogglePause();
                break;
            case 3:
                _viewer.CycleSpeed();
                break;
            default:
                CloseRequested = true;
                break;
        }
    }
}
