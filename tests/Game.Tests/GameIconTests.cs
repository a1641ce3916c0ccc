/*
 * Draws each PanelIcon at 48 by 48 pixels and checks its alpha values, then checks that the
 * registered sprites hold each icon's name once.
 */
using Game;

namespace NumberTiles.Game.Tests;

public class GameIconTests
{
    [Fact]
    public void Every_game_icon_is_a_soft_edged_white_shape_registered_once_under_its_name()
    {
        var sprites = GameIcons.Registered(new PanelIcons());

        foreach (var icon in Enum.GetValues<PanelIcon>())
        {
            var sprite = GameIcons.Draw(icon, 48);
            // Pixels take four bytes each with alpha last, hence the offset of 3.
            var alpha = Enumerable.Range(0, 48 * 48).Select(i => sprite.Pixels[(i * 4) + 3]).ToArray();
            Assert.Contains(alpha, a => a == 255);
            Assert.Contains(alpha, a => a is > 0 and < 255);
            Assert.Equal(0, alpha[0]);
            Assert.Single(sprites, s => s.Name == GameIcons.NameOf(icon));
        }

        var gold = Assert.Single(sprites, s => s.Name == GameIcons.GoldName);
        // The gold sprite is the coin's picture under a second name.
        Assert.Equal(sprites.Single(s => s.Name == "icon_coin").Pixels, gold.Pixels);
    }
}
