using System.Numerics;
using NumberTiles.Desktop.Text;
using NumberTiles.Engine;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Drawing;
using Raylib_cs;
using WorldDrawList = NumberTiles.Engine.Rendering.WorldDrawList;
using WorldFrame = NumberTiles.Engine.Rendering.WorldFrame;

namespace NumberTiles.Desktop.Rendering;

/// <summary>
/// Draws one frame of the active scene: letterbox bars, the camera's background gradient in the
/// game rectangle, the world list far to near (boxes and what rides on them), then the screen
/// canvases' commands. Called between BeginDrawing and EndDrawing on the main thread.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Color _letterboxColor = new(8, 9, 13, 255);

    private readonly WorldDrawList _worldList = new();
    private readonly DrawList _drawList = new();
    private readonly SpriteTextures _textures = new();
    private readonly ShadowTextures _shadows = new();
    private readonly UiRasteriser _ui;
    private readonly WorldRasteriser _world;
    private readonly ShownFrame _shown = new();
    private FrameSetting _setting;

    public SceneRenderer(FontLibrary fonts)
    {
        _ui = new UiRasteriser(fonts, _textures, _shadows);
        _world = new WorldRasteriser(_ui);
    }

    /// <summary>The world commands of the last frame drawn, far to near.</summary>
    public WorldDrawList WorldList => _worldList;

    /// <summary>The screen canvases' commands of the last frame drawn.</summary>
    public DrawList UiList => _drawList;

    public SpriteTextures Textures => _textures;

    public ShadowTextures Shadows => _shadows;

    /// <summary>Gathers the frame's commands and draws them.</summary>
    public void Draw(Runtime runtime)
    {
        Collect(runtime);
        DrawCollected();
    }

    /// <summary>
    /// Gathers what the active scene shows this frame, drawing nothing; true when it is the frame
    /// last drawn by <see cref="DrawCollected"/> with <c>keep</c> set, so need not be drawn again.
    /// </summary>
    public bool Collect(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var screen = runtime.Screen;
        var scene = runtime.Scenes.Active;
        var camera = scene?.MainCamera;
        var pixelScale = new Vector2(Raylib.GetRenderWidth() / screen.Size.X, Raylib.GetRenderHeight() / screen.Size.Y);
        var hasCamera = scene != null && camera != null;
        var rect = screen.GameRect;
        _setting = camera == null
            ? new FrameSetting(rect, screen.Size, pixelScale, false, Matrix4x4.Identity, Matrix4x4.Identity, default, default)
            : new FrameSetting(rect, screen.Size, pixelScale, hasCamera, camera.ViewMatrix, camera.ProjectionMatrix(rect.Width / rect.Height), camera.Background, camera.BackgroundBottom);
        _worldList.Begin(null);
        if (hasCamera)
        {
            WorldFrame.Collect(scene!, _worldList);
        }

        _drawList.Clear();
        if (scene != null)
        {
            UiFrame.Collect(scene, _drawList);
        }

        return _shown.Matches(_setting, _worldList, _drawList);
    }

    /// <summary>
    /// Draws what <see cref="Collect"/> gathered; with <paramref name="keep"/> a copy is kept to
    /// tell an unchanged frame by, without it none is (the copy costs a little every frame).
    /// Between BeginDrawing and EndDrawing.
    /// </summary>
    public void DrawCollected(bool keep = false)
    {
        Raylib.ClearBackground(_letterboxColor);
        if (_setting.HasCamera)
        {
            var rect = _setting.GameRect;
            Raylib.DrawRectangleGradientV(
                (int)MathF.Round(rect.X), (int)MathF.Round(rect.Y), (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height),
                _setting.BackgroundTop.ToRaylib(), _setting.BackgroundBottom.ToRaylib());
            _world.Draw(_worldList, rect, _setting.Size, _setting.PixelScale);
        }

        _ui.Draw(_drawList);
        _textures.EndFrame();
        if (keep)
        {
            _shown.Keep(_setting, _worldList, _drawList);
        }
        else
        {
            _shown.Forget();
        }
    }

    public void Dispose()
    {
        _textures.Dispose();
        _shadows.Dispose();
    }
}
