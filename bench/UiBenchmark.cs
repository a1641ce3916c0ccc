/*
 * Builds the screen once, then runs 5,300 frames by hand, each in the same order: change one text,
 * step the runtime, collect the draw list, hit test four points. The allocation counter is read
 * between these phases, so each phase gets its own byte count, while the clock covers only
 * collection and hit testing. The first 300 frames run in full but are not recorded.
 */
using System.Diagnostics;
using System.Numerics;
using NumberTiles.Engine;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Drawing;
using NumberTiles.Engine.Ui.Layout;
using NumberTiles.Engine.Ui.Text;

namespace NumberTiles.Benchmarks;

/// <summary>
/// A screen of 200 widgets (rows of label, value text, button and slider in a scrolled list):
/// prints the median microseconds per frame of layout and draw collection, and of hit testing,
/// and managed bytes allocated per frame in steady state. One value text changes each frame.
/// </summary>
internal static class UiBenchmark
{
    private const int Rows = 50;
    private const int Frames = 5000;
    private const int Warmup = 300;

    public static int Run()
    {
        var runtime = new Runtime();
        // A fixed size keeps the layout the same on every run and keeps the points tested below
        // inside the screen.
        runtime.Screen.Resize(1080f, 1920f);
        var scene = runtime.Scenes.CreateEmpty("ui-bench");
        var theme = new UiTheme();
        var canvas = UiBuilder.ScreenCanvas(scene, "Canvas");
        var scroll = UiBuilder.ScrollView(canvas.Owner, "List", theme);
        scroll.Rect().Stretch(40f, 40f, 40f, 40f);
        var values = new Text[Rows];
        // The texts are made ahead of the loop, so that formatting a number does not show up in
        // the bytes counted per frame.
        var numbers = new string[100];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        for (var i = 0; i < Rows; i++)
        {
            var row = UiBuilder.Element(scroll.Content!.Owner, $"Row {i}");
            row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, 110f);
            row.AddComponent<HorizontalLayout>(l => (l.Spacing, l.ChildAlignment) = (16f, Alignment.MiddleLeft));
            UiBuilder.Label(row, "Label", $"Row {i} with a label", theme).Rect().SizeDelta = new Vector2(300f, 80f);
            values[i] = UiBuilder.Label(row, "Value", "0", theme);
            values[i].Rect().SizeDelta = new Vector2(100f, 80f);
            UiBuilder.Button(row, "Button", "Buy", theme).Rect().SizeDelta = new Vector2(200f, 90f);
            UiBuilder.Slider(row, "Slider", theme).Rect().SizeDelta = new Vector2(300f, 60f);
        }

        var list = new DrawList();
        var collect = new FrameFigures(Frames);
        var hits = new FrameFigures(Frames);
        // These are sums over the recorded frames, divided by the frame count only when printed,
        // so they give means where the times give medians.
        long stepBytes = 0;
        long uiBytes = 0;
        long hitBytes = 0;
        var clock = new Stopwatch();
        var probe = new Vector2(700f, 900f);
        for (var frame = 0; frame < Warmup + Frames; frame++)
        {
            // Counts this thread's allocations only; work done on another thread would not appear
            // in the figures.
            var atStart = GC.GetAllocatedBytesForCurrentThread();
            // Row 3 gets 3 in frame 3, 53 in frame 53 and 3 again in frame 103. As there are twice
            // as many texts as rows, each recorded frame sets a value that differs from the row's
            // last one.
            values[frame % Rows].Value = numbers[frame % numbers.Length];
            runtime.Step(1f / 60f);
            var afterStep = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            list.Clear();
            UiFrame.Collect(scene, list);
            var collected = clock.Elapsed.TotalMicroseconds;
            var afterCollect = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            // The points run from (700, 900) to (880, 1500), so the four tests fall on different
            // places in the list.
            for (var h = 0; h < 4; h++)
            {
                runtime.Input.HitTest(probe + new Vector2(h * 60f, h * 200f));
            }

            // The mean of the four tests, so the printed median is one over frames and not over
            // single tests.
            var hit = clock.Elapsed.TotalMicroseconds / 4;
            var afterHits = GC.GetAllocatedBytesForCurrentThread();
            if (frame >= Warmup)
            {
                collect.Add(collected);
                hits.Add(hit);
                stepBytes += afterStep - atStart;
                uiBytes += afterCollect - afterStep;
                hitBytes += afterHits - afterCollect;
            }
        }

        var widgets = (Rows * 4) + 2;
        // The draw command count is that of the last frame, since the list is cleared at the start
        // of each collection.
        Console.WriteLine($"ui: {widgets} widgets, {list.Count} draw commands per frame");
        Console.WriteLine($"ui: layout + collect median {collect.Percentile(0.5):F1} us, p95 {collect.Percentile(0.95):F1} us per frame");
        Console.WriteLine($"ui: hit test median {hits.Percentile(0.5):F1} us per pointer");
        Console.WriteLine($"ui: managed bytes per frame (steady state, one text changing per frame): layout + collect {uiBytes / (double)Frames:F1}, "
            + $"4 hit tests {hitBytes / (double)Frames:F1}, runtime step {stepBytes / (double)Frames:F1}");
        return 0;
    }
}
