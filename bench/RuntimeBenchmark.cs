using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Physics;
using NumberTiles.Engine.Randomness;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Tweens;
using NumberTiles.Engine.Ui.Building;

namespace NumberTiles.Benchmarks;

/// <summary>
/// The runtime's own cost per frame, headless: 60 tiles in rows of two moving down a field under a
/// camera, each with a number label and a routine, and a click every few frames through the real
/// hit testing. Prints the median time of <see cref="Runtime.Step"/> and the managed bytes it
/// allocates per frame after a warm-up; the only allocations expected are the labels' new strings.
/// Then the same with two tweens running on every tile, which must allocate nothing more, and with
/// a modal panel open over the field (the clicks and a key every few frames go to the panel, which
/// swallows them).
/// </summary>
internal static class RuntimeBenchmark
{
    private const int Tiles = 60;
    private const int MinimumWarmUpFrames = 1_000;

    // Tiered compilation promotes hot methods only after a delay; a game has been running that long.
    private static readonly TimeSpan _minimumWarmUp = TimeSpan.FromSeconds(2);
    private const float FrameSeconds = 1f / 60f;
    private const float RowSpacing = 8f;
    private const float Bottom = -60f;

    public static int Run(string[] args)
    {
        var frames = 10_000;
        if (args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], CultureInfo.InvariantCulture, out var asked) && asked > 0)
        {
            frames = asked;
        }
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("runtime: the only option is --frames N");
            return 2;
        }

        var runtime = new Runtime(new AppFolders(persistentData: Path.Combine(Path.GetTempPath(), "nt-bench")), new SeededRandom(1));
        var scene = runtime.Scenes.CreateEmpty("Bench");
        var camera = BuildCamera(scene);
        var tiles = BuildTiles(scene);

        Console.WriteLine($"runtime: {Tiles} moving boxes with a label and a routine each, {frames} frames of 1/60 s after a warm-up of at least {_minimumWarmUp.TotalSeconds:F0} s");
        Measure("the field alone", runtime, camera, tiles, frames);

        // Every tile's number pops in game time and its box swings its colour in real time, for longer than the runs.
        var tweenSeconds = 8f * frames * FrameSeconds;
        foreach (var tile in tiles)
        {
            tile.Label.Owner.TweenScale(new Vector3(1.5f, 1.5f, 1.5f), tweenSeconds, Ease.OutBack);
            tile.Box.TweenColor(new Color(1f, 0.4f, 0.3f), tweenSeconds, Ease.InOutQuad, TimeMode.Unscaled);
        }

        Measure($"with two tweens on every tile ({runtime.Routines.RunningCount} routines running)", runtime, camera, tiles, frames);
        var panel = OpenModalPanel(scene);
        Measure("with a modal panel open", runtime, camera, tiles, frames);
        Console.WriteLine($"  Back presses the panel took: {panel.Taken}");
        return 0;
    }

    private static void Measure(string label, Runtime runtime, Camera camera, List<MovingTile> tiles, int frames)
    {
        var warmUpFrames = WarmUp(runtime, camera, tiles);
        var time = new FrameFigures(frames);
        var bytes = new FrameFigures(frames);
        var formatsBefore = CountFormats(tiles);
        var clicksBefore = tiles.Sum(static t => t.Clicks);
        var allocatingWithoutFormat = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            QueueInput(runtime, camera, tiles, warmUpFrames + frame);
            var formatsThen = CountFormats(tiles);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            runtime.Step(FrameSeconds);
            var elapsed = Stopwatch.GetElapsedTime(started);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            time.Add(elapsed.TotalMicroseconds);
            bytes.Add(allocated);
            if (allocated > 0 && CountFormats(tiles) == formatsThen)
            {
                allocatingWithoutFormat++;
            }
        }

        var formats = CountFormats(tiles) - formatsBefore;
        var clicks = tiles.Sum(static t => t.Clicks) - clicksBefore;
        Console.WriteLine($"{label} ({warmUpFrames} warm-up frames):");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  runtime work per frame: median {time.Percentile(0.5):F1} us, p95 {time.Percentile(0.95):F1} us, max {time.Max:F1} us"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  managed bytes per frame: median {bytes.Percentile(0.5):F0}, mean {bytes.Mean:F2}, max {bytes.Max:F0} ({bytes.Sum:F0} bytes in all)"));
        Console.WriteLine($"  label texts formatted: {formats} (a box coming back at the top takes a new number); clicks reaching the field: {clicks}");
        Console.WriteLine($"  frames that allocated without a label re-format: {allocatingWithoutFormat}");
    }

    /// <summary>A full-screen panel that is a modal layer, with a backdrop, a card and a button that takes Back.</summary>
    private static BackTaker OpenModalPanel(Scene scene)
    {
        var theme = new UiTheme();
        var canvas = UiBuilder.ScreenCanvas(scene, "Overlay");
        var panel = UiBuilder.Stretched(canvas.Owner, "Pause");
        panel.AddComponent<ModalLayer>();
        UiBuilder.Backdrop(panel, theme);
        var card = UiBuilder.Card(panel, "Card", theme);
        card.Rect().SizeDelta = new Vector2(800f, 600f);
        var button = UiBuilder.Button(card.Owner, "Resume", "Resume", theme);
        return button.Owner.AddComponent<BackTaker>();
    }

    private static int CountFormats(List<MovingTile> tiles)
    {
        var count = 0;
        for (var i = 0; i < tiles.Count; i++)
        {
            count += tiles[i].Label.Formats;
        }

        return count;
    }

    private static int WarmUp(Runtime runtime, Camera camera, List<MovingTile> tiles)
    {
        var started = Stopwatch.GetTimestamp();
        var frames = 0;
        while (frames < MinimumWarmUpFrames || Stopwatch.GetElapsedTime(started) < _minimumWarmUp)
        {
            QueueInput(runtime, camera, tiles, frames++);
            runtime.Step(FrameSeconds);
        }

        return frames;
    }

    private static Camera BuildCamera(Scene scene)
    {
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 70f, -10f);
        cameraObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return cameraObject.AddComponent<Camera>();
    }

    private static List<MovingTile> BuildTiles(Scene scene)
    {
        var field = scene.CreateObject("Field");
        var material = new Material("Tile", new Color(0.2f, 0.6f, 1f));
        var rows = Tiles / 2;
        var template = new Template("Tile", root =>
        {
            var box = root.AddComponent<BoxRenderer>(b => (b.Size, b.SharedMaterial) = (new Vector3(7f, 1f, 7f), material));
            root.AddComponent<BoxCollider>(c => c.Size = new Vector3(7f, 1f, 7f));
            var label = root.CreateChild("Number").AddComponent<NumberLabelStandIn>();
            root.AddComponent<MovingTile>(t =>
            {
                t.Speed = 15f * 0.7f;
                t.Bottom = Bottom;
                t.Span = rows * RowSpacing;
                t.NumberStep = Tiles;
                t.Label = label;
                t.Box = box;
            });
        });

        var tiles = new List<MovingTile>(Tiles);
        for (var i = 0; i < Tiles; i++)
        {
            var tile = template.Instantiate(field);
            tile.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -4f : 4f, 0f, Bottom + ((i / 2) * RowSpacing));
            var moving = tile.GetComponent<MovingTile>()!;
            moving.Label.Number = i + 1;
            tiles.Add(moving);
        }

        return tiles;
    }

    /// <summary>Every 20 frames a press on one tile, released four frames later over the same spot, then Escape pressed and released.</summary>
    private static void QueueInput(Runtime runtime, Camera camera, List<MovingTile> tiles, int frame)
    {
        var phase = frame % 20;
        if (phase == 8)
        {
            runtime.Input.KeyDown(Key.Escape);
        }
        else if (phase == 10)
        {
            runtime.Input.KeyUp(Key.Escape);
        }

        if (phase is not (0 or 4))
        {
            return;
        }

        var target = tiles[frame / 20 % Tiles];
        var onScreen = camera.WorldToScreen(target.Transform.WorldPosition, runtime.Screen);
        var point = new Vector2(onScreen.X, onScreen.Y);
        if (phase == 0)
        {
            runtime.Input.PointerDown(point);
        }
        else
        {
            runtime.Input.PointerUp(point);
        }
    }
}
