using System.Numerics;
using NumberTiles.Engine.Ui;

namespace NumberTiles.Engine.Tests.Ui;

public class RectTransformTests
{
    private static readonly LayoutRect _parent = new(new Vector2(100f, 200f), new Vector2(500f, 1000f));

    // anchorMin, anchorMax, pivot, anchored position, size delta -> expected min, max (parent 400 x 800 at (100, 200)).
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Cases => new()
    {
        // Pinned to the centre, pivot centred.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), new(250f, 575f), new(350f, 625f) },
        // Bottom-left corner, pivot bottom-left, offset.
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 20f), new(100f, 50f), new(110f, 220f), new(210f, 270f) },
        // Top-right corner, pivot top-right, 10 in.
        { Vector2.One, Vector2.One, Vector2.One, new(-10f, -10f), new(100f, 50f), new(390f, 940f), new(490f, 990f) },
        // Full stretch with insets through the size delta.
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20f, -40f), new(110f, 220f), new(490f, 980f) },
        // Horizontal stretch along the top, fixed height, pivot at the top.
        { new(0f, 1f), Vector2.One, new(0.5f, 1f), Vector2.Zero, new(0f, 120f), new(100f, 880f), new(500f, 1000f) },
        // Anchors spanning the middle half; pivot off centre moves the rectangle, not the anchors.
        { new(0.25f, 0.25f), new(0.75f, 0.75f), new(0f, 0f), new(5f, 5f), Vector2.Zero, new(205f, 405f), new(405f, 805f) },
        { new(0.25f, 0.25f), new(0.75f, 0.75f), new(1f, 1f), new(5f, 5f), Vector2.Zero, new(205f, 405f), new(405f, 805f) },
        // Pivot (1, 0) with equal anchors: the pivot point is the anchor plus the offset.
        { new(0.5f, 0f), new(0.5f, 0f), new(1f, 0f), new(0f, 30f), new(60f, 40f), new(240f, 230f), new(300f, 270f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolves_inside_parent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Vector2 min, Vector2 max)
    {
        var ui = new UiFixture();
        var rect = ui.CanvasObject.CreateChild("e").AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.Pivot = pivot;
            r.AnchoredPosition = position;
            r.SizeDelta = sizeDelta;
        });

        var resolved = rect.ResolveIn(_parent);

        Assert.Equal(min, resolved.Min);
        Assert.Equal(max, resolved.Max);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 1f)]
    public void Parent_size_changes_carry_through_the_hierarchy(float pivotX, float pivotY)
    {
        var ui = new UiFixture();
        var panel = ui.CanvasObject.CreateChild("panel").AddComponent<RectTransform>(r => r.Stretch(40f, 40f, 40f, 40f));
        var child = panel.Owner.CreateChild("child").AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(pivotX, pivotY);
            r.AnchorMax = r.AnchorMin;
            r.Pivot = r.AnchorMin;
            r.SizeDelta = new Vector2(100f, 100f);
        });

        // The panel is the canvas less 40 on each side; the child sits in the panel's chosen corner.
        var expectedCorner = new Vector2(40f + (1000f * pivotX), 40f + (1840f * pivotY));
        Assert.Equal(expectedCorner, child.Min + (child.Size * child.Pivot));
        Assert.Equal(new Vector2(1000f, 1840f), panel.Size);
    }

    [Fact]
    public void Hand_layout_pins_column_and_buttons_as_the_in_run_display_expects()
    {
        var ui = new UiFixture();
        var column = ui.CanvasObject.CreateChild("bonus column").AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(180f, 0f));
        var pause = ui.CanvasObject.CreateChild("pause").AddComponent<RectTransform>(r =>
        {
            r.SizeDelta = new Vector2(120f, 120f);
            r.AnchoredPosition = new Vector2(300f, -40f);
        });

        // Left-handed: column on the right edge at full height, button in the top-left corner 10 in.
        column.AnchorMin = new Vector2(1f, 0f);
        column.AnchorMax = new Vector2(1f, 1f);
        column.Pivot = new Vector2(1f, 0.5f);
        pause.AnchoredPosition = pause.AnchoredPosition with { X = 10f };
        pause.AnchorMin = pause.AnchorMax = pause.Pivot = new Vector2(0f, 1f);

        Assert.Equal(new LayoutRect(new Vector2(900f, 0f), new Vector2(1080f, 1920f)), column.Rect);
        Assert.Equal(new LayoutRect(new Vector2(10f, 1760f), new Vector2(130f, 1880f)), pause.Rect);

        // Right-handed: the mirror image.
        column.AnchorMin = Vector2.Zero;
        column.AnchorMax = new Vector2(0f, 1f);
        column.Pivot = new Vector2(0f, 0.5f);
        pause.AnchoredPosition = pause.AnchoredPosition with { X = -10f };
        pause.AnchorMin = pause.AnchorMax = pause.Pivot = Vector2.One;

        Assert.Equal(new LayoutRect(Vector2.Zero, new Vector2(180f, 1920f)), column.Rect);
        Assert.Equal(new LayoutRect(new Vector2(950f, 1760f), new Vector2(1070f, 1880f)), pause.Rect);
    }
}
