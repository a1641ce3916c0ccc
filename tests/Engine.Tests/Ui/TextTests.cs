/*
 * Checks how a Text component breaks, aligns, shrinks, clips and measures its value, using fixed
 * character metrics so that each expected number can be worked out by hand. Label builds a canvas
 * with one text node at its centre, the test sets the options, and Draw collects a frame and
 * returns its draw commands. Lines, Formats and Overflow are read only after a draw.
 */
using System.Numerics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Drawing;
using NumberTiles.Engine.Ui.Text;

namespace NumberTiles.Engine.Tests.Ui;

public class TextTests
{
    // Fixed metrics: a character is 0.5 x size wide, a line 1.25 x size high. Size 40 in a
    // 400 x 200 box: "abcd" is 80 wide, a line 50 high. Box top left in the window is (340, 860).
    [Theory]
    [InlineData(Alignment.TopLeft, 340f, 860f)]
    [InlineData(Alignment.TopCenter, 500f, 860f)]
    [InlineData(Alignment.TopRight, 660f, 860f)]
    [InlineData(Alignment.MiddleLeft, 340f, 935f)]
    [InlineData(Alignment.MiddleCenter, 500f, 935f)]
    [InlineData(Alignment.MiddleRight, 660f, 935f)]
    [InlineData(Alignment.BottomLeft, 340f, 1010f)]
    [InlineData(Alignment.BottomCenter, 500f, 1010f)]
    [InlineData(Alignment.BottomRight, 660f, 1010f)]
    public void Nine_alignments_place_the_line_in_the_box(Alignment alignment, float x, float y)
    {
        var (ui, text) = Label("abcd", new Vector2(400f, 200f));
        text.Alignment = alignment;

        var line = Assert.Single(Draw(ui));

        // For MiddleCenter, x is 340 + (400 - 80) / 2 = 500 and y is 860 + (200 - 50) / 2 = 935.
        Assert.Equal(new Rect(x, y, 80f, 50f), line.Rect);
        Assert.Equal(40f, line.FontSize);
        Assert.Equal(Font.DefaultName, line.FontName);
    }

    /// <summary>
    /// Only the horizontal part counts: MiddleRight is centred vertically and still gives false.
    /// </summary>
    [Theory]
    [InlineData(Alignment.TopCenter, true)]
    [InlineData(Alignment.MiddleCenter, true)]
    [InlineData(Alignment.BottomCenter, true)]
    [InlineData(Alignment.TopLeft, false)]
    [InlineData(Alignment.MiddleRight, false)]
    [InlineData(Alignment.BottomLeft, false)]
    public void Tells_centred_horizontally_from_the_rest(Alignment alignment, bool centred) =>
        Assert.Equal(centred, alignment.IsCenteredHorizontally());

    // Box 200 wide at size 40: ten characters fit on a line.
    [Theory]
    [InlineData("short", new[] { "short" })]
    [InlineData("one two three four", new[] { "one two", "three four" })]
    [InlineData("abcdefghijklmnopqrstuvwxy", new[] { "abcdefghij", "klmnopqrst", "uvwxy" })]
    [InlineData("first\nsecond line here", new[] { "first", "second", "line here" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("ten chars!   next", new[] { "ten chars!", "next" })]
    [InlineData("שלום עולם וכל", new[] { "שלום עולם", "וכל" })]
    [InlineData("Привет всем друзьям", new[] { "Привет", "всем", "друзьям" })]
    public void Wraps_at_spaces_newlines_and_inside_long_words(string value, string[] lines)
    {
        var (ui, text) = Label(value, new Vector2(200f, 400f));
        Draw(ui);

        // Spaces at a break belong to neither line, so "ten chars!   next" leaves no blanks
        // behind, while an empty line between two newlines is kept as "".
        Assert.Equal(lines, text.Lines.Select(l => l.Value));
    }

    // A right-to-left text arrives reversed whole (drawing order). Cases are written in reading
    // order; the box holds ten characters a line. Lines must read from the top, each reversed.
    [Theory]
    [InlineData("שלום עולם", new[] { "שלום עולם" })]
    [InlineData("one two three four", new[] { "one two", "three four" })]
    [InlineData("ab cd ef gh ij kl mn op qr st", new[] { "ab cd ef", "gh ij kl", "mn op qr", "st" })]
    [InlineData("abcdefghijklmnopqrstuvwxy ok", new[] { "abcdefghij", "klmnopqrst", "uvwxy ok" })]
    [InlineData("first\nsecond line here", new[] { "first", "second", "line here" })]
    public void A_right_to_left_text_wraps_in_reading_order_with_each_line_in_drawing_order(string reading, string[] readingLines)
    {
        // "first\nsecond line here" goes in as "ereh enil dnoces\ntsrif", and "tsrif" must still
        // come out on top.
        var (ui, text) = Label(Reversed(reading), new Vector2(200f, 400f));
        text.RightToLeft = true;

        // Sorted by window Y, which grows downwards, so the check rests on where lines appear and
        // not on the order they are drawn in.
        var topDown = Draw(ui).OrderBy(c => c.Rect.Y).Select(c => c.Text);

        Assert.Equal(readingLines.Select(Reversed), topDown);
    }

    [Fact]
    public void A_number_set_beside_a_right_to_left_text_keeps_its_digits_when_wrapped()
    {
        // As the game composes it: the number on the left of the reversed words, in its own order.
        var (ui, text) = Label("12 " + Reversed("fast speed"), new Vector2(200f, 400f));
        text.RightToLeft = true;
        Draw(ui);

        // The value is "12 deeps tsaf", 13 characters where ten fit. Reading starts at the right,
        // so the ten of "deeps tsaf" fill the first line and "12" drops to the second with its
        // digits unturned.
        Assert.Equal([Reversed("fast speed"), "12"], text.Lines.Select(l => l.Value));
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_whole_and_clipping_frames_it()
    {
        var (ui, text) = Label("a line far wider than its box", new Vector2(200f, 60f));
        text.Wrap = false;
        text.ClipToRect = true;

        var commands = Draw(ui, all: true);

        Assert.Equal([DrawCommandKind.PushClip, DrawCommandKind.Text, DrawCommandKind.PopClip], commands.Select(c => c.Kind));
        Assert.Equal(new Rect(440f, 930f, 200f, 60f), commands[0].Rect);
        // 29 characters at 20 each make 580, so the line keeps its full width and the clip alone
        // confines it to 200.
        Assert.Equal(580f, commands[1].Rect.Width);
    }

    [Fact]
    public void Is_formatted_again_only_when_its_value_changes()
    {
        var (ui, text) = Label("12", new Vector2(200f, 60f));
        Draw(ui);
        Draw(ui);
        // The count is taken after two draws, so it covers the first formatting; assigning an
        // equal value must not raise it.
        var formats = text.Formats;

        text.Value = "12";
        Draw(ui);
        Assert.Equal(formats, text.Formats);

        text.Value = "13";
        Draw(ui);
        Assert.Equal(formats + 1, text.Formats);
    }

    [Fact]
    public void Sizes_follow_the_window_and_the_pop_scale()
    {
        var (ui, text) = Label("pop", new Vector2(400f, 200f), windowScale: 0.5f);
        text.Alignment = Alignment.MiddleCenter;
        text.Transform.LocalScale = new Vector3(4f, 4f, 1f);

        var line = Assert.Single(Draw(ui));

        // 40 x 0.5 for the window x 4 for the local scale gives 80. The scaling works about the
        // middle, so the line stays centred in the 540 x 960 window.
        Assert.Equal(80f, line.FontSize);
        Assert.Equal(new Vector2(270f, 480f), line.Rect.Center);
    }

    [Fact]
    public void Measures_its_preferred_size_for_layout()
    {
        var (_, text) = Label("one two three", new Vector2(100f, 100f));

        // Without a width limit the 13 characters stay on one line, 13 x 20 = 260, even though the
        // box is 100 wide. Within 150 the text breaks into "one two" and "three": 7 x 20 = 140
        // across and two lines of 50 down.
        Assert.Equal(new Vector2(260f, 50f), text.PreferredSize());
        Assert.Equal(new Vector2(140f, 100f), text.PreferredSize(150f));
    }

    [Fact]
    public void Missing_or_odd_characters_never_break_layout()
    {
        // Five characters fit; a pair is never split, and a lone half is kept as it is.
        var smile = "\ud83d\ude00";
        // Each smile is two chars. Two of them use four of the five places and a third would be
        // cut in half, so the line breaks there; the last line holds 2 + 2 + 1 = 5.
        var (ui, _) = Label(smile + smile + smile + smile + smile + smile + "\ud800", new Vector2(100f, 400f));

        var lines = Draw(ui).Select(c => c.Text!).ToArray();

        Assert.Equal([smile + smile, smile + smile, smile + smile + "\ud800"], lines);
    }

    /// <summary>
    /// "Continuar partida" has 17 characters, so a width of 200 allows 200 / 8.5 = 23.5, and a
    /// height of 30 allows 30 / 1.25 = 24. A hundred characters would need size 4 and stop at the
    /// minimum of 16. "Continue" fits already and is not enlarged.
    /// </summary>
    public static TheoryData<string, float, float, float> ShrinkCases => new()
    {
        // text, box width and height, expected font size (fixed metrics: half a size per character, lines 1.25 high)
        { "Continue", 400f, 100f, 40f },
        { "Continuar partida", 200f, 100f, 23.5f },
        { "Continuar partida", 1000f, 30f, 24f },
        { new string('x', 100), 200f, 100f, 16f },
    };

    [Theory]
    [MemberData(nameof(ShrinkCases))]
    public void A_text_that_shrinks_to_fit_takes_the_largest_size_that_fits_and_no_less_than_its_minimum(string value, float width, float height, float expected)
    {
        var (ui, text) = Label(value, new Vector2(width, height));
        text.Wrap = false;
        text.ShrinkToFit = true;

        var size = Assert.Single(Draw(ui)).FontSize;
        var formats = text.Formats;
        Draw(ui);

        // A size may fall up to half a unit short of the ideal but hardly exceed it, since a
        // larger one would not fit. The second draw must reuse the size found.
        Assert.InRange(size, expected - 0.5f, expected + 0.01f);
        Assert.Equal(formats, text.Formats);
    }

    [Theory]
    [InlineData("abcd", false, 1f, 0f, 0f)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", false, 1f, 120f, 0f)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", false, 0.5f, 120f, 0f)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", true, 1f, 0f, 0f)]
    [InlineData("ab\ncd\nef", false, 1f, 0f, 50f)]
    public void A_text_reports_how_far_its_lines_stick_out_of_its_box_in_canvas_units(string value, bool shrink, float windowScale, float across, float down)
    {
        // 26 characters at 40 are 520 units across a 400-unit box, three lines 150 units down a 100-unit one; shrinking leaves nothing out.
        var (ui, text) = Label(value, new Vector2(400f, 100f), windowScale);
        text.Wrap = false;
        text.ShrinkToFit = shrink;

        Draw(ui);

        // At half window scale the line sticks out by 60 pixels, yet the result stays 120 because
        // it is in canvas units.
        Assert.Equal(across, text.Overflow.X, 0.01f);
        Assert.Equal(down, text.Overflow.Y, 0.01f);
    }

    private static (UiFixture Ui, Text Text) Label(string value, Vector2 size, float windowScale = 1f)
    {
        // Window and canvas keep the same proportions, so windowScale changes the pixels per
        // canvas unit and leaves the layout in canvas units unchanged.
        var ui = new UiFixture(1080f * windowScale, 1920f * windowScale);
        var node = ui.Element("label", new Vector2(540f, 960f), size);
        var text = node.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = 40f;
        });
        return (ui, text);
    }

    /// <summary>
    /// Turns the text round char by char, which would swap the halves of a surrogate pair; the
    /// texts passed to it contain none.
    /// </summary>
    private static string Reversed(string value) => new([.. value.Reverse()]);

    /// <summary>
    /// Keeps just the text commands by default; all also lets through the clip commands around
    /// them.
    /// </summary>
    private static List<DrawCommand> Draw(UiFixture ui, bool all = false) =>
        ui.CollectFrame().Where(c => all || c.Kind == DrawCommandKind.Text).ToList();
}
