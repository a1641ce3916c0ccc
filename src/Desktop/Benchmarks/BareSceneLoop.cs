using System.Diagnostics;
using System.Numerics;
using NumberTiles.Desktop.Rendering;
using NumberTiles.Desktop.Text;
using NumberTiles.Engine;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Drawing;
using Raylib_cs;
using Rect = NumberTiles.Engine.Rendering.Rect;

namespace NumberTiles.Desktop.Benchmarks;

/// <summary>
/// The yardstick for the host in a game scene: every box, text and UI quad the renderer drew in
/// its last frame, taken once, then drawn every frame with plain Raylib calls (its own camera,
/// DrawCubeV, DrawTextEx, DrawRectangleRounded, DrawTexturePro, DrawTextureNPatch), all boxes in one
/// 3D pass, with no runtime, scene or draw list in between.
/// </summary>
internal sealed class BareSceneLoop
{
    private readonly List<(Vector3 Centre, Vector3 Size, Raylib_cs.Color Color)> _boxes = [];
    private readonly List<Action> _flat = [];
    private readonly Raylib_cs.Color _top;
    private readonly Raylib_cs.Color _bottom;
    private readonly Rectangle _gameRect;
    private Camera3D _camera;

    /// <summary>Takes what <paramref name="renderer"/> drew in its last frame of the active scene of <paramref name="runtime"/>.</summary>
    public BareSceneLoop(Runtime runtime, SceneRenderer renderer, FontLibrary fonts)
    {
        var camera = runtime.Scenes.Active!.MainCamera!;
        _top = camera.Background.ToRaylib();
        _bottom = camera.BackgroundBottom.ToRaylib();
        var game = runtime.Screen.GameRect;
        _gameRect = new Rectangle(game.X, game.Y, game.Width, game.Height);

        // Raylib's world is right-handed: the scene's depths are mirrored.
        var eye = Mirror(camera.Transform.WorldPosition);
        _camera = new Camera3D(eye, eye + Mirror(camera.Transform.Forward), Mirror(camera.Transform.Up), camera.FieldOfView, CameraProjection.Perspective);
        var world = renderer.WorldList.Commands;
        for (var i = 0; i < world.Count; i++)
        {
            if (world[i].Kind == WorldDrawKind.Box)
            {
                var box = world[i].Box;
                var size = 2f * new Vector3(Row(box.M11, box.M12, box.M13), Row(box.M21, box.M22, box.M23), Row(box.M31, box.M32, box.M33));
                _boxes.Add((Mirror(box.Translation), size, world[i].Color.ToRaylib()));
            }
            else
            {
                AddFlat(world[i].Flat, renderer, fonts);
            }
        }

        var ui = renderer.UiList.Commands;
        for (var i = 0; i < ui.Count; i++)
        {
            AddFlat(ui[i], renderer, fonts);
        }
    }

    public int Boxes => _boxes.Count;

    public int FlatCommands => _flat.Count;

    /// <summary>Draws <paramref name="frames"/> frames after <paramref name="warmUp"/> unmeasured ones.</summary>
    public FrameTimes Run(int warmUp, int frames)
    {
        var times = new FrameTimes(frames);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalMilliseconds;
        for (var frame = 0; frame < warmUp + frames; frame++)
        {
            DrawFrame();
            var now = clock.Elapsed.TotalMilliseconds;
            if (frame >= warmUp)
            {
                times.Add(now - last);
            }

            last = now;
        }

        return times;
    }

    private static Vector3 Mirror(Vector3 v) => v with { Z = -v.Z };

    private static float Row(float x, float y, float z) => MathF.Sqrt((x * x) + (y * y) + (z * z));

    private void AddFlat(DrawCommand command, SceneRenderer renderer, FontLibrary fonts)
    {
        var rect = command.Rect;
        var shape = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var color = command.Color.ToRaylib();
        switch (command.Kind)
        {
            case DrawCommandKind.Rectangle when command.Softness > 0f:
                AddShadow(command, renderer.Shadows, color);
                break;
            case DrawCommandKind.Rectangle when command.CornerRadius > 0.5f:
                var roundness = 2f * command.CornerRadius / MathF.Min(rect.Width, rect.Height);
                var segments = Math.Clamp((int)(command.CornerRadius / 2f), 4, 16);
                _flat.Add(() => Raylib.DrawRectangleRounded(shape, roundness, segments, color));
                break;
            case DrawCommandKind.Rectangle:
                _flat.Add(() => Raylib.DrawRectangleRec(shape, color));
                break;
            case DrawCommandKind.Image:
                var texture = renderer.Textures.Get(command.Sprite!);
                var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
                var origin = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
                var centred = shape with { X = rect.Center.X, Y = rect.Center.Y };
                _flat.Add(() => Raylib.DrawTexturePro(texture, source, centred, origin, command.Rotation, color));
                break;
            case DrawCommandKind.Text when fonts.Face(command.FontName) is { } face:
                var font = face.Pick(command.FontSize).Font;
                var value = command.Text!;
                var size = command.FontSize;
                var position = new Vector2(MathF.Round(rect.X), MathF.Round(TextTop(rect, size)));
                _flat.Add(() => Raylib.DrawTextEx(font, value, position, size, 0f, color));
                break;
        }
    }

    private static float TextTop(Rect rect, float size) => rect.Height > size ? rect.Y + ((rect.Height - size) * 0.5f) : rect.Y;

    private void AddShadow(in DrawCommand command, ShadowTextures shadows, Raylib_cs.Color color)
    {
        var shadow = shadows.Get(command.CornerRadius, command.Softness);
        var rect = command.Rect;
        var side = shadow.Texture.Width;
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0f, 0f, side, side),
            Left = shadow.Corner,
            Top = shadow.Corner,
            Right = shadow.Corner,
            Bottom = shadow.Corner,
            Layout = NPatchLayout.NinePatch,
        };
        var destination = new Rectangle(rect.X - shadow.Pad, rect.Y - shadow.Pad, rect.Width + (2f * shadow.Pad), rect.Height + (2f * shadow.Pad));
        _flat.Add(() => Raylib.DrawTextureNPatch(shadow.Texture, patch, destination, Vector2.Zero, 0f, color));
    }

    private void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(8, 9, 13, 255));
        Raylib.DrawRectangleGradientV((int)_gameRect.X, (int)_gameRect.Y, (int)_gameRect.Width, (int)_gameRect.Height, _top, _bottom);
        Raylib.BeginMode3D(_camera);
        for (var i = 0; i < _boxes.Count; i++)
        {
            var (centre, size, color) = _boxes[i];
            Raylib.DrawCubeV(centre, size, color);
        }

        Raylib.EndMode3D();
        for (var i = 0; i < _flat.Count; i++)
        {
            _flat[i]();
        }

        Raylib.EndDrawing();
    }
}
