using System.Numerics;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;

namespace Game;

/// <summary>Builds the quest pop: a small card above the result panels' card with the coin, the words and the gold paid, in one row that follows the reading direction.</summary>
public static class QuestPopBuilder
{
    private static readonly Vector2 _size = new(760f, 128f);

    private const float IconSize = 80f;

    /// <summary>From the screen's top, clear of the result card below it.</summary>
    private const float Drop = 200f;

    public static QuestPopView Build(SceneObject canvas, PanelLook look, AudioClip goldClip)
    {
        ArgumentNullException.ThrowIfNull(look);
        var card = UiBuilder.Card(canvas, "Quest pop", look.Theme);
        card.BlocksPointers = false;
        card.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -Drop), _size);
        var row = PanelLook.Row(card.Owner, "Quest line", _size.Y);
        row.Spacing = 2f * UiTheme.Grid;
        row.Rect().Stretch();
        row.Owner.AddComponent<MirroredRow>();
        var coin = UiBuilder.Image(row.Owner, "Coin", look.Icons[PanelIcon.Coin], PanelLook.Gold);
        coin.Rect().SizeDelta = new Vector2(IconSize, IconSize);
        var done = look.Text(row.Owner, "Quest done", look.Theme.HeadingSize);
        done.Rect().SizeDelta = new Vector2(440f, _size.Y);
        var gold = look.Number(row.Owner, "Quest gold", look.Theme.HeadingSize, PanelLook.Gold);
        gold.Rect().SizeDelta = new Vector2(160f, _size.Y);
        var view = card.Owner.AddComponent<QuestPopView>(v =>
        {
            v.txtDone = done;
            v.txtGold = gold;
            v.goldClip = goldClip;
        });
        card.Owner.SetActive(false);
        return view;
    }
}
