using System.Numerics;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui.Sprites;

/// <summary>
/// Generates the game's icons in managed code: white on transparent, anti-aliased, with one
/// stroke width and rounded ends so they agree in style. Each call makes a new sprite; keep it.
/// </summary>
public static class IconSprites
{
    private const float Stroke = 0.1f;

    public static Sprite Create(Icon icon, int size = 128)
    {
        var painter = new SpritePainter(size, size);
        switch (icon)
        {
            case Icon.Life:
                Vector2[] point = [new(0.16f, 0.44f), new(0.84f, 0.44f), new(0.5f, 0.84f)];
                painter.Fill(static p => Sdf.Circle(p, new Vector2(0.34f, 0.37f), 0.19f))
                    .Fill(static p => Sdf.Circle(p, new Vector2(0.66f, 0.37f), 0.19f))
                    .Fill(p => Sdf.Polygon(p, point) - 0.025f);
                break;
            case Icon.SlowDown:
                painter.Fill(static p => Chevron(p, 0.27f)).Fill(static p => Chevron(p, 0.52f));
                break;
            case Icon.Reset:
                DrawReset(painter);
                break;
            case Icon.Shield:
                Vector2[] shield = [new(0.5f, 0.13f), new(0.8f, 0.24f), new(0.78f, 0.52f), new(0.5f, 0.86f), new(0.22f, 0.52f), new(0.2f, 0.24f)];
                Vector2[] inner = [new(0.5f, 0.26f), new(0.5f, 0.72f), new(0.3f, 0.5f), new(0.29f, 0.32f)];
                painter.Fill(p => Sdf.Polygon(p, shield) - 0.03f).Cut(p => Sdf.Polygon(p, inner) - 0.005f);
                break;
            case Icon.AutoPlay:
                Vector2[] play = [new(0.43f, 0.35f), new(0.43f, 0.65f), new(0.68f, 0.5f)];
                painter.Fill(static p => Sdf.Ring(p, new Vector2(0.5f), 0.36f, Stroke)).Fill(p => Sdf.Polygon(p, play) - 0.02f);
                break;
            case Icon.Coin:
                painter.Fill(static p => Sdf.Circle(p, new Vector2(0.5f), 0.4f))
                    .Cut(static p => Sdf.Ring(p, new Vector2(0.5f), 0.29f, 0.05f))
                    .Cut(static p => Sdf.Segment(p, new Vector2(0.5f, 0.38f), new Vector2(0.5f, 0.62f), 0.08f));
                break;
            case Icon.Lightning:
                Vector2[] bolt = [new(0.58f, 0.1f), new(0.25f, 0.56f), new(0.47f, 0.56f), new(0.4f, 0.9f), new(0.76f, 0.42f), new(0.54f, 0.42f), new(0.64f, 0.1f)];
                painter.Fill(p => Sdf.Polygon(p, bolt) - 0.015f);
                break;
            case Icon.Lock:
                painter.Fill(static p => Sdf.Box(p, new Vector2(0.5f, 0.65f), new Vector2(0.27f, 0.2f), 0.06f))
                    .Fill(static p => Sdf.Arc(p, new Vector2(0.5f, 0.4f), 0.16f, Stroke, 270f, 450f))
                    .Fill(static p => Sdf.Segment(p, new Vector2(0.34f, 0.4f), new Vector2(0.34f, 0.5f), Stroke))
                    .Fill(static p => Sdf.Segment(p, new Vector2(0.66f, 0.4f), new Vector2(0.66f, 0.5f), Stroke))
                    .Cut(static p => Sdf.Circle(p, new Vector2(0.5f, 0.61f), 0.055f))
                    .Cut(static p => Sdf.Segment(p, new Vector2(0.5f, 0.61f), new Vector2(0.5f, 0.73f), 0.05f));
                break;
            case Icon.FinishMark:
                DrawFinishFlag(painter);
                break;
            case Icon.Check:
                painter.Fill(static p => Sdf.Segment(p, new Vector2(0.22f, 0.52f), new Vector2(0.42f, 0.72f), 0.13f))
                    .Fill(static p => Sdf.Segment(p, new Vector2(0.42f, 0.72f), new Vector2(0.8f, 0.3f), 0.13f));
                break;
            case Icon.ChevronDown:
                painter.Fill(static p => Chevron(p, 0.38f));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(icon), icon, "No such icon.");
        }

        return painter.ToSprite(NameOf(icon));
    }

    /// <summary>The sprite's asset name, "icon_" and the icon in lower case ("icon_slowdown"): the names the game's settings give.</summary>
    public static string NameOf(Icon icon) => "icon_" + icon.ToString().ToLowerInvariant();

    private static float Chevron(Vector2 p, float top) => MathF.Min(
        Sdf.Segment(p, new Vector2(0.27f, top), new Vector2(0.5f, top + 0.22f), Stroke),
        Sdf.Segment(p, new Vector2(0.5f, top + 0.22f), new Vector2(0.73f, top), Stroke));

    private static void DrawReset(SpritePainter painter)
    {
        var centre = new Vector2(0.5f, 0.53f);
        const float radius = 0.29f;
        const float end = 320f;
        var tip = Sdf.PointOn(centre, radius, end);
        var radians = end * (MathF.PI / 180f);
        var along = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var outward = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        Vector2[] head = [tip + (outward * 0.13f), tip + (along * 0.17f), tip - (outward * 0.13f)];
        painter.Fill(p => Sdf.Arc(p, centre, radius, Stroke, 40f, end)).Fill(p => Sdf.Polygon(p, head) - 0.015f);
    }

    private static void DrawFinishFlag(SpritePainter painter)
    {
        var flagMin = new Vector2(0.3f, 0.15f);
        var cell = new Vector2(0.125f, 0.12f);
        painter.Fill(static p => Sdf.Segment(p, new Vector2(0.24f, 0.13f), new Vector2(0.24f, 0.88f), 0.08f))
            .Fill(p => Sdf.Box(p, flagMin + (cell * new Vector2(2f, 1.5f)), cell * new Vector2(2f, 1.5f), 0.02f));
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                if ((row + column) % 2 == 1)
                {
                    var centre = flagMin + (cell * new Vector2(column + 0.5f, row + 0.5f));
                    painter.Cut(p => Sdf.Box(p, centre, cell * 0.5f, 0f));
                }
            }
        }
    }
}
