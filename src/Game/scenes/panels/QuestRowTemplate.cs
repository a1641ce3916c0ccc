using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Shapes;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The template of one quest row of the card for today: on a soft band, the goal and its number on
/// the first line; the mode, the progress or done mark, and the coin with the reward on the second.
/// Both lines swap sides for a right-to-left language.
/// </summary>
public static class QuestRowTemplate
{
    public const string Name = "Quest row";

    public const float Height = 176f;

    private const float GoalHeight = 96f;

    private const float CoinSize = 48f;

    public static Template Create(PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return new Template(Name, root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(0f, Height);
            var band = root.AddComponent<RoundedBox>(b => b.CornerRadius = 3f * UiTheme.Grid);
            var inner = UiBuilder.Stretched(root, "Lines", 3f * UiTheme.Grid);
            var goalLine = Line(inner, "Goal line", 1f, GoalHeight / Height);
            var goal = Span(look.Text(goalLine, "Goal", look.Theme.BodySize, alignment: Alignment.MiddleLeft), 0f, 0.72f);
            var value = Span(look.Number(goalLine, "Value", look.Theme.HeadingSize, alignment: Alignment.MiddleRight), 0.72f, 1f);
            var detailLine = Line(inner, "Detail line", 1f - (GoalHeight / Height), 0f);
            var mode = Span(look.Text(detailLine, "Mode", look.Theme.CaptionSize, PanelLook.MutedText, Alignment.MiddleLeft), 0f, 0.44f);
            var status = Span(look.Text(detailLine, "Status", look.Theme.CaptionSize, PanelLook.MutedText, Alignment.MiddleRight), 0.44f, 0.74f);
            var coin = UiBuilder.Image(detailLine, "Coin", look.Icons[PanelIcon.Coin], PanelLook.Gold).Rect();
            coin.AnchorMin = new Vector2(0.79f, 0.5f);
            coin.AnchorMax = new Vector2(0.79f, 0.5f);
            coin.SizeDelta = new Vector2(CoinSize, CoinSize);
            var reward = Span(look.Number(detailLine, "Reward", look.Theme.BodySize, PanelLook.Gold, Alignment.MiddleLeft), 0.82f, 1f);
            root.AddComponent<QuestRowView>(v =>
            {
                v.txtGoal = goal;
                v.txtValue = value;
                v.txtMode = mode;
                v.txtStatus = status;
                v.txtReward = reward;
                v.background = band;
                v.openColor = look.Theme.SurfaceRaised;
                v.doneColor = PanelLook.Gold.WithAlpha(0.18f);
            });
        });
    }

    /// <summary>A line across the row between two heights given as shares of it, whose children swap sides for a right-to-left language.</summary>
    private static SceneObject Line(SceneObject parent, string name, float top, float bottom)
    {
        var line = UiBuilder.Element(parent, name);
        var rect = line.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0f, bottom);
        rect.AnchorMax = new Vector2(1f, top);
        rect.SizeDelta = Vector2.Zero;
        line.AddComponent<MirroredPlacement>();
        return line;
    }

    /// <summary>Stretches a text over a share of its line's width.</summary>
    private static UiText Span(UiText text, float from, float to)
    {
        text.Rect().Stretch();
        text.Rect().AnchorMin = new Vector2(from, 0f);
        text.Rect().AnchorMax = new Vector2(to, 1f);
        return text;
    }
}
