using System.Globalization;
using System.Numerics;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Tweens;
using NumberTiles.Engine.Ui.Building;

namespace Game;

/// <summary>
/// Builds the field of menu tiles: the run's tiles standing still, each in a colour of the run
/// palette with its label and a small number. The three play tiles come first and largest; the
/// six others follow in a grid of smaller tiles further up the field.
/// </summary>
public static class MenuAreaBuilder
{
    public const string Name = "Menu area";

    /// <summary>Wordbook text of the label of each menu action.</summary>
    public static int LabelOf(MenuButton button) => button switch
    {
        MenuButton.Company => 30,
        MenuButton.ClassicSprint => 31,
        MenuButton.ArcadeSprint => 32,
        MenuButton.Settings => 33,
        MenuButton.Store => 34,
        MenuButton.Statistic => 35,
        MenuButton.About => 36,
        MenuButton.Like => 37,
        MenuButton.MoreGame => 38,
        _ => 0,
    };

    /// <summary>The tiles in their order of drop-in, where they rest on the field and how large they are.</summary>
    public static IReadOnlyList<(MenuButton Button, Vector3 Position, float Scale)> Layout { get; } =
    [
        (MenuButton.ClassicSprint, new Vector3(-3.55f, 0f, FirstRow), 1f),
        (MenuButton.ArcadeSprint, new Vector3(3.55f, 0f, FirstRow), 1f),
        (MenuButton.Company, new Vector3(0f, 0f, FirstRow + RowPitch), 1f),
        (MenuButton.Settings, new Vector3(-SmallPitch, 0f, SmallRows), SmallScale),
        (MenuButton.Store, new Vector3(0f, 0f, SmallRows), SmallScale),
        (MenuButton.Statistic, new Vector3(SmallPitch, 0f, SmallRows), SmallScale),
        (MenuButton.About, new Vector3(-SmallPitch, 0f, SmallRows + SmallPitch), SmallScale),
        (MenuButton.Like, new Vector3(0f, 0f, SmallRows + SmallPitch), SmallScale),
        (MenuButton.MoreGame, new Vector3(SmallPitch, 0f, SmallRows + SmallPitch), SmallScale),
    ];

    /// <summary>Where the first row rests: a little up the field, so the menu fills the screen's middle.</summary>
    public const float FirstRow = 3f;

    /// <summary>The run's row pitch: a tile and its gap.</summary>
    public const float RowPitch = TileTemplates.TileSize + 0.1f;

    /// <summary>The first row of smaller tiles, after the two rows of play tiles.</summary>
    public const float SmallRows = FirstRow + (2f * RowPitch) - ((1f - SmallScale) * TileTemplates.TileSize * 0.5f);

    /// <summary>Size of the six smaller tiles against a run tile.</summary>
    public const float SmallScale = 0.9f;

    /// <summary>Distance between two smaller tiles, with the run's gap between them.</summary>
    public const float SmallPitch = (TileTemplates.TileSize * SmallScale) + 0.1f;

    /// <summary>Size of a tile's label and number on its 700-unit canvas.</summary>
    public const float LabelSize = 110f;

    /// <summary>Width of a tile's label on its 700-unit canvas: a long translation shrinks before it nears the tile's sides, which perspective narrows.</summary>
    public const float LabelWidth = 580f;

    public static MainAreaView Build(Scene scene, ClickController clicks, AudioClip dropClip)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var area = scene.CreateObject(Name);
        var tiles = new MenuTileView[Layout.Count];
        for (var i = 0; i < tiles.Length; i++)
        {
            var (button, position, scale) = Layout[i];
            tiles[i] = Tile(area, i, button, position, scale, clicks, dropClip);
        }

        return area.AddComponent<MainAreaView>(v => v.menuItems = tiles);
    }

    private static MenuTileView Tile(SceneObject area, int index, MenuButton button, Vector3 position, float scale, ClickController clicks, AudioClip dropClip)
    {
        var root = area.CreateChild("Menu tile " + button);
        root.Transform.LocalPosition = position;
        root.Transform.LocalScale = new Vector3(scale, scale, scale);
        var cube = TileTemplates.Body(root);
        // Labels stand up towards the camera over the tile's middle, so both keep to the band the tile's top covers on screen.
        var label = TileTemplates.Label(root, Palette.TextFont, LabelSize);
        label.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(LabelWidth, 130f));
        var number = TileTemplates.Label(root, Palette.NumberFont, LabelSize);
        number.Value = (index + 1).ToString(CultureInfo.InvariantCulture);
        number.Color = Palette.TileNumber;
        number.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(LabelWidth, 130f));
        var ring = FocusRing(root);
        return root.AddComponent<MenuTileView>(v =>
        {
            v.focusRing = ring;
            v.buttonType = button;
            v.txtMenuIndex = LabelOf(button);
            v.txtMenu = label;
            v.txtNum = number;
            v.cube = cube.GetComponent<BoxRenderer>()!;
            v.cube.Material.Color = Palette.TileColors[index % Palette.TileColors.Length];
            v.safeColor = Palette.SafeTileColors[index % Palette.SafeTileColors.Length];
            v.selectedColor = Palette.SelectedTile;
            v.clickController = clicks;
            v.menuType = MenuType.Move;
            // An ease-out that overshoots a little and settles: the tile lands with a soft bounce.
            v.moveAnimationCurve = static t => Ease.OutBack.Apply(t);
            v.openAudioClip = dropClip;
        });
    }

    /// <summary>Width of the focus ring's border along the tile's edges.</summary>
    public const float FocusBorder = 0.35f;

    /// <summary>
    /// A frame in the focus colour laid on the tile's top along its edges, inside the tile's own
    /// square so that the tiles beside it do not cover it; hidden until the tile has the focus.
    /// </summary>
    private static SceneObject FocusRing(SceneObject root)
    {
        var ring = root.CreateChild("Focus ring");
        var material = new Material("Focus ring", Palette.Focus);
        var edge = (TileTemplates.TileSize - FocusBorder) * 0.5f;
        var y = TileTemplates.TileThickness + 0.01f;
        foreach (var (position, size) in new[]
        {
            (new Vector3(0f, y, edge), new Vector3(TileTemplates.TileSize, 0.02f, FocusBorder)),
            (new Vector3(0f, y, -edge), new Vector3(TileTemplates.TileSize, 0.02f, FocusBorder)),
            (new Vector3(edge, y, 0f), new Vector3(FocusBorder, 0.02f, TileTemplates.TileSize)),
            (new Vector3(-edge, y, 0f), new Vector3(FocusBorder, 0.02f, TileTemplates.TileSize)),
        })
        {
            var side = ring.CreateChild("Edge");
            side.Transform.LocalPosition = position;
            side.AddComponent<BoxRenderer>(b =>
            {
                b.Size = size;
                b.SharedMaterial = material;
            });
        }

        ring.SetActive(false);
        return ring;
    }
}
