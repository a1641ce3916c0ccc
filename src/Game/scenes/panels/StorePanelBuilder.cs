using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Layout;

namespace Game;

/// <summary>
/// Builds the store card: a column of the gold row with its video button, the gold-gain text over
/// its count, the caption of the bonus list and the list itself, which scrolls in the room left.
/// </summary>
public static class StorePanelBuilder
{
    private const float CaptionHeight = 80f;
    private const float Gap = 3f * UiTheme.Grid;

    public static StorePanelView Build(SceneObject canvas, PanelLook look, ClickController clicks, SoundLibrary sounds)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(sounds);
        var frame = CardBuilder.Frame(canvas, "Store card", look, clicks);
        var view = frame.Root.AddComponent<StorePanelView>(v => v.txtHeader = frame.Header);
        var column = frame.Body.AddComponent<VerticalLayout>(l =>
        {
            l.Spacing = Gap;
            l.ControlChildCrossSize = true;
        });
        var goldRow = BuyPanelTemplate.Element(column.Owner, "Gold row");
        var gold = BuyPanelTemplate.Build(goldRow, look, look.Icons[PanelIcon.Play], PanelLook.IconTint, view.OnGetGold);
        gold.imgIcon.Color = PanelLook.Gold;
        // The gain pops on the count it adds to, clear of the row's description, and shrinks into it.
        var gain = look.Number(gold.txtCount.Owner, "Gold gain", look.Theme.BodySize, PanelLook.Gold);
        gain.Rect().Stretch();
        var caption = look.Text(column.Owner, "Bonuses caption", look.Theme.HeadingSize, PanelLook.MutedText);
        caption.Rect().SizeDelta = new Vector2(0f, CaptionHeight);
        var list = look.ScrollList(column.Owner, "Bonus list", 2f * UiTheme.Grid);
        list.Owner.AddComponent<LayoutFlexible>();
        view.txtBonuses = caption;
        view.scrollRect = list;
        view.buyPanel = BuyPanelTemplate.Create(look, sounds.Get(SoundNames.Purchase));
        view.goldPanel = gold;
        view.txtGold = gain;
        view.goldClip = sounds.Get(SoundNames.Gold);
        return PanelLook.StartClosed(view, frame.Fade, frame.Tip);
    }
}
