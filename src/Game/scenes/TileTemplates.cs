using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Physics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The visual templates of the field: the numbered tile, the finish tile, the start tile and the
/// defence strip's cell. Tiles are 7 x 7 flat boxes on the plane y = 0 with their label riding
/// above the top face.
/// </summary>
public static class TileTemplates
{
    public const string TileName = "Tile";
    public const string FinishTileName = "Finish tile";
    public const string StartTileName = "Start tile";
    public const string DefenceTileName = "Defence tile";

    /// <summary>Length and width of a tile.</summary>
    public const float TileSize = 7f;

    /// <summary>Height of a tile's body above the field.</summary>
    public const float TileThickness = 0.8f;

    /// <summary>Label size in canvas units (a hundredth of a scene unit each).</summary>
    public const float NumberSize = 300f;

    /// <summary>Where the start tile waits: one row pitch before the first row.</summary>
    public static readonly Vector3 StartTilePosition = TileView.firstTilePosition - new Vector3(0f, 0f, TileSize + 0.1f);

    /// <summary>Size of a defence cell and the spacing of the strip's grid.</summary>
    public const float DefenceCellSize = 1.7f;

    private static readonly Material _tileMaterial = new("Tile", Palette.TileColors[0]);
    private static readonly Material _chequerMaterial = new("Finish chequer", Palette.FinishChequer);
    private static readonly Material _defenceMaterial = new("Defence cell", Palette.DefenceCell);

    /// <summary>The shared materials, for the registry.</summary>
    public static Material[] Materials => [_tileMaterial, _chequerMaterial, _defenceMaterial];

    /// <summary>The numbered tile of a run, with its bonus icon in place of the number.</summary>
    public static Template Tile() => new(TileName, root => BuildTile(root, finish: false));

    /// <summary>The finish tile of a campaign level: chequered bands across its ends and the finish word.</summary>
    public static Template FinishTile() => new(FinishTileName, root => BuildTile(root, finish: true));

    /// <summary>The start tile, in the run's colour, labelled with the start word.</summary>
    public static Template StartTile() => new(StartTileName, root =>
    {
        root.Transform.LocalPosition = StartTilePosition;
        var cube = Body(root);
        var label = Label(root, Palette.TextFont, NumberSize * 0.6f);
        root.AddComponent<StartTileView>(v =>
        {
            v.cube = cube;
            v.txtStart = label;
        });
    });

    /// <summary>A translucent cell of the defence strip.</summary>
    public static Template DefenceTile() => new(DefenceTileName, root =>
    {
        root.AddComponent<BoxRenderer>(b =>
        {
            b.Size = new Vector3(DefenceCellSize * 0.9f, 0.3f, DefenceCellSize * 0.9f);
            b.SharedMaterial = _defenceMaterial;
        });
        root.AddComponent<DefenceTileView>();
    });

    private static void BuildTile(SceneObject root, bool finish)
    {
        var cube = Body(root);
        if (finish)
        {
            ChequeredBand(root, -TileSize * 0.375f);
            ChequeredBand(root, TileSize * 0.375f);
        }

        var label = Label(root, Palette.NumberFont, finish ? NumberSize * 0.6f : NumberSize);
        var icon = UiBuilder.Image(label.Owner.Parent!, "Bonus icon", null, Palette.TileNumber);
        icon.Rect().Stretch(150f, 150f, 150f, 150f);
        icon.PreserveAspect = true;
        icon.Owner.SetActive(false);
        root.AddComponent<TileView>(v =>
        {
            v.cube = cube;
            v.txtNum = label;
            v.imgBonus = finish ? null : icon;
            v.selectedColor = Palette.SelectedTile;
            v.txtNumColor = Palette.TileNumber;
        });
    }

    /// <summary>A tile's body (the returned child, coloured through its box renderer) and its hit box on <paramref name="root"/>.</summary>
    public static SceneObject Body(SceneObject root)
    {
        var size = new Vector3(TileSize, TileThickness, TileSize);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, TileThickness * 0.5f, 0f);
        });
        var cube = root.CreateChild("Body");
        cube.Transform.LocalPosition = new Vector3(0f, TileThickness * 0.5f, 0f);
        cube.AddComponent<BoxRenderer>(b =>
        {
            b.Size = size;
            b.SharedMaterial = _tileMaterial;
        });
        return cube;
    }

    /// <summary>A tile's label on a world canvas just above its top face, so it never fights with the body.</summary>
    public static UiText Label(SceneObject root, NumberTiles.Engine.Ui.Text.Font font, float size)
    {
        var face = root.CreateChild("Face");
        face.Transform.LocalPosition = new Vector3(0f, TileThickness + 0.05f, 0f);
        var canvas = UiBuilder.WorldCanvas(face, "Label canvas", new Vector2(TileSize * 100f, TileSize * 100f));
        var label = UiBuilder.Element(canvas.Owner, "Label").AddComponent<UiText>(t =>
        {
            t.Font = font;
            t.FontSize = size;
            t.Alignment = Alignment.MiddleCenter;
            t.Wrap = false;
            t.ShrinkToFit = true;
            t.Color = Palette.TileNumber;
        });
        label.Rect().Stretch();
        return label;
    }

    /// <summary>Two rows of alternating light squares across the tile, centred on <paramref name="z"/>.</summary>
    private static void ChequeredBand(SceneObject root, float z)
    {
        const int Cells = 8;
        var cell = TileSize / Cells;
        for (var i = 0; i < Cells; i++)
        {
            for (var row = 0; row < 2; row++)
            {
                if ((i + row) % 2 == 1)
                {
                    continue;
                }

                var square = root.CreateChild("Chequer");
                square.Transform.LocalPosition = new Vector3(-TileSize * 0.5f + ((i + 0.5f) * cell), TileThickness + 0.01f, z + ((row - 0.5f) * cell * Math.Sign(z)));
                square.AddComponent<BoxRenderer>(b =>
                {
                    b.Size = new Vector3(cell, 0.02f, cell);
                    b.SharedMaterial = _chequerMaterial;
                });
            }
        }
    }
}
