/*
 * Builds a small scene of numbered tiles falling through four lanes, under a fixed title band.
 * Definition hands Build to the engine, and Build creates the camera, the strips, the rows and
 * last the title. Each row owns two tiles and a FallingRow component, which moves the row, wraps
 * it to the top and deals its tiles again; the rows share one numbering. The camera sits at
 * negative z, so a smaller z is nearer to the viewer throughout.
 */
using System.Collections;
using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Physics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Shapes;
using NumberTiles.Engine.Ui.Text;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace NumberTiles.Desktop.Views;

/// <summary>
/// The first visible scene: a camera over a dark field, rows of one or two numbered 7 x 7 tiles
/// moving down it, a bottom line and a title. Pressing a tile turns it green through the real
/// hit testing. Kept as the developer view "first".
/// </summary>
internal static class FirstView
{
    public const string Name = "first";

    /// <summary>
    /// Lane centres are 8 apart, so tiles 7 wide leave a gap of 1 between neighbours, and the lane
    /// lines run down the middle of those gaps.
    /// </summary>
    public const float TileSize = 7f;
    public const float TileDepth = 2f;

    public static readonly Color TileColor = Color.FromHex("#FF5C8A");
    public static readonly Color TappedColor = Color.FromHex("#3DDC97");

    public static readonly Color Background = Color.FromHex("#1A2036");
    public static readonly Color BackgroundBottom = Color.FromHex("#0C0F1A");

    public const float CameraDistance = 55f;
    public const float RowSpacing = 10f;
    public const int RowCount = 8;
    public const float LowestRow = -34f;
    /// <summary>
    /// At 6 units per second and rows 10 apart, a row wraps about every 1.7 seconds.
    /// </summary>
    public const float Speed = 6f;

    /// <summary>Centres of the four lanes a tile can take.</summary>
    public static IReadOnlyList<float> Lanes { get; } = [-12f, -4f, 4f, 12f];

    /// <summary>Thin lines between the lanes, full height and faint.</summary>
    public static IReadOnlyList<float> LaneLineXs { get; } = [-8f, 0f, 8f];

    public static readonly Vector3 LaneLineSize = new(0.12f, 80f, 0.1f);
    public static readonly Color LaneLineColor = Color.White.WithAlpha(0.05f);

    public const float BottomLineY = -24f;
    public static readonly Vector3 BottomLineSize = new(32f, 0.35f, 0.2f);
    public static readonly Color BottomLineColor = Color.FromHex("#FFFFFF99");

    public const string NumberFontName = "DejaVu Sans:bold";

    private static readonly Font _numberFont = new(NumberFontName);

    public static SceneDefinition Definition { get; } = new(Name, Build);

    /// <summary>
    /// An iterator, so nothing is created until the caller starts to enumerate it; the whole scene
    /// is then built in that first step.
    /// </summary>
    private static IEnumerable Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -CameraDistance);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.Background = Background;
            c.BackgroundBottom = BackgroundBottom;
        });

        var field = scene.CreateObject("Field");
        foreach (var x in LaneLineXs)
        {
            // At z 0.5 the lane lines lie behind the tiles, which fill z -2 to 0.
            Strip(field, "Lane line", new Vector3(x, 0f, 0.5f), LaneLineSize, LaneLineColor);
        }

        Strip(field, "Bottom line", new Vector3(0f, BottomLineY, -0.2f), BottomLineSize, BottomLineColor);

        // One instance for all rows: each deal takes its next numbers from the same sequence,
        // whichever row asks.
        var numbering = new TileNumbering();
        for (var row = 0; row < RowCount; row++)
        {
            Row(field, row, numbering);
        }

        Title(scene);
        // There is no other yield in the method, and this one is what makes it an iterator.
        yield break;
    }

    private static void Strip(SceneObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var strip = parent.CreateChild(name);
        strip.Transform.LocalPosition = position;
        strip.AddComponent<BoxRenderer>(b =>
        {
            b.Size = size;
            b.SharedMaterial = new Material(name, color);
        });
    }

    private static void Row(SceneObject field, int index, TileNumbering numbering)
    {
        var row = field.CreateChild($"Row {index + 1}");
        // Rows start at y = -34, -24 and so on up to 36, at x 0, because FallingRow places the
        // tiles in their lanes.
        row.Transform.LocalPosition = new Vector3(0f, LowestRow + (index * RowSpacing), 0f);
        // Both tiles are made once and kept. A deal that needs only one switches the other off, so
        // wrapping creates no objects.
        var tiles = new[] { Tile(row, "Tile A"), Tile(row, "Tile B") };
        // FallingRow deals as soon as it is created and reads Lanes, Numbering and Tiles to do so,
        // which is why they are set in this callback.
        row.AddComponent<FallingRow>(r =>
        {
            r.Speed = Speed;
            // A row wraps below -44 and moves up by 8 x 10 = 80, to 36. The row that was topmost
            // has by then sunk to 26, so the spacing stays 10. Changing the row count or the
            // spacing keeps this true only while both values are derived from them.
            r.WrapBelow = LowestRow - RowSpacing;
            r.WrapDistance = RowCount * RowSpacing;
            r.Lanes = Lanes;
            r.Numbering = numbering;
            r.Tiles = tiles;
        });
    }

    private static FirstViewTile Tile(SceneObject row, string name)
    {
        var tile = row.CreateChild(name);
        // Moves the tile half its depth towards the camera, so its back lies on the row's plane at
        // z 0 and its front at -2.
        tile.Transform.LocalPosition = new Vector3(0f, 0f, -TileDepth * 0.5f);
        var size = new Vector3(TileSize, TileSize, TileDepth);
        var box = tile.AddComponent<BoxRenderer>(b =>
        {
            b.Size = size;
            // A new material for each tile, so recolouring the material of one leaves the others
            // as they are.
            b.SharedMaterial = new Material("Tile", TileColor);
        });
        // The same size as the box, so the area that takes a press matches the tile that is drawn.
        tile.AddComponent<BoxCollider>(c => c.Size = size);

        // The number lies on the tile's face towards the camera, a hair in front of it.
        var face = tile.CreateChild("Face");
        face.Transform.LocalPosition = new Vector3(0f, 0f, -(TileDepth * 0.5f) - 0.01f);
        // The canvas has 100 units for each unit of tile side, 700 x 700 in all; the font size
        // below is chosen against that.
        var canvas = UiBuilder.WorldCanvas(face, "Number", new Vector2(TileSize * 100f, TileSize * 100f));
        var label = UiBuilder.Element(canvas.Owner, "Label").AddComponent<UiText>(t =>
        {
            t.Font = _numberFont;
            t.FontSize = 380f;
            t.Alignment = Alignment.MiddleCenter;
            t.Wrap = false;
            t.Color = Color.White;
        });
        label.Rect().Stretch();
        // Added last because it needs the box and the label made above; it is returned so that the
        // row can deal it.
        return tile.AddComponent<FirstViewTile>(t =>
        {
            t.Box = box;
            t.Label = label;
            t.Color = TileColor;
            t.TappedColor = TappedColor;
        });
    }

    private static void Title(Scene scene)
    {
        var theme = new UiTheme();
        var canvas = UiBuilder.ScreenCanvas(scene, "Screen");

        // A header band over the field, so the title stays readable as tiles pass beneath it.
        var header = UiBuilder.Element(canvas.Owner, "Header").AddComponent<RoundedBox>(b =>
        {
            b.Color = Color.FromHex("#0E1222E6");
            b.CornerRadius = 0f;
            b.ShadowColor = theme.Shadow;
            b.ShadowSoftness = 6f * UiTheme.Grid;
            b.ShadowOffset = new Vector2(0f, -UiTheme.Grid);
        });
        // Both anchors lie on the top edge, at its left and right ends, so the band follows the
        // screen's width. SizeDelta therefore adds 0 to the width and sets the height to 232, and
        // the pivot at the top makes the band hang down from the edge.
        header.Rect().AnchorMin = new Vector2(0f, 1f);
        header.Rect().AnchorMax = Vector2.One;
        header.Rect().Pivot = new Vector2(0.5f, 1f);
        header.Rect().SizeDelta = new Vector2(0f, 232f);
        // The title and the hint are placed 72 and 170 below the top edge, both within the 232 of
        // the band; a lower band would need new offsets here.
        UiBuilder.Label(canvas.Owner, "Title", "NumberTiles", theme, theme.TitleSize, Alignment.MiddleCenter)
            .Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -72f), new Vector2(1000f, 110f));
        UiBuilder.Label(canvas.Owner, "Hint", "Tap a tile", theme, theme.CaptionSize, Alignment.MiddleCenter, theme.MutedText)
            .Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1000f, 60f));
    }
}
