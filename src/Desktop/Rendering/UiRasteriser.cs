using System.Numerics;
using NumberTiles.Desktop.Text;
using NumberTiles.Engine.Ui.Drawing;
using Raylib_cs;
using Rect = NumberTiles.Engine.Rendering.Rect;

namespace NumberTiles.Desktop.Rendering;

/// <summary>
/// Rasterises the UI kit's draw commands in order: rounded rectangles, soft shadows, images
/// (whole, or filled horizontally, vertically or radially, rotated), text lines and nested clips.
/// Draws what it is given: the kit leaves out empty shapes, invisible colours and empty fills and
/// clamps fill amounts and corner radii, once. Works on reused buffers, so a warm frame allocates nothing.
/// </summary>
internal sealed class UiRasteriser(FontLibrary fonts, SpriteTextures textures, ShadowTextures shadows)
{
    private readonly ClipStack _clips = new();
    private int[] _codePoints = new int[256];

    /// <summary>Draws a whole list: the screen canvases' commands of a frame.</summary>
    public void Draw(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        Begin();
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            Draw(commands[i]);
        }

        End();
    }

    /// <summary>Starts a run of commands; the kit's shapes are wound either way, so culling is off until <see cref="End"/>.</summary>
    public static void Begin() => Rlgl.DisableBackfaceCulling();

    /// <summary>Draws one command of a run. The kit has already left out what shows nothing and clamped what it passes.</summary>
    public void Draw(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawCommandKind.Rectangle when command.Softness > 0f:
                DrawShadow(command);
                break;
            case DrawCommandKind.Rectangle:
                DrawRoundedRectangle(command.Rect, command.CornerRadius, command.Color.ToRaylib());
                break;
            case DrawCommandKind.Image:
                DrawImage(command);
                break;
            case DrawCommandKind.Text:
                DrawText(command);
                break;
            case DrawCommandKind.PushClip:
                _clips.Push(command.Rect);
                break;
            case DrawCommandKind.PopClip:
                _clips.Pop();
                break;
        }
    }

    /// <summary>Ends a run: closes clips it left open, flushes the batch and turns culling back on for the boxes.</summary>
    public void End()
    {
        _clips.Reset();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A rectangle with corners of <paramref name="radius"/> pixels, square at half a pixel or less.</summary>
    public static void DrawRoundedRectangle(Rect rect, float radius, Color color)
    {
        var shape = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var shortSide = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(shape, color);
            return;
        }

        // The kit keeps the radius within half the short side.
        var roundness = 2f * radius / shortSide;
        var segments = Math.Clamp((int)(radius / 2f), 4, 16);
        Raylib.DrawRectangleRounded(shape, roundness, segments, color);
    }

    /// <summary>A blurred rounded rectangle, <c>Softness</c> wide across its edge: one stretched nine-patch.</summary>
    private void DrawShadow(in DrawCommand command)
    {
        var shadow = shadows.Get(command.CornerRadius, command.Softness);
        Raylib.DrawTextureNPatch(shadow.Texture, shadow.Patch, shadow.Around(command.Rect), Vector2.Zero, 0f, command.Color.ToRaylib());
    }

    private void DrawImage(in DrawCommand command)
    {
        var amount = command.FillAmount;
        var texture = textures.Get(command.Sprite!);
        var tint = command.Color.ToRaylib();
        var rect = command.Rect;
        float w = rect.Width, h = rect.Height, tw = texture.Width, th = texture.Height;
        var center = new Vector2(rect.X + (w * 0.5f), rect.Y + (h * 0.5f));
        switch (command.Fill)
        {
            case FillMethod.Horizontal:
                Raylib.DrawTexturePro(
                    texture, new Rectangle(0f, 0f, tw * amount, th), new Rectangle(center.X, center.Y, w * amount, h),
                    new Vector2(w * 0.5f, h * 0.5f), command.Rotation, tint);
                break;
            case FillMethod.Vertical:
                Raylib.DrawTexturePro(
                    texture, new Rectangle(0f, th * (1f - amount), tw, th * amount), new Rectangle(center.X, center.Y, w, h * amount),
                    new Vector2(w * 0.5f, (h * 0.5f) - (h * (1f - amount))), command.Rotation, tint);
                break;
            case FillMethod.Radial360 when amount < 1f:
                DrawRadial(texture, rect, amount, command.Rotation, tint);
                break;
            default:
                Raylib.DrawTexturePro(
                    texture, new Rectangle(0f, 0f, tw, th), new Rectangle(center.X, center.Y, w, h),
                    new Vector2(w * 0.5f, h * 0.5f), command.Rotation, tint);
                break;
        }
    }

    private static void DrawRadial(Texture2D texture, Rect rect, float amount, float rotation, Color tint)
    {
        Span<Vector2> outline = stackalloc Vector2[RadialFan.MaxPoints];
        var count = RadialFan.Outline(rect, amount, outline);
        var center = rect.Center;
        var turn = rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(turn);
        Rlgl.CheckRenderBatchLimit(3 * count);

        // Begin first: changing the batch's draw mode resets its texture to the default one.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i + 1 < count; i++)
        {
            TexturedVertex(center, rect, center, sin, cos);
            TexturedVertex(outline[i], rect, center, sin, cos);
            TexturedVertex(outline[i + 1], rect, center, sin, cos);
        }

        Rlgl.End();

        // Leave the batch in quad mode: a textured quad drawn next with this same texture would
        // otherwise open a new quad draw on the default texture and come out as a solid block.
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.End();
    }

    private static void TexturedVertex(Vector2 point, Rect rect, Vector2 center, float sin, float cos)
    {
        Rlgl.TexCoord2f((point.X - rect.X) / rect.Width, (point.Y - rect.Y) / rect.Height);
        var d = point - center;
        Rlgl.Vertex2f(center.X + (d.X * cos) - (d.Y * sin), center.Y + (d.X * sin) + (d.Y * cos));
    }

    private unsafe void DrawText(in DrawCommand command)
    {
        var face = fonts.Face(command.FontName);
        if (face == null)
        {
            return;
        }

        var count = Decode(command.Text!);
        var size = command.FontSize;
        var rect = command.Rect;

        var position = TextPosition(rect, size);
        fixed (int* codePoints = _codePoints)
        {
            Raylib.DrawTextCodepoints(face.Pick(size).Font, codePoints, count, position, size, 0f, command.Color.ToRaylib());
        }
    }

    /// <summary>Where a line of text of <paramref name="size"/> pixels set in <paramref name="rect"/> starts.</summary>
    public static Vector2 TextPosition(Rect rect, float size)
    {
        // The glyph box is one pixel size tall; centre it in the line's height and snap to pixels to stay crisp.
        var top = rect.Height > size ? rect.Y + ((rect.Height - size) * 0.5f) : rect.Y;
        return new Vector2(MathF.Round(rect.X), MathF.Round(top));
    }

    /// <summary>UTF-16 to code points in the reused buffer, without control characters.</summary>
    private int Decode(string text)
    {
        if (_codePoints.Length < text.Length)
        {
            _codePoints = new int[Math.Max(text.Length, _codePoints.Length * 2)];
        }

        var count = 0;
        ReadOnlySpan<char> rest = text;
        while (!rest.IsEmpty)
        {
            System.Text.Rune.DecodeFromUtf16(rest, out var rune, out var consumed);
            rest = rest[consumed..];
            if (rune.Value >= 0x20)
            {
                _codePoints[count++] = rune.Value;
            }
        }

        return count;
    }
}
