using System.Globalization;
using System.Numerics;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Ui;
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
        (MenuButton.ClassicSprint, new Vector3(-3.55f, 0f, 1f), 1f),
        (MenuButton.ArcadeSprint, new Vector3(3.55f, 0f, 1f), 1f),
        (MenuButton.Company, new Vector3(0f, 0f, 8.1f), 1f),
        (MenuButton.Settings, new Vector3(-4.9f, 0f, 14.2f), SmallScale),
        (MenuButton.Store, new Vector3(0f, 0f, 14.2f), SmallScale),
        (MenuButton.Statistic, new Vector3(4.9f, 0f, 14.2f), SmallScale),
        (MenuButton.About, new Vector3(-4.9f, 0f, 19.1f), SmallScale),
        (MenuButton.Like, new Vector3(0f, 0f, 19.1f), SmallScale),
        (MenuButton.MoreGame, new Vector3(4.9f, 0f, 19.1f), SmallScale),
    ];

    /// <summary>Size of the six smaller tiles against a run tile.</summary>
    public const float SmallScale = 0.66f;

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
        var label = TileTemplates.Label(root, Palette.TextFont, 120f);
        label.Wrap = true;
        label.Rect().Stretch(40f, 40f, 40f, 120f);
        var number = TileTemplates.Label(root, Palette.NumberFont, 110f);
        number.Value = (index + 1).ToString(CultureInfo.InvariantCulture);
        number.Alignment = Alignment.TopLeft;
        number.Color = Palette.TileNumber.WithAlpha(0.7f);
        number.Rect().Stretch(44f, 480f, 480f, 36f);
        return root.AddComponent<MenuTileView>(v =>
        {
            v.buttonType = button;
            v.txtMenuIndex = LabelOf(button);
            v.txtMenu = label;
            v.txtNum = number;
            v.cube = cube.GetComponent<BoxRenderer>()!;
            v.cube.Material.Color = Palette.TileColors[index % Palette.TileColors.Length];
            v.selectedColor = Palette.SelectedTile;
            v.clickController = clicks;
            v.menuType = MenuType.Move;
            v.moveAnimationCurve = BackOut;
            v.openAudioClip = dropClip;
        });
    }

    /// <summary>An ease-out that overshoots a little and settles: the tile lands with a soft bounce.</summary>
    public static float BackOut(float t)
    {
        const float Overshoot = 1.2f;
        var u = t - 1f;
        return 1f + (u * u * (((Overshoot + 1f) * u) + Overshoot));
    }
}
