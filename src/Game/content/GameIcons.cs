/*
 * Builds the game's icons out of signed distance shapes, in fractions of the icon's side with y
 * growing downward. Draw starts a blank SpritePainter, applies the fills and cuts that its switch
 * holds for one PanelIcon, and turns the result into a sprite named by NameOf; the private helpers
 * supply chevrons, the arrowed arc and the finish flag. Registered paints nothing itself but
 * gathers the sprites a PanelIcons hands out into one array. The class holds no state, so a
 * repeated Draw call paints the icon again.
 */
using System.Numerics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Sprites;

namespace Game;

/// <summary>
/// Draws every icon of the game with the kit's shape painter: white filled shapes with rounded
/// joins on transparent, in the kit's stroke, tinted by the image that shows them. The main scene
/// registers them all under their "icon_" names (the names the bonus settings give), and the coin a
/// second time as "Gold", the gold bonus's image.
/// </summary>
public static class GameIcons
{
    /// <summary>Name of the gold bonus's image.</summary>
    public const string GoldName = "Gold";

    /// <summary>
    /// Line thickness as a fraction of the icon's side, taken from the kit so that both sets of
    /// icons change together; the two pace chevrons use 1.4 times as much.
    /// </summary>
    private const float Stroke = IconSprites.Stroke;

    /// <summary>The registered name of an icon: "icon_" and the icon in lower case ("icon_slowdown").</summary>
    public static string NameOf(PanelIcon icon) => "icon_" + icon.ToString().ToLowerInvariant();

    /// <summary>Every icon of <paramref name="icons"/> under its name, the coin also under <see cref="GoldName"/>: the sprites the scene registers.</summary>
    public static Sprite[] Registered(PanelIcons icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        // Enum.GetValues sorts by numeric value, so the array follows the enum's values and the
        // gold sprite comes last, one entry more than there are values.
        return [.. Enum.GetValues<PanelIcon>().Select(icon => icons[icon]), icons.Gold];
    }

    /// <summary>A new sprite of the icon, <paramref name="size"/> pixels square; keep it.</summary>
    public static Sprite Draw(PanelIcon icon, int size = 128)
    {
        // Shapes are given in fractions, so the size changes only the resolution: x = 0.5 lies at
        // pixel 64 of 128 and at pixel 32 of 64.
        var painter = new SpritePainter(size, size);
        // Order matters within a case: a cut removes only what is already painted, so the fills it
        // should bite into come first. Lambdas marked static use constants alone; the others
        // capture a point array built once outside them, not anew for each sampled point.
        switch (icon)
        {
            case PanelIcon.Pause:
                painter.Fill(static p => Sdf.Box(p, new Vector2(0.36f, 0.5f), new Vector2(0.08f, 0.26f), 0.05f))
                    .Fill(static p => Sdf.Box(p, new Vector2(0.64f, 0.5f), new Vector2(0.08f, 0.26f), 0.05f));
                break;
            case PanelIcon.Play:
                Vector2[] play = [new(0.36f, 0.24f), new(0.36f, 0.76f), new(0.78f, 0.5f)];
                // Subtracting from a signed distance moves the outline outward and rounds its
                // corners: here the left edge shifts from 0.36 to 0.32. The other polygons below
                // use the same step with their own amounts.
                painter.Fill(p => Sdf.Polygon(p, play) - 0.04f);
                break;
            case PanelIcon.Home:
                Vector2[] roof = [new(0.5f, 0.16f), new(0.86f, 0.48f), new(0.14f, 0.48f)];
                // The grown roof ends at 0.51 and the walls start at 0.43, so they overlap without
                // a seam. The door reaches down to 0.85, past the walls' end at 0.83, which leaves
                // it open at the bottom.
                painter.Fill(p => Sdf.Polygon(p, roof) - 0.03f)
                    .Fill(static p => Sdf.Box(p, new Vector2(0.5f, 0.63f), new Vector2(0.25f, 0.2f), 0.04f))
                    .Cut(static p => Sdf.Box(p, new Vector2(0.5f, 0.72f), new Vector2(0.07f, 0.13f), 0.03f));
                break;
            case PanelIcon.Replay:
                Vector2[] inner = [new(0.44f, 0.4f), new(0.44f, 0.64f), new(0.63f, 0.52f)];
                ArcArrow(painter, new Vector2(0.5f, 0.52f), 0.3f, 0f, 300f, 0.14f, 0.18f).Fill(p => Sdf.Polygon(p, inner) - 0.015f);
                break;
            case PanelIcon.Next:
                painter.Fill(static p => ChevronRight(p, 0.3f)).Fill(static p => ChevronRight(p, 0.55f));
                break;
            case PanelIcon.Map:
                Vector2[] fold = [new(0.14f, 0.24f), new(0.38f, 0.16f), new(0.62f, 0.26f), new(0.86f, 0.18f), new(0.86f, 0.76f), new(0.62f, 0.84f), new(0.38f, 0.74f), new(0.14f, 0.82f)];
                // The creases stand at x = 0.38 and 0.62, where the outline bends; move a bend and
                // its crease together.
                painter.Fill(p => Sdf.Polygon(p, fold) - 0.02f)
                    .Cut(static p => Sdf.Segment(p, new Vector2(0.38f, 0.22f), new Vector2(0.38f, 0.76f), 0.035f))
                    .Cut(static p => Sdf.Segment(p, new Vector2(0.62f, 0.28f), new Vector2(0.62f, 0.82f), 0.035f));
                break;
            case PanelIcon.Power:
                // The arc runs clockwise from 40 to 320 degrees, leaving an 80 degree gap at the
                // top for the upright bar.
                painter.Fill(static p => Sdf.Arc(p, new Vector2(0.5f, 0.54f), 0.3f, Stroke, 40f, 320f))
                    .Fill(static p => Sdf.Segment(p, new Vector2(0.5f, 0.14f), new Vector2(0.5f, 0.46f), Stroke));
                break;
            case PanelIcon.Life:
                Vector2[] point = [new(0.16f, 0.44f), new(0.84f, 0.44f), new(0.5f, 0.84f)];
                // The lobes span 0.15 to 0.53 and 0.47 to 0.85, so they meet in the middle, and
                // the triangle overlaps both to close the shape below.
                painter.Fill(static p => Sdf.Circle(p, new Vector2(0.34f, 0.37f), 0.19f))
                    .Fill(static p => Sdf.Circle(p, new Vector2(0.66f, 0.37f), 0.19f))
                    .Fill(p => Sdf.Polygon(p, point) - 0.025f);
                break;
            case PanelIcon.SlowDown:
                painter.Fill(static p => ChevronDown(p, 0.27f)).Fill(static p => ChevronDown(p, 0.52f));
                break;
            case PanelIcon.Reset:
                ArcArrow(painter, new Vector2(0.5f, 0.53f), 0.29f, 40f, 320f, 0.13f, 0.17f);
                break;
            case PanelIcon.Shield:
                Vector2[] shield = [new(0.5f, 0.13f), new(0.8f, 0.24f), new(0.78f, 0.52f), new(0.5f, 0.86f), new(0.22f, 0.52f), new(0.2f, 0.24f)];
                Vector2[] half = [new(0.5f, 0.26f), new(0.5f, 0.72f), new(0.3f, 0.5f), new(0.29f, 0.32f)];
                // The cut stays at or left of the middle line apart from its 0.005 of growth, so
                // the right half remains solid.
                painter.Fill(p => Sdf.Polygon(p, shield) - 0.03f).Cut(p => Sdf.Polygon(p, half) - 0.005f);
                break;
            case PanelIcon.AutoPlay:
                Vector2[] sign = [new(0.43f, 0.35f), new(0.43f, 0.65f), new(0.68f, 0.5f)];
                painter.Fill(static p => Sdf.Ring(p, new Vector2(0.5f), 0.36f, Stroke)).Fill(p => Sdf.Polygon(p, sign) - 0.02f);
                break;
            case PanelIcon.Coin:
                painter.Fill(static p => Sdf.Circle(p, new Vector2(0.5f), 0.4f))
                    .Cut(static p => Sdf.Ring(p, new Vector2(0.5f), 0.29f, 0.05f))
                    .Cut(static p => Sdf.Segment(p, new Vector2(0.5f, 0.38f), new Vector2(0.5f, 0.62f), 0.08f));
                break;
            case PanelIcon.Lightning:
                Vector2[] bolt = [new(0.58f, 0.1f), new(0.25f, 0.56f), new(0.47f, 0.56f), new(0.4f, 0.9f), new(0.76f, 0.42f), new(0.54f, 0.42f), new(0.64f, 0.1f)];
                painter.Fill(p => Sdf.Polygon(p, bolt) - 0.015f);
                break;
            case PanelIcon.Lock:
                // The shackle's arc goes from 270 degrees (left) over the top to 450 (right, 90
                // plus a full turn), which keeps the end angle above the start. Its ends, at 0.5 ±
                // 0.16, are where the two legs begin; these run down to 0.5, into the body that
                // starts at 0.45.
                painter.Fill(static p => Sdf.Box(p, new Vector2(0.5f, 0.65f), new Vector2(0.27f, 0.2f), 0.06f))
                    .Fill(static p => Sdf.Arc(p, new Vector2(0.5f, 0.4f), 0.16f, Stroke, 270f, 450f))
                    .Fill(static p => Sdf.Segment(p, new Vector2(0.34f, 0.4f), new Vector2(0.34f, 0.5f), Stroke))
                    .Fill(static p => Sdf.Segment(p, new Vector2(0.66f, 0.4f), new Vector2(0.66f, 0.5f), Stroke))
                    .Cut(static p => Sdf.Circle(p, new Vector2(0.5f, 0.61f), 0.055f))
                    .Cut(static p => Sdf.Segment(p, new Vector2(0.5f, 0.61f), new Vector2(0.5f, 0.73f), 0.05f));
                break;
            case PanelIcon.FinishMark:
                DrawFinishFlag(painter);
                break;
            case PanelIcon.Notice:
                // A disc with an exclamation mark cut out, so the image's tint is the whole sign.
                painter.Fill(static p => Sdf.Circle(p, new Vector2(0.5f), 0.46f))
                    .Cut(static p => Sdf.Segment(p, new Vector2(0.5f, 0.26f), new Vector2(0.5f, 0.56f), 0.065f))
                    .Cut(static p => Sdf.Circle(p, new Vector2(0.5f, 0.73f), 0.075f));
                break;
            case PanelIcon.PaceAhead:
                // The middle point has the smaller y and so lies higher: the chevron points up.
                // PaceBehind swaps 0.68 and 0.32 to point down.
                painter.Fill(static p => Sdf.Chevron(p, new Vector2(0.16f, 0.68f), new Vector2(0.5f, 0.32f), new Vector2(0.84f, 0.68f), 1.4f * Stroke));
                break;
            case PanelIcon.PaceBehind:
                painter.Fill(static p => Sdf.Chevron(p, new Vector2(0.16f, 0.32f), new Vector2(0.5f, 0.68f), new Vector2(0.84f, 0.32f), 1.4f * Stroke));
                break;
            default:
                // A PanelIcon value without a case ends here, so a new member needs its own shapes
                // above before it can be drawn.
                throw new ArgumentOutOfRangeException(nameof(icon), icon, "No such icon.");
        }

        return painter.ToSprite(NameOf(icon));
    }

    /// <summary>A chevron pointing down whose arms start at <paramref name="top"/>.</summary>
    private static float ChevronDown(Vector2 p, float top) =>
        Sdf.Chevron(p, new Vector2(0.27f, top), new Vector2(0.5f, top + 0.22f), new Vector2(0.73f, top), Stroke);

    /// <summary>A chevron pointing right whose arms start at <paramref name="left"/>.</summary>
    private static float ChevronRight(Vector2 p, float left) =>
        Sdf.Chevron(p, new Vector2(left, 0.27f), new Vector2(left + 0.2f, 0.5f), new Vector2(left, 0.73f), Stroke);

    /// <summary>An arc between two angles (clockwise from the top) with an arrow head at its end, as the reset and replay icons show.</summary>
    private static SpritePainter ArcArrow(SpritePainter painter, Vector2 centre, float radius, float from, float end, float headHalfWidth, float headLength)
    {
        // Where the arc ends, which is the middle of the arrow head's base; the head's point lies
        // headLength further on.
        var tip = Sdf.PointOn(centre, radius, end);
        var radians = end * (MathF.PI / 180f);
        // Direction of clockwise travel at the end angle, and below it the direction away from the
        // centre. At 0 degrees they are (1, 0), right, and (0, -1), up; at 300 degrees travel is
        // about (0.5, -0.87), up and to the right.
        var along = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var outward = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        Vector2[] head = [tip + (outward * headHalfWidth), tip + (along * headLength), tip - (outward * headHalfWidth)];
        // Paints on the painter passed in and returns it for chaining; the reset icon ignores the
        // result and still gets its arrow.
        return painter.Fill(p => Sdf.Arc(p, centre, radius, Stroke, from, end)).Fill(p => Sdf.Polygon(p, head) - 0.015f);
    }

    /// <summary>
    /// Paints a pole and a solid flag, then cuts alternate cells out of the flag to leave a
    /// chequered pattern.
    /// </summary>
    private static void DrawFinishFlag(SpritePainter painter)
    {
        var flagMin = new Vector2(0.3f, 0.15f);
        var cell = new Vector2(0.125f, 0.12f);
        // Box takes a centre and half extents: four columns by three rows of cells make half
        // extents of 2 and 1.5 cells, so the flag covers x 0.3 to 0.8 and y 0.15 to 0.51.
        painter.Fill(static p => Sdf.Segment(p, new Vector2(0.24f, 0.13f), new Vector2(0.24f, 0.88f), 0.08f))
            .Fill(p => Sdf.Box(p, flagMin + (cell * new Vector2(2f, 1.5f)), cell * new Vector2(2f, 1.5f), 0.02f));
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // Cells with an odd sum are cut, six of the twelve; the top left one, sum 0, stays
                // filled.
                if ((row + column) % 2 == 1)
                {
                    // Adding 0.5 gives the cell's middle: row 0, column 1 is centred at (0.4875,
                    // 0.21). Declared inside the loop, so each lambda captures its own centre.
                    var centre = flagMin + (cell * new Vector2(column + 0.5f, row + 0.5f));
                    painter.Cut(p => Sdf.Box(p, centre, cell * 0.5f, 0f));
                }
            }
        }
    }
}
