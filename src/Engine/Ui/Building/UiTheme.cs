using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Sprites;
using NumberTiles.Engine.Ui.Text;

namespace NumberTiles.Engine.Ui.Building;

/// <summary>
/// The kit's look: one accent colour, card and text colours, four text sizes, an 8-unit spacing
/// grid, corner radii and the generated sprites the controls use (made on first use, then kept).
/// </summary>
public sealed class UiTheme
{
    private readonly Dictionary<Icon, Sprite> _icons = [];
    private Sprite? _ring;

    /// <summary>The spacing grid in canvas units; paddings and gaps are multiples of it.</summary>
    public const float Grid = 8f;

    public Color Accent { get; set; } = Color.FromHex("#4F8DFF");

    public Color AccentText { get; set; } = Color.White;

    /// <summary>Cards and panels.</summary>
    public Color Surface { get; set; } = Color.FromHex("#1F2433");

    /// <summary>Controls on a card: track, box, secondary buttons.</summary>
    public Color SurfaceRaised { get; set; } = Color.FromHex("#2C3347");

    public Color Text { get; set; } = Color.FromHex("#F2F4FA");

    public Color MutedText { get; set; } = Color.FromHex("#9AA3B8");

    /// <summary>The dimmed backdrop behind a panel.</summary>
    public Color Backdrop { get; set; } = new(0.02f, 0.03f, 0.06f, 0.62f);

    public Color Shadow { get; set; } = new(0f, 0f, 0f, 0.45f);

    public Font? Font { get; set; }

    public float TitleSize { get; set; } = 72f;

    public float HeadingSize { get; set; } = 52f;

    public float BodySize { get; set; } = 40f;

    public float CaptionSize { get; set; } = 30f;

    public float CardRadius { get; set; } = 32f;

    public float ControlRadius { get; set; } = 20f;

    /// <summary>Height of buttons, toggles, sliders and drop-down rows.</summary>
    public float ControlHeight { get; set; } = 96f;

    public Sprite Icon(Icon icon)
    {
        if (!_icons.TryGetValue(icon, out var sprite))
        {
            sprite = IconSprites.Create(icon);
            _icons.Add(icon, sprite);
        }

        return sprite;
    }

    public Sprite Ring => _ring ??= ShapeSprites.Ring(128, 18f);
}
