using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Layout;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The shapes of the settings body: a scrolling list of sections, each a heading over rows, each
/// row a label beside its control. Rows swap sides for a right-to-left language.
/// </summary>
public static class SettingRows
{
    /// <summary>Height of a row that holds one control.</summary>
    public const float RowHeight = 128f;

    /// <summary>Share of a row's width that its label takes; the control takes the rest after a gap.</summary>
    private const float LabelShare = 0.36f;

    private const float Gap = 4f * UiTheme.Grid;

    /// <summary>The scrolling list over the whole body; sections stack in it in the order they are built.</summary>
    public static SceneObject List(SceneObject body, PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return look.ScrollList(body, "Sections", 6f * UiTheme.Grid).Content!.Owner;
    }

    /// <summary>A section of the list: its heading, then whatever rows are added to the returned section.</summary>
    public static (SceneObject Section, UiText Heading) Section(SceneObject list, string name, PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var section = UiBuilder.Element(list, name);
        section.AddComponent<VerticalLayout>(l =>
        {
            l.Spacing = 2f * UiTheme.Grid;
            l.ControlChildCrossSize = true;
            l.FitToContent = true;
        });
        var heading = look.Text(section, "Heading", look.Theme.HeadingSize, PanelLook.MutedText, Alignment.MiddleLeft);
        heading.Rect().SizeDelta = new Vector2(0f, LineBox(look.Theme.HeadingSize));
        section.AddComponent<MirroredPlacement>();
        return (section, heading);
    }

    /// <summary>A row of a section, <paramref name="height"/> tall: the label, and the element its control fills.</summary>
    public static (UiText Label, SceneObject Control) Row(SceneObject section, string name, PanelLook look, float height = RowHeight)
    {
        ArgumentNullException.ThrowIfNull(look);
        var row = UiBuilder.Element(section, name);
        row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, height);
        row.AddComponent<MirroredPlacement>();
        var label = look.Text(row, "Label", look.Theme.BodySize, alignment: Alignment.MiddleLeft);
        Span(label.Rect(), 0f, LabelShare, 0f, Gap * 0.5f, LineBand(height, look.Theme.BodySize));
        var control = UiBuilder.Element(row, "Control");
        Span(control.GetComponent<RectTransform>()!, LabelShare, 1f, Gap * 0.5f, 0f, 0f);
        return (label, control);
    }

    /// <summary>
    /// The inset above and below a one-line band in the middle of <paramref name="height"/>: the
    /// wordbook sets its labels' alignment to the top of their box for the reading direction, so a
    /// label's box is one line high to stay centred.
    /// </summary>
    public static float LineBand(float height, float fontSize) => MathF.Max(0f, (height - LineBox(fontSize)) * 0.5f);

    /// <summary>Height of a box that holds one line at <paramref name="fontSize"/>.</summary>
    public static float LineBox(float fontSize) => fontSize * LineBoxPerSize;

    /// <summary>A line's box as a multiple of the font size, with room for the fonts' line height.</summary>
    private const float LineBoxPerSize = 1.3f;

    /// <summary>Stretches an element over a band of its parent's width, from one share to another, with insets.</summary>
    private static void Span(RectTransform rect, float from, float to, float left, float right, float vertical)
    {
        rect.Stretch(left, vertical, right, vertical);
        rect.AnchorMin = new Vector2(from, 0f);
        rect.AnchorMax = new Vector2(to, 1f);
    }
}
