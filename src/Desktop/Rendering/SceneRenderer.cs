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

    public void Draw(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Raylib.ClearBackground(_letterboxColor);
        var screen = runtime.Screen;
        var rect = screen.GameRect;
        var scene = runtime.Scenes.Active;
        var camera = scene?.MainCamera;
        if (scene != null && camera != null)
        {
            Raylib.DrawRectangleGradientV(
                (int)MathF.Round(rect.X), (int)MathF.Round(rect.Y), (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height),
                camera.Background.ToRaylib(), camera.BackgroundBottom.ToRaylib());
            var pixelScale = new Vector2(
                Raylib.GetRenderWidth() / screen.Size.X,
                Raylib.GetRenderHeight() / screen.Size.Y);
            WorldFrame.Collect(scene, _worldList);
            _world.Draw(_worldList, rect, screen.Size, pixelScale);
        }

        _drawList.Clear();
        if (scene != null)
        {
            UiFrame.Collect(scene, _drawList);
        }

        _ui.Draw(_drawList);
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _textures.Dispose();
        _shadows.Dispose();
    }
}
