/*
 * Builds one scene that sets the UI kit's widgets out side by side, many of them put into a chosen
 * state by code. Build makes a camera and a labelled tile in the world first, then a screen canvas
 * whose column stacks a title and one card per widget group. For each group, Section makes the
 * card and returns its body, and a separate method fills that body from the theme it is given. No
 * fields are shared; the drop-down alone is handed back to Build, because it is opened last, after
 * the closing layout pass.
 */
using System.Collections;
using System.Numerics;
using Game;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Randomness;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Animation;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Controls;
using NumberTiles.Engine.Ui.Drawing;
using NumberTiles.Engine.Ui.Layout;
using NumberTiles.Engine.Ui.Shapes;
using NumberTiles.Engine.Ui.Sprites;

namespace NumberTiles.Desktop.Views.Gallery;

/// <summary>
/// The "ui-gallery" developer view: every widget of the kit in its states, on one screen, for
/// screenshots and for anyone changing the kit.
/// </summary>
internal static class UiGallery
{
    public const string SceneName = "ui-gallery";

    /// <summary>
    /// Makes a new definition on each call. Build is an iterator, so passing it here creates no
    /// objects until its result is enumerated.
    /// </summary>
    public static SceneDefinition Definition() => new(SceneName, Build);

    /// <summary>
    /// The two yields split the work into three stretches: world and title, the six cards, then
    /// confetti and the open drop-down. Each stretch relies on objects kept in locals from the one
    /// before, so the order matters.
    /// </summary>
    private static IEnumerable Build(Scene scene)
    {
        var theme = new UiTheme();
        var camera = scene.CreateObject("Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 14f, -10f);
        // CreateFromAxisAngle takes radians, so 50 degrees is converted to about 0.873.
        camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 50f * MathF.PI / 180f);
        camera.AddComponent<Camera>();
        var tile = scene.CreateObject("Tile");
        tile.Transform.LocalPosition = new Vector3(3.2f, 0f, 2.5f);
        tile.AddComponent<BoxRenderer>(b =>
        {
            b.Size = new Vector3(2.4f, 0.3f, 2.4f);
            b.SharedMaterial = new Material("Gallery tile", Color.FromHex("#FF7A59"));
        });
        var tileLabel = UiBuilder.WorldCanvas(tile, "Label", new Vector2(200f, 200f));
        // Raised by 0.2, more than half the box's 0.3 height, so that a box centred on its origin
        // does not cover the number.
        tileLabel.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        UiBuilder.Label(tileLabel.Owner, "Number", "7", theme, 150f, Alignment.MiddleCenter).Rect().Stretch();

        var canvas = UiBuilder.ScreenCanvas(scene, "Gallery");
        var column = UiBuilder.Stretched(canvas.Owner, "Column");
        // The layout sets the children's width, which is why the title and the cards give 0 for it
        // and choose only a height.
        column.AddComponent<VerticalLayout>(l =>
        {
            l.Padding = Padding.All(5f * UiTheme.Grid);
            l.Spacing = 2f * UiTheme.Grid;
            l.ControlChildCrossSize = true;
        });
        var title = UiBuilder.Label(column, "Title", "UI gallery", theme, theme.TitleSize, Alignment.MiddleLeft);
        title.Rect().SizeDelta = new Vector2(0f, 90f);
        yield return null;

        // Card heights are fixed and the column does not scroll. The six cards take 1600 units and
        // the title 90; six gaps of two grid steps and the padding of five at top and bottom add
        // 22 grid steps. A taller or additional card has to fit in what the canvas has left.
        BuildButtons(Section(column, "Buttons: normal, hover, pressed, disabled", 200f, theme), theme);
        BuildToggleAndSliders(Section(column, "Toggles and sliders at 0, 0.5 and 1", 300f, theme), theme);
        var dropdown = BuildDropdownAndList(Section(column, "Drop-down (open) and a scrolled list", 380f, theme), theme, canvas);
        BuildAlignments(Section(column, "Nine alignments", 290f, theme), theme);
        BuildLanguages(Section(column, "Latin, Cyrillic and Hebrew", 170f, theme), theme);
        BuildFillsAndIcons(Section(column, "Fills at 0, 0.25, 0.6, 1 and the icons", 260f, theme), theme);
        yield return null;

        // The constant seed starts the burst from the same random sequence on each build, which
        // keeps screenshots comparable.
        var burst = UiBuilder.Element(canvas.Owner, "Confetti").AddComponent<ParticleBurst>(p =>
        {
            p.Prewarm = true;
            p.Count = 24;
            p.SpeedRange = new Vector2(150f, 420f);
            p.Lifetime = 1.2f;
            p.Random = new SeededRandom(7);
        });
        // Anchored to the canvas's top right corner, 200 units in and 80 down, so it keeps that
        // place at other window sizes.
        burst.Rect().Place(new Vector2(1f, 1f), new Vector2(-200f, -80f), new Vector2(10f, 10f));
        burst.Owner.AddComponent<LayoutIgnore>();
        burst.Play();

        // Open follows this pass so that it runs when the cards and the drop-down already have
        // their final rectangles.
        canvas.UpdateLayout();
        dropdown.Open();
    }

    /// <summary>A card with a caption; returns the element below the caption.</summary>
    private static SceneObject Section(SceneObject column, string caption, float height, UiTheme theme)
    {
        var card = UiBuilder.Card(column, caption, theme);
        card.Rect().SizeDelta = new Vector2(0f, height);
        var header = UiBuilder.Label(card.Owner, "Caption", caption, theme, theme.CaptionSize, Alignment.MiddleLeft, theme.MutedText);
        // Anchors the caption along the card's top edge. Its width is the card's less six grid
        // steps, three on each side, which lines it up with the body's side insets.
        header.Rect().AnchorMin = new Vector2(0f, 1f);
        header.Rect().AnchorMax = Vector2.One;
        header.Rect().Pivot = new Vector2(0.5f, 1f);
        header.Rect().SizeDelta = new Vector2(-6f * UiTheme.Grid, 56f);
        header.Rect().AnchoredPosition = new Vector2(0f, -UiTheme.Grid);
        var body = UiBuilder.Element(card.Owner, "Body");
        // The caption starts one grid step below the card's top and is 56 high. The body's inset
        // of 64 plus one grid step therefore leaves 8 units between them; change the two together.
        body.GetComponent<RectTransform>()!.Stretch(3f * UiTheme.Grid, 2f * UiTheme.Grid, 3f * UiTheme.Grid, 64f + UiTheme.Grid);
        return body;
    }

    /// <summary>
    /// Adds the layout to the parent itself, not to a new child, so it is called once per body. The
    /// layout is returned so that a caller can override the spacing.
    /// </summary>
    private static HorizontalLayout Row(SceneObject parent, Alignment alignment = Alignment.MiddleLeft) =>
        parent.AddComponent<HorizontalLayout>(l =>
        {
            l.Spacing = 3f * UiTheme.Grid;
            l.ChildAlignment = alignment;
        });

    private static void BuildButtons(SceneObject body, UiTheme theme)
    {
        Row(body);
        // The position in this array picks the state in the switch below, so reordering the names
        // also moves the states. Index 0 has no case and stays as the builder made it.
        string[] names = ["Normal", "Hover", "Pressed", "Disabled"];
        for (var i = 0; i < names.Length; i++)
        {
            var button = UiBuilder.Button(body, names[i], names[i], theme);
            button.Rect().SizeDelta = new Vector2(216f, theme.ControlHeight);
            switch (i)
            {
                case 1:
                    // ShowState sets the look directly, so no pointer has to be over the button
                    // when the screenshot is taken.
                    button.ShowState(hovered: true, pressed: false);
                    break;
                case 2:
                    // Hovered stays true as well, because a button being pressed is also under the
                    // pointer.
                    button.ShowState(hovered: true, pressed: true);
                    break;
                case 3:
                    button.Interactable = false;
                    break;
            }
        }
    }

    private static void BuildToggleAndSliders(SceneObject body, UiTheme theme)
    {
        Row(body, Alignment.TopLeft);
        var toggles = UiBuilder.Element(body, "Toggles");
        toggles.GetComponent<RectTransform>()!.SizeDelta = new Vector2(380f, 200f);
        toggles.AddComponent<VerticalLayout>(l => l.Spacing = UiTheme.Grid);
        var on = UiBuilder.Toggle(toggles, "On", "Left hand", theme);
        on.IsOn = true;
        // IsOn is not assigned, so this one shows the state a new toggle starts in.
        UiBuilder.Toggle(toggles, "Off", "Right hand", theme);
        // Switched on before it is disabled, so the card shows the disabled look together with a
        // set toggle.
        var disabled = UiBuilder.Toggle(toggles, "Disabled", "Disabled", theme);
        disabled.IsOn = true;
        disabled.Interactable = false;

        var sliders = UiBuilder.Element(body, "Sliders");
        sliders.GetComponent<RectTransform>()!.SizeDelta = new Vector2(520f, 200f);
        sliders.AddComponent<VerticalLayout>(l => l.Spacing = UiTheme.Grid);
        // The two ends of the track and its middle, where a misplaced handle or fill is easiest to
        // see.
        foreach (var value in new[] { 0f, 0.5f, 1f })
        {
            var slider = UiBuilder.Slider(sliders, $"Slider {value}", theme);
            slider.Rect().SizeDelta = new Vector2(520f, 60f);
            slider.Value = value;
        }
    }

    /// <summary>
    /// Puts the drop-down and a scrolling list next to each other and returns the drop-down for
    /// Build to open. The canvas is needed only to force a layout pass before scrolling.
    /// </summary>
    private static Dropdown BuildDropdownAndList(SceneObject body, UiTheme theme, Canvas canvas)
    {
        Row(body, Alignment.TopLeft);
        var dropdown = UiBuilder.Dropdown(body, "Language", theme);
        dropdown.Rect().SizeDelta = new Vector2(420f, theme.ControlHeight);
        dropdown.AddOptions(["English", "Русский", "עברית (reversed)", "Deutsch", "Français", "Español"]);
        // The value is an index into the options, so it is set after they have been added.
        dropdown.Value = 1;

        var scroll = UiBuilder.ScrollView(body, "List", theme);
        scroll.Rect().SizeDelta = new Vector2(476f, 290f);
        // Twelve rows of 64 need at least 768 units against a view 290 high, so the list really
        // has something to scroll.
        for (var i = 1; i <= 12; i++)
        {
            var row = UiBuilder.Element(scroll.Content!.Owner, $"Row {i}").AddComponent<RoundedBox>(b =>
            {
                b.Color = theme.SurfaceRaised;
                b.CornerRadius = theme.ControlRadius * 0.6f;
            });
            row.Rect().SizeDelta = new Vector2(0f, 64f);
            UiBuilder.Label(row.Owner, "Label", $"Level {i}", theme).Rect().Stretch(2f * UiTheme.Grid, 0f, 2f * UiTheme.Grid, 0f);
        }

        // The rows have only just been added. This pass gives the content a height that counts
        // them, and ScrollTo needs that height to find its position.
        canvas.UpdateLayout();
        scroll.ScrollTo(0.4f);
        return dropdown;
    }

    private static void BuildAlignments(SceneObject body, UiTheme theme)
    {
        var grid = body.AddComponent<VerticalLayout>(l =>
        {
            l.Spacing = UiTheme.Grid;
            l.ControlChildCrossSize = true;
        });
        for (var row = 0; row < 3; row++)
        {
            var line = UiBuilder.Element(grid.Owner, $"Row {row}");
            line.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, 62f);
            line.AddComponent<HorizontalLayout>(l => (l.Spacing, l.ControlChildCrossSize) = (UiTheme.Grid, true));
            for (var column = 0; column < 3; column++)
            {
                // The cast relies on the enum's values running from 0 to 8, row by row: row 1,
                // column 2 gives 5. Renumbering the enum would put alignments in the wrong cells.
                var alignment = (Alignment)((row * 3) + column);
                var cell = UiBuilder.Element(line, alignment.ToString()).AddComponent<RoundedBox>(b =>
                {
                    b.Color = theme.SurfaceRaised;
                    b.CornerRadius = 12f;
                });
                // The height of 0 is filled in by the line's layout, which controls the cross
                // size.
                cell.Rect().SizeDelta = new Vector2(314f, 0f);
                // One value both names the cell and aligns its text, so a wrong alignment can be
                // seen by reading the cell.
                UiBuilder.Label(cell.Owner, "Text", alignment.ToString(), theme, theme.CaptionSize * 0.8f, alignment).Rect().Stretch(12f, 4f, 12f, 4f);
            }
        }
    }

    private static void BuildLanguages(SceneObject body, UiTheme theme)
    {
        body.AddComponent<VerticalLayout>(l => l.ControlChildCrossSize = true);
        Line(body, "Numbers in order: touch them before they pass the line.", Alignment.MiddleLeft, theme);
        Line(body, "Касайтесь плиток по порядку номеров.", Alignment.MiddleLeft, theme);

        // Drawn left to right, so a right-to-left text is reversed and aligned right, as the game does.
        var hebrew = "גע באריחים לפי הסדר";
        // Reverses char by char, so the first letter ends up rightmost. That suits this text of
        // plain letters and spaces; surrogate pairs or combining marks would be put out of order.
        var reversed = new string([.. hebrew.Reverse()]);
        Line(body, reversed, Alignment.MiddleRight, theme);
    }

    /// <summary>
    /// The text doubles as the object's name. The width of 0 relies on the parent's layout
    /// controlling the cross size.
    /// </summary>
    private static void Line(SceneObject parent, string value, Alignment alignment, UiTheme theme) =>
        UiBuilder.Label(parent, value, value, theme, theme.BodySize * 0.9f, alignment).Rect().SizeDelta = new Vector2(0f, 30f);

    private static void BuildFillsAndIcons(SceneObject body, UiTheme theme)
    {
        // Tighter than Row's usual three grid steps because seven children share the line: four
        // rings of 72, then 100, 376 and 80, make 844 units before the six gaps.
        Row(body).Spacing = 2f * UiTheme.Grid;
        foreach (var amount in new[] { 0f, 0.25f, 0.6f, 1f })
        {
            var ring = UiBuilder.Image(body, $"Ring {amount}", theme.Ring, theme.Accent);
            ring.Fill = FillMethod.Radial360;
            ring.FillAmount = amount;
            ring.Rect().SizeDelta = new Vector2(72f, 72f);
        }

        var bars = UiBuilder.Element(body, "Bars");
        bars.GetComponent<RectTransform>()!.SizeDelta = new Vector2(100f, 120f);
        var track = UiBuilder.Image(bars, "Track", null, theme.SurfaceRaised);
        track.Rect().Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100f, 24f));
        // Has the same place and size as the track and is made after it, so the track shows only
        // where the bar is not filled. At 0.6 the fill covers 60 of the 100 units.
        var bar = UiBuilder.Image(bars, "Horizontal", null, theme.Accent);
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0.6f;
        bar.Rect().Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100f, 24f));

        var icons = UiBuilder.Element(body, "Icons");
        icons.GetComponent<RectTransform>()!.SizeDelta = new Vector2(376f, 120f);
        icons.AddComponent<VerticalLayout>(l => l.Spacing = UiTheme.Grid);
        // The kit's own glyphs, then the game's bonus and tile icons that ride on its images.
        (Sprite Sprite, Color Tint)[] shown =
        [
            .. Enum.GetValues<Icon>().Select(glyph => (theme.Icon(glyph), theme.Text)),
            .. GameIconTints(theme).Select(pair => (GameIcons.Draw(pair.Icon), pair.Tint)),
        ];
        for (var line = 0; line < 2; line++)
        {
            var row = UiBuilder.Element(icons, $"Icons {line}");
            row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(376f, 56f);
            row.AddComponent<HorizontalLayout>(l => l.Spacing = UiTheme.Grid);
            for (var i = line * 6; i < Math.Min(shown.Length, (line + 1) * 6); i++)
            {
                var icon = UiBuilder.Image(row, shown[i].Sprite.Name, shown[i].Sprite, shown[i].Tint);
                icon.Rect().SizeDelta = new Vector2(56f, 56f);
            }
        }

        var pop = UiBuilder.Label(body, "Pop", "3", theme, theme.TitleSize, Alignment.MiddleCenter, theme.Accent);
        pop.Rect().SizeDelta = new Vector2(80f, 120f);
        // The clip's name must match the "Play" trigger that GalleryTicker fires. The ticker finds
        // the player with GetComponent, so both have to sit on the same object.
        pop.Owner.AddComponent<AnimationPlayer>(p => p.AddClip("Play", new ScalePopClip()));
        pop.Owner.AddComponent<GalleryTicker>();
    }

    /// <summary>
    /// The order here is the order on screen, after the kit's glyphs. It is a method because some
    /// tints come from the theme passed in, while others are fixed colours.
    /// </summary>
    private static (PanelIcon Icon, Color Tint)[] GameIconTints(UiTheme theme) =>
    [
        (PanelIcon.Life, Color.FromHex("#FF5A7A")),
        (PanelIcon.SlowDown, theme.Text),
        (PanelIcon.Reset, theme.Text),
        (PanelIcon.Shield, Color.FromHex("#5CD6A0")),
        (PanelIcon.AutoPlay, theme.Text),
        (PanelIcon.Coin, PanelLook.Gold),
        (PanelIcon.Lightning, Color.FromHex("#FFE066")),
        (PanelIcon.Lock, theme.MutedText),
        (PanelIcon.FinishMark, theme.Text),
    ];
}
