using System.Numerics;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Layout;
using NumberTiles.Engine.Ui.Shapes;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// Builds the key legend of the start screen: a card between the start tile and the bottom line,
/// a row each for the lanes' keys, the start keys and the pause key, key caps beside their meaning.
/// </summary>
public static class KeyLegendBuilder
{
    /// <summary>How far up from the screen's bottom the card stands: clear of the tip line, under the start tile.</summary>
    public const float Lift = 400f;

    private const float CapHeight = 80f;
    private const float CapWidth = 80f;
    private const float WideCapWidth = 180f;
    private const float CapsWidth = 520f;
    private const float LabelWidth = 260f;
    private const float CapGap = UiTheme.Grid;

    public static KeyLegendView Build(SceneObject parent, PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var padding = Padding.All(4f * UiTheme.Grid);
        var (card, _) = UiBuilder.ColumnCard(parent, "Key legend", look.Theme, 2f * UiTheme.Grid, padding);
        card.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, Lift), new Vector2(CapsWidth + LabelWidth + (3f * CapGap) + padding.Horizontal, 0f));
        card.Rect().Pivot = new Vector2(0.5f, 0f);
        card.BlocksPointers = false;
        var laneKeys = new List<UiText>();
        var (lanes, txtLanes) = Row(card.Owner, "Lane keys", look);
        for (var place = 0; place < LaneBindings.KeysPerLane; place++)
        {
            foreach (var lane in LaneBindings.Lanes)
            {
                laneKeys.Add(Cap(lanes, lane + " key " + (place + 1), string.Empty, CapWidth, look));
            }
        }

        var (start, txtStart) = Row(card.Owner, "Start keys", look);
        Cap(start, "Space", KeyNames.Of(Key.Space), WideCapWidth, look);
        Cap(start, "Enter", KeyNames.Of(Key.Enter), WideCapWidth, look);
        var (pause, txtPause) = Row(card.Owner, "Pause key", look);
        Cap(pause, "Escape", KeyNames.Of(Key.Escape), WideCapWidth, look);
        var view = card.Owner.AddComponent<KeyLegendView>(v =>
        {
            v.txt_Lanes = txtLanes;
            v.txt_Start = txtStart;
            v.txt_Pause = txtPause;
            v.txt_LaneKeys = [.. laneKeys];
        });
        card.Owner.SetActive(false);
        return view;
    }

    /// <summary>A row of the legend: the caps' place, then the meaning; the two change sides for a right-to-left language.</summary>
    private static (SceneObject Caps, UiText Meaning) Row(SceneObject card, string name, PanelLook look)
    {
        var row = PanelLook.Row(card, name, CapHeight);
        row.Spacing = 3f * CapGap;
        row.Rect().SizeDelta = new Vector2(CapsWidth + LabelWidth + row.Spacing, CapHeight);
        row.Owner.AddComponent<MirroredRow>();
        var caps = UiBuilder.Element(row.Owner, "Caps");
        caps.GetComponent<RectTransform>()!.SizeDelta = new Vector2(CapsWidth, CapHeight);
        caps.AddComponent<HorizontalLayout>(l =>
        {
            l.Spacing = CapGap;
            l.ChildAlignment = Alignment.MiddleCenter;
        });
        var meaning = look.Text(row.Owner, "Meaning", look.Theme.BodySize, alignment: Alignment.MiddleLeft);
        meaning.Rect().SizeDelta = new Vector2(LabelWidth, SettingRows.LineBox(look.Theme.BodySize));
        return (caps, meaning);
    }

    /// <summary>A key cap: a small raised box with the key's name in the numbers' bold font.</summary>
    private static UiText Cap(SceneObject caps, string name, string keyName, float width, PanelLook look)
    {
        var cap = UiBuilder.Element(caps, name).AddComponent<RoundedBox>(b =>
        {
            b.Color = look.Theme.SurfaceRaised;
            b.CornerRadius = 2f * UiTheme.Grid;
        });
        cap.Rect().SizeDelta = new Vector2(width, CapHeight);
        var label = look.Number(cap.Owner, "Name", look.Theme.CaptionSize);
        label.Rect().Stretch();
        label.Value = keyName;
        return label;
    }
}
