using System.Collections;
using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The small scene the game starts on: the field's background, the logo with the game's name, a
/// loading bar hidden until the main scene's build outlasts the logo, and the line a failed build shows.
/// </summary>
public static class LogoScene
{
    public const string Name = "Logo";

    /// <summary>The brand line under the logo: the game's own name.</summary>
    public const string BrandLine = "NumberTiles";

    public const float LogoSize = 480f;

    /// <summary>The logo's middle above the screen's: with its name below it, the two sit about the middle.</summary>
    public const float LogoLift = 160f;

    /// <summary>The loading bar and the failure line, below the middle.</summary>
    public const float BarDrop = 440f;

    public const float BarWidth = 720f;

    public static SceneDefinition Definition() => new(Name, BuildSteps);

    /// <summary>Fills <paramref name="scene"/> with the camera, the canvas and its <see cref="LogoPanelView"/>.</summary>
    public static LogoPanelView Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        FieldBuilder.Camera(scene);
        var look = new PanelLook(null);
        var canvas = UiBuilder.ScreenCanvas(scene, "Logo canvas").Owner;
        var root = PanelLook.Screen(canvas, "Logo panel view");
        var logo = PanelLook.Screen(root, "Logo panel");
        var image = UiBuilder.Image(logo, "Logo image", LogoArt.Create(), Palette.TileColors[4]);
        image.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, LogoLift), new Vector2(LogoSize, LogoSize));
        var brand = Line(logo, "Brand line", BrandLine, look.Theme, look.Theme.TitleSize, LogoLift - (LogoSize * 0.5f) - look.Theme.TitleSize);
        brand.Font = Palette.NumberFont;

        var loading = PanelLook.Screen(root, "Loading screen");
        var bar = UiBuilder.Slider(loading, "Loading bar", look.Theme);
        bar.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -BarDrop), new Vector2(BarWidth, look.Theme.ControlHeight * 0.5f));
        bar.Interactable = false;
        bar.HandleSize = 0f;

        var failure = Line(root, "Failure line", string.Empty, look.Theme, look.Theme.BodySize, -BarDrop);
        failure.Color = PanelLook.MutedText;
        return root.AddComponent<LogoPanelView>(v =>
        {
            v.txtVantor = brand;
            v.imgVantor = image;
            v.logoPanel = logo;
            v.screenPanel = loading;
            v.slider = bar;
            v.txtFailure = failure;
        });
    }

    /// <summary>A centred line across the screen, <paramref name="lift"/> units above the middle.</summary>
    private static UiText Line(SceneObject parent, string name, string value, UiTheme theme, float size, float lift)
    {
        var text = UiBuilder.Label(parent, name, value, theme, size, Alignment.MiddleCenter);
        text.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0f, lift), new Vector2(Screen.ReferenceSize.X - (2f * PanelLook.Margin), size * 3f));
        return text;
    }

    private static IEnumerable BuildSteps(Scene scene)
    {
        Build(scene);
        yield break;
    }
}
