using System.Numerics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Sprites;

namespace Game;

/// <summary>
/// Draws the panels' button icons: white filled shapes with rounded joins on transparent, the same
/// stroke as the bonus icons, tinted by the image that shows them. Each icon is drawn once and kept.
/// </summary>
public sealed class PanelIcons
{
    private const float Stroke = 0.1f;
    private const int Size = 128;

    private readonly Dictionary<PanelIcon, Sprite> _sprites = [];

    public Sprite this[PanelIcon icon]
    {
        get
        {
            if (!_sprites.TryGetValue(icon, out var sprite))
            {
                sprite = Draw(icon);
                _sprites.Add(icon, sprite);
            }

            return sprite;
        }
    }

    private static Sprite Draw(PanelIcon icon)
    {
        var painter = new SpritePainter(Size, Size);
        switch (icon)
        {
            case PanelIcon.Pause:
                painter.Fill(static p => Sdf.Box(p, new Vector2(0.36f, 0.5f), new Vector2(0.08f, 0.26f), 0.05f))
                    .Fill(static p => Sdf.Box(p, new Vector2(0.64f, 0.5f), new Vector2(0.08f, 0.26f), 0.05f));
                break;
            case PanelIcon.Play:
                Vector2[] play = [new(0.36f, 0.24f), new(0.36f, 0.76f), new(0.78f, 0.5f)];
                painter.Fill(p => Sdf.Polygon(p, play) - 0.04f);
                break;
            case PanelIcon.Home:
                Vector2[] roof = [new(0.5f, 0.16f), new(0.86f, 0.48f), new(0.14f, 0.48f)];
                painter.Fill(p => Sdf.Polygon(p, roof) - 0.03f)
                    .Fill(static p => Sdf.Box(p, new Vector2(0.5f, 0.63f), new Vector2(0.25f, 0.2f), 0.04f))
                    .Cut(static p => Sdf.Box(p, new Vector2(0.5f, 0.72f), new Vector2(0.07f, 0.13f), 0.03f));
                break;
            case PanelIcon.Replay:
                DrawReplay(painter);
                break;
            case PanelIcon.Next:
                painter.Fill(static p => Chevron(p, 0.3f)).Fill(static p => Chevron(p, 0.55f));
                break;
            case PanelIcon.Map:
                Vector2[] fold = [new(0.14f, 0.24f), new(0.38f, 0.16f), new(0.62f, 0.26f), new(0.86f, 0.18f), new(0.86f, 0.76f), new(0.62f, 0.84f), new(0.38f, 0.74f), new(0.14f, 0.82f)];
                painter.Fill(p => Sdf.Polygon(p, fold) - 0.02f)
                    .Cut(static p => Sdf.Segment(p, new Vector2(0.38f, 0.22f), new Vector2(0.38f, 0.76f), 0.035f))
                    .Cut(static p => Sdf.Segment(p, new Vector2(0.62f, 0.28f), new Vector2(0.62f, 0.82f), 0.035f));
                break;
            case PanelIcon.Power:
                painter.Fill(static p => Sdf.Arc(p, new Vector2(0.5f, 0.54f), 0.3f, Stroke, 40f, 320f))
                    .Fill(static p => Sdf.Segment(p, new Vector2(0.5f, 0.14f), new Vector2(0.5f, 0.46f), Stroke));
                break;
            case PanelIcon.Notice:
                // A disc with an exclamation mark cut out, so the image's tint is the whole sign.
                painter.Fill(static p => Sdf.Circle(p, new Vector2(0.5f), 0.46f))
                    .Cut(static p => Sdf.Segment(p, new Vector2(0.5f, 0.26f), new Vector2(0.5f, 0.56f), 0.065f))
                    .Cut(static p => Sdf.Circle(p, new Vector2(0.5f, 0.73f), 0.075f));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(icon), icon, "No such icon.");
        }

        return painter.ToSprite("panel_" + icon.ToString().ToLowerInvariant());
    }

    /// <summary>A chevron pointing right whose left end is at <paramref name="left"/>.</summary>
    private static float Chevron(Vector2 p, float left) => MathF.Min(
        Sdf.Segment(p, new Vector2(left, 0.27f), new Vector2(left + 0.2f, 0.5f), Stroke),
        Sdf.Segment(p, new Vector2(left + 0.2f, 0.5f), new Vector2(left, 0.73f), Stroke));

    private static void DrawReplay(SpritePainter painter)
    {
        var centre = new Vector2(0.5f, 0.52f);
        const float radius = 0.3f;
        const float end = 300f;
        var tip = Sdf.PointOn(centre, radius, end);
        var radians = end * (MathF.PI / 180f);
        var along = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var outward = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        Vector2[] head = [tip + (outward * 0.14f), tip + (along * 0.18f), tip - (outward * 0.14f)];
        Vector2[] play = [new(0.44f, 0.4f), new(0.44f, 0.64f), new(0.63f, 0.52f)];
        painter.Fill(p => Sdf.Arc(p, centre, radius, Stroke, 0f, end))
            .Fill(p => Sdf.Polygon(p, head) - 0.015f)
            .Fill(p => Sdf.Polygon(p, play) - 0.015f);
    }
}
