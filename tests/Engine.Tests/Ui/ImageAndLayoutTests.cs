/*
 * Tests what an Image sends to be drawn, the pixels of generated sprites, and how vertical and
 * horizontal layout groups place their children. Image tests read the draw commands from
 * UiFixture.CollectFrame. Layout tests build a small hierarchy, call Canvas.UpdateLayout and then
 * read the resulting rectangles, so that call has to follow a change before sizes and positions
 * are checked. Canvas coordinates have y up and the canvas is 1080 x 1920, so a column pinned to
 * the top starts at 1920 and its children have decreasing y.
 */
using System.Numerics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Drawing;
using NumberTiles.Engine.Ui.Images;
using NumberTiles.Engine.Ui.Layout;
using NumberTiles.Engine.Ui.Sprites;

namespace NumberTiles.Engine.Tests.Ui;

public class ImageAndLayoutTests
{
    /// <summary>
    /// A null expectation means that no draw command is issued: amounts of zero or less and NaN
    /// leave nothing to show, while 1.7 is cut to 1. With FillMethod.None the amount is ignored, so
    /// -5 still draws the whole image.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, -0.3f, null)]
    [InlineData(FillMethod.Radial360, 0f, null)]
    [InlineData(FillMethod.Radial360, 0.4f, 0.4f)]
    [InlineData(FillMethod.Horizontal, 1.7f, 1f)]
    [InlineData(FillMethod.Vertical, float.NaN, null)]
    [InlineData(FillMethod.None, -5f, 1f)]
    public void Fill_amount_is_clamped_and_an_empty_fill_draws_nothing(FillMethod fill, float amount, float? drawn)
    {
        var ui = new UiFixture();
        ui.Element("ring", new Vector2(540f, 960f), new Vector2(100f, 100f)).AddComponent<Image>(i =>
        {
            i.Sprite = ShapeSprites.Ring(32, 6f);
            i.Fill = fill;
            i.FillAmount = amount;
        });

        var commands = ui.CollectFrame();

        // Assert.Single also guards against the image being drawn in more than one command.
        Assert.Equal(drawn, commands.Count == 0 ? null : Assert.Single(commands).FillAmount);
    }

    [Fact]
    public void Plain_image_filled_horizontally_shortens_from_the_right()
    {
        var ui = new UiFixture();
        ui.Element("bar", new Vector2(540f, 960f), new Vector2(400f, 40f)).AddComponent<Image>(i =>
        {
            i.Fill = FillMethod.Horizontal;
            i.FillAmount = 0.25f;
        });

        // The bar spans 340 to 740 around its centre at 540. A quarter of 400 is 100, and the left
        // edge stays at 340.
        Assert.Equal(new Rect(340f, 940f, 100f, 40f), Assert.Single(ui.CollectFrame()).Rect);
    }

    [Fact]
    public void Turned_image_reports_its_clockwise_rotation()
    {
        var ui = new UiFixture();
        var ring = ui.Element("ring", new Vector2(540f, 960f), new Vector2(100f, 100f));
        ring.AddComponent<Image>(i => i.Sprite = ShapeSprites.Circle(16));
        // Turning about the negative Z axis makes a positive angle clockwise for the viewer; the
        // draw command is expected to report it in degrees.
        ring.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, 30f * MathF.PI / 180f);

        var command = Assert.Single(ui.CollectFrame());

        Assert.Equal(30f, command.Rotation, 0.01f);
        Assert.Equal(new Vector2(540f, 960f), command.Rect.Center, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void Generated_sprites_are_soft_edged_white_shapes()
    {
        var painter = new SpritePainter(64, 64).Fill(p => Sdf.Circle(p, new Vector2(0.5f), 0.4f));
        // The circle's left edge is at 0.5 - 0.4 = 0.1 of the width, which is 6.4 pixels of 64. It
        // therefore crosses pixel 6, which must be partly covered.
        var edge = painter.CoverageAt(6, 32);

        Assert.Equal(1f, painter.CoverageAt(32, 32));
        Assert.Equal(0f, painter.CoverageAt(0, 0));
        Assert.InRange(edge, 0.01f, 0.99f);
        foreach (var icon in Enum.GetValues<Icon>())
        {
            var sprite = IconSprites.Create(icon, 48);
            // Pixels take four bytes with alpha last, so alpha of pixel i is at i * 4 + 3. Each
            // icon needs fully opaque pixels, partly transparent ones at its edges and a clear
            // corner.
            var alpha = Enumerable.Range(0, 48 * 48).Select(i => sprite.Pixels[(i * 4) + 3]).ToArray();
            Assert.Contains(alpha, a => a == 255);
            Assert.Contains(alpha, a => a is > 0 and < 255);
            Assert.Equal(0, alpha[0]);
        }
    }

    [Fact]
    public void Column_stacks_children_in_creation_order_and_grows_to_fit()
    {
        var ui = new UiFixture();
        var column = UiBuilder.Element(ui.CanvasObject, "column");
        column.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(500f, 10f));
        column.AddComponent<VerticalLayout>(l =>
        {
            l.Padding = new Padding(16f, 16f, 24f, 8f);
            l.Spacing = 8f;
            l.ChildAlignment = Alignment.TopCenter;
            l.FitToContent = true;
        });
        // ToArray runs the lazy Select here, once. The rows are thus created in order, and reading
        // them later does not create more.
        var rows = new[] { 100f, 60f, 80f }.Select((h, i) =>
        {
            var row = UiBuilder.Element(column, $"row {i}").GetComponent<RectTransform>()!;
            row.SizeDelta = new Vector2(200f, h);
            return row;
        }).ToArray();
        var hidden = UiBuilder.Element(column, "hidden");
        // An inactive child must take neither height nor a gap.
        hidden.SetActive(false);

        ui.Canvas.UpdateLayout();

        // Top padding 24, the three rows, two gaps of 8 and bottom padding 8 make 288, replacing
        // the initial height of 10.
        Assert.Equal(24f + 100f + 60f + 80f + 16f + 8f, column.GetComponent<RectTransform>()!.Size.Y);
        // The first row starts at 1920 - 24 = 1896, the second at 1896 - 100 - 8 = 1788 and the
        // third at 1788 - 60 - 8 = 1720.
        Assert.Equal(new[] { 1896f, 1788f, 1720f }, rows.Select(r => r.Max.Y));
        // Centred in the 500 wide column: (500 - 200) / 2 = 150.
        Assert.All(rows, r => Assert.Equal(150f, r.Min.X));

        // Destroyed rows leave the layout at once.
        rows[0].Owner.Destroy();
        ui.Canvas.UpdateLayout();
        Assert.Equal(1896f, rows[1].Max.Y);
    }

    [Fact]
    public void Row_of_a_column_arranges_its_own_children_after_being_stretched()
    {
        var ui = new UiFixture();
        var column = UiBuilder.Element(ui.CanvasObject, "column");
        column.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(600f, 0f));
        column.AddComponent<VerticalLayout>(l => (l.ControlChildCrossSize, l.FitToContent) = (true, true));
        var row = UiBuilder.Element(column, "row");
        // The row starts only 10 wide. The column must stretch it to 600 before the row places its
        // own children, or they would be aligned to the old width.
        row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(10f, 100f);
        row.AddComponent<HorizontalLayout>(l => (l.Spacing, l.ChildAlignment) = (20f, Alignment.MiddleRight));
        var a = UiBuilder.Element(row, "a").GetComponent<RectTransform>()!;
        var b = UiBuilder.Element(row, "b").GetComponent<RectTransform>()!;
        a.SizeDelta = b.SizeDelta = new Vector2(100f, 50f);

        ui.Canvas.UpdateLayout();

        Assert.Equal(600f, row.GetComponent<RectTransform>()!.Size.X);
        // Aligned right in 600: b starts at 600 - 100 = 500, and a at 500 - 20 - 100 = 380.
        Assert.Equal((380f, 500f), (a.Min.X, b.Min.X));
        // The row covers the top 100 units, so a 50 high child centred in it leaves 25 above and
        // 25 below.
        Assert.Equal((1920f - 75f, 1920f - 25f), (a.Min.Y, a.Max.Y));
    }

    [Fact]
    public void Flexible_children_share_the_room_their_siblings_leave_and_a_fitted_group_gives_them_none()
    {
        var ui = new UiFixture();
        var column = UiBuilder.Element(ui.CanvasObject, "column");
        column.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 1000f));
        var layout = column.AddComponent<VerticalLayout>(l => (l.Padding, l.Spacing, l.ChildAlignment) = (Padding.All(20f), 10f, Alignment.BottomCenter));
        // Creation order is stacking order, so the calls below define the column from top to
        // bottom.
        RectTransform Child(string name, float height, bool flexible)
        {
            var child = UiBuilder.Element(column, name);
            if (flexible)
            {
                child.AddComponent<LayoutFlexible>();
            }

            var rect = child.GetComponent<RectTransform>()!;
            rect.SizeDelta = new Vector2(400f, height);
            return rect;
        }

        var top = Child("top", 100f, false);
        // The height of 999 must be overridden by the computed share, just as the 0 of the second
        // flexible child is.
        var first = Child("first", 999f, true);
        var middle = Child("middle", 200f, false);
        var second = Child("second", 0f, true);
        // A hidden flexible child must get no share and add no gap, which leaves four children and
        // three gaps.
        Child("hidden", 0f, true).Owner.SetActive(false);

        ui.Canvas.UpdateLayout();

        // 1000 less 40 of padding, 300 of fixed rows and three gaps of 10: 630 for the two.
        Assert.Equal((315f, 315f), (first.Size.Y, second.Size.Y));
        Assert.Equal((1900f, 1800f - 10f, 1920f - 20f - 100f - 10f - 315f - 10f), (top.Max.Y, first.Max.Y, middle.Max.Y));
        // The last child ends exactly at the bottom padding, so the shares use up all the free
        // room.
        Assert.Equal(20f, second.Min.Y - (1920f - 1000f));

        layout.FitToContent = true;
        ui.Canvas.UpdateLayout();
        // A group that fits its content has no spare room to share. The flexible children shrink
        // to 0 but still count for the gaps: 40 + 300 + 30 = 370.
        Assert.Equal(40f + 300f + 30f, column.GetComponent<RectTransform>()!.Size.Y);
        Assert.Equal((0f, 0f), (first.Size.Y, second.Size.Y));
    }
}
