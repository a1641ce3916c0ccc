using NumberTiles.Engine.Rendering;
using Font = NumberTiles.Engine.Ui.Text.Font;

namespace Game;

/// <summary>
/// The colours and type of the field and its tiles, shared by the run and by the menu tiles
/// (which are the run's tiles standing still).
/// </summary>
public static class Palette
{
    /// <summary>Top of the field's background gradient.</summary>
    public static readonly Color FieldTop = Color.FromHex("#1A2036");

    /// <summary>Bottom of the field's background gradient.</summary>
    public static readonly Color FieldBottom = Color.FromHex("#0C0F1A");

    /// <summary>The field's ground, a shade lighter than the background so the lane reads.</summary>
    public static readonly Color Ground = Color.FromHex("#1C2440");

    /// <summary>The ground after a loss.</summary>
    public static readonly Color GroundLost = Color.FromHex("#5A1A2A");

    /// <summary>The bottom line the tiles must not pass.</summary>
    public static readonly Color BottomLine = Color.FromHex("#FFFFFFCC");

    /// <summary>Faint lines along the lane.</summary>
    public static readonly Color LaneLine = Color.FromHex("#FFFFFF14");

    /// <summary>
    /// One of these is a run's tile colour. Each keeps white numbers at a contrast of at least
    /// 3:1 (the large-text level).
    /// </summary>
    public static readonly Color[] TileColors =
    [
        Color.FromHex("#E8475F"),
        Color.FromHex("#E0560B"),
        Color.FromHex("#1F9D55"),
        Color.FromHex("#0E8F9E"),
        Color.FromHex("#3D6BE8"),
        Color.FromHex("#8A4FE0"),
        Color.FromHex("#D63384"),
    ];

    /// <summary>
    /// The run's tile colours in the colour-blind-safe palette: any two stay clearly apart (and apart
    /// from a touched tile and from the ground) under protanopia, deuteranopia and tritanopia, and
    /// each keeps white numbers at 3:1 or more. Four is as many as those bounds allow.
    /// </summary>
    public static readonly Color[] SafeTileColors =
    [
        Color.FromHex("#2A15FF"),
        Color.FromHex("#FF5515"),
        Color.FromHex("#958080"),
        Color.FromHex("#802A2A"),
    ];

    /// <summary>The stripes over a lost field in the colour-blind-safe palette, so the loss does not rest on the ground's red alone.</summary>
    public static readonly Color LostStripe = Color.FromHex("#FFFFFF59");

    /// <summary>A touched tile, as it sinks.</summary>
    public static readonly Color SelectedTile = Color.FromHex("#A9B3D6");

    /// <summary>Numbers and labels on tiles.</summary>
    public static readonly Color TileNumber = Color.White;

    /// <summary>The squares of the finish tile's chequered bands.</summary>
    public static readonly Color FinishChequer = Color.FromHex("#F5F7FF");

    /// <summary>The defence strip's cells.</summary>
    public static readonly Color DefenceCell = Color.FromHex("#4F8DFF73");

    /// <summary>The keyboard's focus around a menu tile: the kit's focus blue.</summary>
    public static readonly Color Focus = Color.FromHex("#5C9EFF");

    /// <summary>The family of every text of the game.</summary>
    public const string FontFamily = "DejaVu Sans";

    /// <summary>The bold face of numbers on tiles.</summary>
    public const string NumberFontName = FontFamily + ":bold";

    public static readonly Font TextFont = new(FontFamily);

    public static readonly Font NumberFont = new(NumberFontName);
}
