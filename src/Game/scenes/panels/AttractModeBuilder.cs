using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Shapes;

namespace Game;

/// <summary>The attract mode and its label: a small pill at the top edge of the screen, over the in-run top line's rim, above every panel; it lets pointers through.</summary>
public static class AttractModeBuilder
{
    private static readonly Vector2 LabelSize = new(200f, 64f);

    public static AttractMode Build(SceneObject canvas, PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var root = PanelLook.Screen(canvas, "Attract mode");
        var pill = UiBuilder.Element(root, "Demo label").AddComponent<RoundedBox>(b =>
        {
            b.Color = look.Theme.Accent;
            b.CornerRadius = LabelSize.Y * 0.5f;
        });
        pill.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -UiTheme.Grid), LabelSize);
        var text = look.Number(pill.Owner, "Text", look.Theme.CaptionSize, look.Theme.AccentText);
        text.Value = AttractMode.LabelText;
        text.Owner.GetComponent<RectTransform>()!.Stretch(0f, 0f, 0f, 0f);
        pill.Owner.SetActive(false);
        return root.AddComponent<AttractMode>(a => a.label = pill.Owner);
    }
}
