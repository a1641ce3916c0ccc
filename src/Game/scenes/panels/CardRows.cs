using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Layout;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>The rows of the cards that list values (statistics, the card for today): a group that fits its rows, and a label beside its number.</summary>
public static class CardRows
{
    /// <summary>A column of rows, one grid step apart, as tall as they are.</summary>
    public static SceneObject Group(SceneObject groups, string name)
    {
        var group = UiBuilder.Element(groups, name);
        group.AddComponent<VerticalLayout>(l =>
        {
            l.Spacing = UiTheme.Grid;
            l.ControlChildCrossSize = true;
            l.FitToContent = true;
        });
        return group;
    }

    /// <summary>A group that follows the reading direction, under a gold heading one line tall.</summary>
    public static SceneObject HeadedGroup(SceneObject groups, string name, PanelLook look, out UiText heading)
    {
        var group = Group(groups, name);
        group.AddComponent<MirroredPlacement>();
        heading = Heading(group, "Heading", look);
        return group;
    }

    /// <summary>A card's gold heading, one line of the heading size tall.</summary>
    public static UiText Heading(SceneObject parent, string name, PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var heading = look.Text(parent, name, look.Theme.HeadingSize, PanelLook.Gold, Alignment.MiddleLeft);
        heading.Rect().SizeDelta = new Vector2(0f, SettingRows.LineBox(look.Theme.HeadingSize));
        return heading;
    }

    /// <summary>
    /// A label and its value side by side, swapped for a right-to-left language; the label takes
    /// <paramref name="labelShare"/> of the width, the value, a number set as it is, the rest, at
    /// <paramref name="valueSize"/> (the heading size unless given).
    /// </summary>
    public static (UiText Label, UiText Value) LabelValue(SceneObject group, string name, PanelLook look, float height, float labelShare, float labelSize, Color labelColour, float? valueSize = null)
    {
        ArgumentNullException.ThrowIfNull(look);
        var row = UiBuilder.Element(group, name);
        row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, height);
        row.AddComponent<MirroredPlacement>();
        var band = SettingRows.LineBand(height, labelSize);
        var label = look.Text(row, "Label", labelSize, labelColour, Alignment.MiddleLeft);
        label.Rect().Stretch(0f, band, 0f, band);
        label.Rect().AnchorMax = new Vector2(labelShare, 1f);
        var value = look.Number(row, "Value", valueSize ?? look.Theme.HeadingSize, alignment: Alignment.MiddleRight);
        value.Rect().Stretch(2f * UiTheme.Grid, 0f, 0f, 0f);
        value.Rect().AnchorMin = new Vector2(labelShare, 0f);
        return (label, value);
    }
}
