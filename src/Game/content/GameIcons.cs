using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Sprites;

namespace Game;

/// <summary>
/// The images the main scene registers by name: every icon of the game under its "icon_" name
/// (the names the bonus settings give), and the coin a second time as "Gold", the gold bonus's image.
/// </summary>
public static class GameIcons
{
    /// <summary>Name of the gold bonus's image.</summary>
    public const string GoldName = "Gold";

    /// <summary>A new set of every icon, the coin also under <see cref="GoldName"/>.</summary>
    public static Sprite[] Create()
    {
        var icons = Enum.GetValues<Icon>();
        var sprites = new List<Sprite>(icons.Length + 1);
        foreach (var icon in icons)
        {
            sprites.Add(IconSprites.Create(icon));
        }

        var coin = sprites[Array.IndexOf(icons, Icon.Coin)];
        sprites.Add(new Sprite(GoldName, coin.Width, coin.Height, coin.Pixels));
        return [.. sprites];
    }
}
