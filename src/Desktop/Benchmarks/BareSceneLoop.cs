/*
 * Freezes the renderer's last command lists into a form that can be replayed with few steps. The
 * constructor does all the converting: box commands become centre, size and colour, and the rest
 * become delegates with their textures, fonts and positions already looked up. DrawFrame only
 * walks the two lists, so its picture stays the same until a new instance is built. The renderer
 * must have drawn a frame before construction, and its textures and the fonts must stay loaded
 * while the snapshot is in use, because only handles to them are kept.
 */
using System.Numerics;
using NumberTiles.Desktop.Rendering;
using NumberTiles.Desktop.Text;
using NumberTiles.Engine;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Drawing;
using Raylib_cs;

namespace NumberTiles.Desktop.Benchmarks;

/// <summary>
/// The yardstick for the host in a game scene: every box, text and UI quad the renderer drew in
/// its last frame, taken once, then drawn every frame with plain Raylib calls (its own camera,
/// DrawCubeV, DrawTextEx, DrawRectangleRounded or DrawRectangleRec, DrawTexturePro, DrawTextureNPatch), all boxes in one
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
        // Needs an active scene with a main camera; without either, construction throws.
        var camera = runtime.Scenes.Active!.MainCamera!;
        _top = camera.Background.ToRaylib();
        _bottom = camera.BackgroundBottom.ToRaylib();
        var game = runtime.Screen.GameRect;
        _gameRect = new Rectangle(game.X, game.Y, game.Width, game.Height);

        // Raylib's world is right-handed: the scene's depths are mirrored.
        var eye = Mirror(camera.Transform.WorldPosition);
        // Raylib takes a point to look at and not a direction, so the mirrored forward vector is
        // added to the eye.
        _camera = new Camera3D(eye, eye + Mirror(camera.Transform.Forward), Mirror(camera.Transform.Up), camera.FieldOfView, CameraProjection.Perspective);
        var world = renderer.WorldList.Commands;
        for (var i = 0; i < world.Count; i++)
        {
            if (world[i].Kind == WorldDrawKind.Box)
            {
                var box = world[i].Box;
                // Each matrix row is half an edge of the box, so its length doubled is the full
                // edge: a row of (0.3, 0.4, 0) has length 0.5 and gives size 1. Any rotation is
                // lost, as DrawCubeV draws along the axes.
                var size = 2f * new Vector3(Row(box.M11, box.M12, box.M13), Row(box.M21, box.M22, box.M23), Row(box.M31, box.M32, box.M33));
                _boxes.Add((Mirror(box.Translation), size, world[i].Color.ToRaylib()));
            }
            else
            {
                // World texts and quads join the flat list ahead of the UI, so they are drawn over
                // all boxes and under the UI.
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

    private static Vector3 Mirror(Vector3 v) => v with { Z = -v.Z };

    private static float Row(float x, float y, float z) => MathF.Sqrt((x * x) + (y * y) + (z * z));

    private void AddFlat(DrawCommand command, SceneRenderer renderer, FontLibrary fonts)
    {
        var rect = command.Rect;
        var color = command.Color.ToRaylib();
        switch (command.Kind)
        {
            // Only a soft rectangle takes the shadow texture, stretched as a nine-patch around the
            // rectangle; zero softness falls to the next case.
            case DrawCommandKind.Rectangle when command.Softness > 0f:
                var shadow = renderer.Shadows.Get(command.CornerRadius, command.Softness);
                var patch = shadow.Patch;
                var destination = shadow.Around(rect);
                _flat.Add(() => Raylib.DrawTextureNPatch(shadow.Texture, patch, destination, Vector2.Zero, 0f, color));
                break;
            case DrawCommandKind.Rectangle:
                _flat.Add(() => UiRasteriser.DrawRoundedRectangle(rect, command.CornerRadius, color));
                break;
            case DrawCommandKind.Image:
                var texture = renderer.Textures.Get(command.Sprite!);
                var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
                // DrawTexturePro puts the origin point of the image at the destination's x and y
                // and turns it about that point. A 100 by 40 image centred on (200, 100) gets
                // origin (50, 20), so unturned its corner is at (150, 80).
                var origin = rect.Size * 0.5f;
                var centred = new Rectangle(rect.Center.X, rect.Center.Y, rect.Width, rect.Height);
                _flat.Add(() => Raylib.DrawTexturePro(texture, source, centred, origin, command.Rotation, color));
                break;
            // A text whose font has no face adds nothing, so FlatCommands does not count it
            // either.
            case DrawCommandKind.Text when fonts.Face(command.FontName) is { } face:
                var font = face.Pick(command.FontSize).Font;
                var value = command.Text!;
                var size = command.FontSize;
                var position = UiRasteriser.TextPosition(rect, size);
                _flat.Add(() => Raylib.DrawTextEx(font, value, position, size, 0f, color));
                break;
        }
    }

    /// <summary>One frame of the snapshot, shown.</summary>
    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(8, 9, 13, 255));
        // The gradient covers just the game's rectangle; the window around it keeps the clear
        // colour.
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
