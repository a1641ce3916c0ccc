using NumberTiles.Engine.Rendering;

namespace Game;

/// <summary>
/// The game's icons, each drawn once by <see cref="GameIcons"/> when first asked for and kept. The
/// main scene's definition holds one set for every build of the scene, so that building it again
/// (a replay played again from its start) draws no icon twice; the sprites are never edited.
/// </summary>
public sealed class PanelIcons
{
    private readonly Dictionary<PanelIcon, Sprite> _sprites = [];
    private Sprite? _gold;

    public Sprite this[PanelIcon icon]
    {
        get
        {
            if (!_sprites.TryGetValue(icon, out var sprite))
            {
                sprite = GameIcons.Draw(icon);
                _sprites.Add(icon, sprite);
            }

            return sprite;
        }
    }

    /// <summary>The coin again, under the gold bonus's image name <see cref="GameIcons.GoldName"/>.</summary>
    public Sprite Gold
    {
        get
        {
            var coin = this[PanelIcon.Coin];
            return _gold ??= new Sprite(GameIcons.GoldName, coin.Width, coin.Height, coin.Pixels);
        }
    }
}
