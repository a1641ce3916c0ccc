/*
 * Draws a fixed set of falling, numbered boxes under a title bar, so that its frame time can be
 * set beside the host's. The constructor picks the fonts and lays out the tiles once; each
 * DrawFrame call then moves those same tiles and draws them, first the boxes in a 3D pass, then
 * the numbers and the bar in window pixels on top. The tile list carries the state from one frame
 * to the next, so the picture depends on how many frames were drawn and not on the clock.
 */
using System.Globalization;
using System.Numerics;
using NumberTiles.Desktop.Rendering;
using NumberTiles.Desktop.Text;
using NumberTiles.Desktop.Views;
using Raylib_cs;

namespace NumberTiles.Desktop.Benchmarks;

/// <summary>
/// The yardstick for the host: the first view's boxes, numbers and title drawn with plain Raylib
/// calls (its own camera, DrawCube, DrawTextEx), with no runtime, scene or draw list in between.
/// </summary>
internal sealed class BareRaylibLoop
{
    private const float NumberSize = 60f;

    private static readonly Color _tileColor = FirstView.TileColor.ToRaylib();
    private static readonly Color _background = FirstView.Background.ToRaylib();
    private static readonly Color _backgroundBottom = FirstView.BackgroundBottom.ToRaylib();
    private static readonly Color _laneLineColor = FirstView.LaneLineColor.ToRaylib();
    private static readonly Color _bottomLineColor = FirstView.BottomLineColor.ToRaylib();

    private readonly List<Tile> _tiles = [];
    private readonly Font _numberFont;
    private readonly Font _titleFont;
    private Camera3D _camera;

    public BareRaylibLoop(FontLibrary fonts)
    {
        // A face the library does not have throws here, before any frame is drawn.
        _numberFont = fonts.Face(FirstView.NumberFontName)!.Pick(NumberSize).Font;
        _titleFont = fonts.Face(FontLibrary.DefaultName)!.Pick(36f).Font;
        // Raylib's world is right-handed: the camera looks down -z, so the scene's depths are mirrored.
        _camera = new Camera3D(new Vector3(0f, 0f, FirstView.CameraDistance), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        var number = 0;
        var lanes = FirstView.Lanes;
        for (var row = 0; row < FirstView.RowCount; row++)
        {
            // Even rows hold one tile and odd rows two, two lanes apart: row 1 fills lanes 1 and 3
            // with the numbers 2 and 3, row 2 fills lane 2 with 4.
            for (var i = 0; i < 1 + (row % 2); i++)
            {
                var y = FirstView.LowestRow + (row * FirstView.RowSpacing);
                _tiles.Add(new Tile(new Vector3(lanes[(row + (2 * i)) % 4], y, FirstView.TileDepth * 0.5f), (++number).ToString(CultureInfo.InvariantCulture)));
            }
        }
    }

    /// <summary>One frame, the tiles moved on by a sixtieth of a second, shown.</summary>
    public void DrawFrame()
    {
        const float seconds = 1f / 60f;
        var size = FirstView.TileSize;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(8, 9, 13, 255));
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _background, _backgroundBottom);
        Raylib.BeginMode3D(_camera);
        for (var i = 0; i < _tiles.Count; i++)
        {
            var tile = _tiles[i];
            tile.Position.Y -= FirstView.Speed * seconds;
            // The jump is the height of all rows together, so a wrapped tile lands one spacing
            // above the current top row, overshoot included, and the gaps never drift.
            if (tile.Position.Y < FirstView.LowestRow - FirstView.RowSpacing)
            {
                tile.Position.Y += FirstView.RowCount * FirstView.RowSpacing;
            }

            Raylib.DrawCube(tile.Position, size, size, FirstView.TileDepth, _tileColor);
        }

        var laneLines = FirstView.LaneLineXs;
        for (var i = 0; i < laneLines.Count; i++)
        {
            Raylib.DrawCubeV(new Vector3(laneLines[i], 0f, -0.5f), FirstView.LaneLineSize, _laneLineColor);
        }

        Raylib.DrawCubeV(new Vector3(0f, FirstView.BottomLineY, 0.2f), FirstView.BottomLineSize, _bottomLineColor);
        Raylib.EndMode3D();
        for (var i = 0; i < _tiles.Count; i++)
        {
            var tile = _tiles[i];
            // Projects the middle of the box's front face, since the box spans z from 0 to
            // TileDepth. The number keeps its pixel size whatever the perspective does to the box.
            var centre = Raylib.GetWorldToScreen(tile.Position with { Z = FirstView.TileDepth }, _camera);
            var extent = Raylib.MeasureTextEx(_numberFont, tile.Label, NumberSize, 0f);
            Raylib.DrawTextEx(_numberFont, tile.Label, centre - (extent * 0.5f), NumberSize, 0f, Color.White);
        }

        var width = Raylib.GetScreenWidth();
        Raylib.DrawRectangleGradientV(0, 116, width, 16, new Color(0, 0, 0, 110), new Color(0, 0, 0, 0));
        Raylib.DrawRectangle(0, 0, width, 116, new Color(14, 18, 34, 230));
        Raylib.DrawTextEx(_titleFont, "NumberTiles", new Vector2((width * 0.5f) - 105f, 20f), 36f, 0f, Color.White);
        Raylib.DrawTextEx(_titleFont, "Tap a tile", new Vector2((width * 0.5f) - 40f, 75f), 15f, 0f, Color.Gray);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Has to be a reference type: DrawFrame moves the tile through a local variable, and with a
    /// struct only that copy would move.
    /// </summary>
    private sealed class Tile(Vector3 position, string label)
    {
        public Vector3 Position = position;

        public string Label { get; } = label;
    }
}
