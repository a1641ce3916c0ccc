using System.Numerics;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.Engine.Rendering;

/// <summary>
/// A drawing order for a sorted world list that switches between depth-tested boxes and flat
/// commands as seldom as possible and shows exactly what the list's own order shows: a box is
/// drawn ahead of the flat commands before it only where its screen bounds meet none of them.
/// Boxes keep their order among themselves and flat commands theirs. Reused from frame to frame,
/// so it allocates nothing once warm.
/// </summary>
public sealed class WorldDrawBatches
{
    private readonly List<int> _order = [];
    private readonly List<int> _boxes = [];
    private readonly List<int> _flats = [];
    private readonly List<Rect> _flatBounds = [];
    private Rect _flatUnion;
    private Matrix4x4 _viewProjection;
    private Rect _gameRect;

    /// <summary>Indices into the list's commands, in the order to draw them.</summary>
    public IReadOnlyList<int> Order => _order;

    /// <summary>
    /// Plans <paramref name="list"/> (sorted, far to near) drawn into <paramref name="gameRect"/>
    /// (window pixels) through its camera. Called once a frame after the list is collected.
    /// </summary>
    public void Plan(WorldDrawList list, Rect gameRect)
    {
        ArgumentNullException.ThrowIfNull(list);
        _order.Clear();
        _boxes.Clear();
        ClearFlats();
        if (list.Camera is not { } camera || gameRect.Width <= 0f || gameRect.Height <= 0f)
        {
            return;
        }

        _viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(gameRect.Width / gameRect.Height);
        _gameRect = gameRect;
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind == WorldDrawKind.Flat)
            {
                AddFlat(i, FlatBounds(command.Flat));
                continue;
            }

            // A box that meets a flat command drawn before it must stay after it: start a new run.
            if (_flats.Count > 0 && Overlaps(BoxBounds(command.Box)))
            {
                Flush();
            }

            _boxes.Add(i);
        }

        Flush();
    }

    /// <summary>Where a flat command may put pixels, generously: glyphs reach past their line, rotated images past their rectangle, shadows past their shape.</summary>
    private static Rect FlatBounds(in DrawCommand command)
    {
        var rect = command.Rect;
        return command.Kind switch
        {
            DrawCommandKind.Text => TextBounds(rect, command.FontSize),
            DrawCommandKind.Image => Grow(rect, (0.5f * MathF.Sqrt((rect.Width * rect.Width) + (rect.Height * rect.Height))) + 1f),
            DrawCommandKind.Rectangle => Grow(rect, (2f * command.Softness) + 2f),
            _ => default,
        };
    }

    /// <summary>The line's rectangle and the glyph box (one font size tall, centred in a taller line), with a quarter of the size around for overhangs.</summary>
    private static Rect TextBounds(Rect rect, float size)
    {
        var top = MathF.Min(rect.Y, rect.Y + ((rect.Height - size) * 0.5f));
        var bottom = MathF.Max(rect.Bottom, top + size);
        return Grow(new Rect(rect.X, top, rect.Width, bottom - top), (0.25f * size) + 1f);
    }

    private static Rect Grow(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + (2f * by), rect.Height + (2f * by));

    private static bool Meets(Rect a, Rect b) =>
        a.Width > 0f && b.Width > 0f && a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    /// <summary>The window rectangle holding the unit cube through <paramref name="box"/>; null when part of it lies behind the camera.</summary>
    private Rect? BoxBounds(in Matrix4x4 box)
    {
        var toClip = box * _viewProjection;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector4((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f, 1f);
            var clip = Vector4.Transform(local, toClip);
            if (!(clip.W > 1e-4f))
            {
                return null;
            }

            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            var window = new Vector2(_gameRect.X + ((ndc.X + 1f) * 0.5f * _gameRect.Width), _gameRect.Y + ((1f - ndc.Y) * 0.5f * _gameRect.Height));
            min = Vector2.Min(min, window);
            max = Vector2.Max(max, window);
        }

        // A pixel more on each side for the edges' antialiasing.
        return Grow(Rect.FromMinMax(min, max), 1f);
    }

    private bool Overlaps(Rect? box)
    {
        if (box is not { } bounds)
        {
            return true;
        }

        if (!Meets(bounds, _flatUnion))
        {
            return false;
        }

        for (var i = 0; i < _flatBounds.Count; i++)
        {
            if (Meets(bounds, _flatBounds[i]))
            {
                return true;
            }
        }

        return false;
    }

    private void AddFlat(int index, Rect bounds)
    {
        _flats.Add(index);
        if (bounds.Width <= 0f || bounds.Height <= 0f)
        {
            return;
        }

        _flatBounds.Add(bounds);
        _flatUnion = _flatUnion.Width > 0f
            ? Rect.FromMinMax(Vector2.Min(_flatUnion.Position, bounds.Position), Vector2.Max(new Vector2(_flatUnion.Right, _flatUnion.Bottom), new Vector2(bounds.Right, bounds.Bottom)))
            : bounds;
    }

    /// <summary>Ends a run: its boxes, then the flat commands gathered since the run began.</summary>
    private void Flush()
    {
        _order.AddRange(_boxes);
        _order.AddRange(_flats);
        _boxes.Clear();
        ClearFlats();
    }

    private void ClearFlats()
    {
        _flats.Clear();
        _flatBounds.Clear();
        _flatUnion = default;
    }
}
