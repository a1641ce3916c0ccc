using Raylib_cs;
using Rect = NumberTiles.Engine.Rendering.Rect;

namespace NumberTiles.Desktop.Rendering;

/// <summary>Nested scissor clips: each one is intersected with the one in force.</summary>
internal sealed class ClipStack
{
    private readonly Stack<Rect> _clips = new();

    public void Push(Rect rect)
    {
        var clip = _clips.Count == 0 ? rect : _clips.Peek().Intersect(rect);
        _clips.Push(clip);
        Apply(clip);
    }

    /// <summary>Restores the clip before the matching push; an unmatched pop does nothing.</summary>
    public void Pop()
    {
        if (_clips.Count == 0)
        {
            return;
        }

        _clips.Pop();
        if (_clips.Count > 0)
        {
            Apply(_clips.Peek());
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Ends every clip still open at the end of a frame.</summary>
    public void Reset()
    {
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
    }

    private static void Apply(Rect clip)
    {
        var left = (int)MathF.Floor(clip.Left);
        var top = (int)MathF.Floor(clip.Top);
        var right = (int)MathF.Ceiling(clip.Right);
        var bottom = (int)MathF.Ceiling(clip.Bottom);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
