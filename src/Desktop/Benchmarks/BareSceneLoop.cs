using System.Diagnostics;
using System.Numerics;
using NumberTiles.Desktop.Rendering;
using NumberTiles.Desktop.Text;
using NumberTiles.Engine;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using Raylib_cs;
using Camera = NumberTiles.Engine.Rendering.Camera;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace NumberTiles.Desktop.Benchmarks;

/// <summary>
/// The yardstick for the host in a game scene: the boxes and texts the scene shows at one moment,
/// taken once, then drawn every frame with plain Raylib calls (its own camera, DrawCube,
/// DrawTextEx, DrawRectangle), with no runtime, scene or draw list in between.
/// </summary>
internal sealed class BareSceneLoop
{
    private readonly List<(Vector3 Centre, Vector3 Size, Raylib_cs.Color Color)> _boxes = [];
    private readonly List<(string Text, Vector2 Position, float Size, Raylib_cs.Color Color)> _texts = [];
    private readonly List<(Rectangle Rect, Raylib_cs.Color Color)> _panels = [];
    private readonly Font _font;
    private readonly Raylib_cs.Color _top;
    private readonly Raylib_cs.Color _bottom;
    private Camera3D _camera;

    /// <summary>Takes what the active scene of <paramref name="runtime"/> shows now.</summary>
    public BareSceneLoop(Runtime runtime, FontLibrary fonts)
    {
        var scene = runtime.Scenes.Active!;
        var camera = scene.MainCamera!;
        _font = fonts.Face(FontLibrary.DefaultName)!.Pick(48f).Font;
        _top = camera.Background.ToRaylib();
        _bottom = camera.BackgroundBottom.ToRaylib();

        // Raylib's world is right-handed: the scene's depths are mirrored.
        var eye = Mirror(camera.Transform.WorldPosition);
        _camera = new Camera3D(eye, eye + Mirror(camera.Transform.Forward), Mirror(camera.Transform.Up), camera.FieldOfView, CameraProjection.Perspective);
        foreach (var component in scene.Components)
        {
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case BoxRenderer { Visible: true } box:
                    _boxes.Add((Mirror(box.Transform.WorldPosition), box.Size * box.Transform.WorldScale, box.DrawnMaterial.Color.ToRaylib()));
                    break;
                case UiText text when text.Value.Length > 0 && text.Color.A > 0f:
                    AddText(runtime, camera, text);
                    break;
                case Graphic graphic when graphic is not UiText && graphic.Color.A > 0f && graphic.Owner.GetComponent<RectTransform>()?.WindowRect is { } rect:
                    _panels.Add((new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), graphic.Color.ToRaylib()));
                    break;
            }
        }
    }

    public int Boxes => _boxes.Count;

    public int Texts => _texts.Count;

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

    private void AddText(Runtime runtime, Camera camera, UiText text)
    {
        var canvas = text.Owner.GetComponentInParent<Canvas>();
        if (canvas == null || text.Owner.GetComponent<RectTransform>()?.WindowRect is not { } rect)
        {
            return;
        }

        var size = text.FontSize * runtime.Screen.Scale;
        if (canvas.Mode == CanvasMode.World)
        {
            // A label riding on an object: its canvas unit is WorldUnitsPerUnit scene units at the object's depth.
            var depth = camera.WorldToScreen(canvas.Transform.WorldPosition, runtime.Screen).Z;
            var focal = runtime.Screen.GameRect.Height / (2f * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)));
            size = text.FontSize * canvas.WorldUnitsPerUnit * focal / MathF.Max(depth, 0.01f);
        }

        var extent = Raylib.MeasureTextEx(_font, text.Value, size, 0f);
        _texts.Add((text.Value, rect.Center - (extent * 0.5f), size, text.Color.ToRaylib()));
    }

    private void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(8, 9, 13, 255));
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _top, _bottom);
        Raylib.BeginMode3D(_camera);
        for (var i = 0; i < _boxes.Count; i++)
        {
            var (centre, size, color) = _boxes[i];
            Raylib.DrawCubeV(centre, size, color);
        }

        Raylib.EndMode3D();
        for (var i = 0; i < _panels.Count; i++)
        {
            Raylib.DrawRectangleRec(_panels[i].Rect, _panels[i].Color);
        }

        for (var i = 0; i < _texts.Count; i++)
        {
            var (value, position, size, color) = _texts[i];
            Raylib.DrawTextEx(_font, value, position, size, 0f, color);
        }

        Raylib.EndDrawing();
    }
}
