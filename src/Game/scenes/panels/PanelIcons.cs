using NumberTiles.Engine.Rendering;

namespace Game;

/// <summary>The panels' icons, each drawn once by <see cref="GameIcons"/> when first shown and kept.</summary>
public sealed class PanelIcons
{
    private readonly Dictionary<PanelIcon, Sprite> _sprites = [];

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
}
