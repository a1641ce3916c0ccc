using System.Globalization;
using System.Numerics;
using Common;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Randomness;

namespace NumberTiles.Benchmarks;

/// <summary>
/// How soon a touch is judged, headless: a Classic run of the main scene whose tiles are touched
/// in order, by turns with a pointer on the tile and with the lane key that stands for it, each
/// held three frames of 1/60 s. For each it counts the frames stepped from the release (queued
/// between frames, as the host queues it) to the frame that accepted the tile: 1 is the frame
/// right after the release, the soonest a touch can be judged.
/// </summary>
internal static class InputJudgingBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    private const int HoldFrames = 3;
    private const int MostFramesToJudge = 10;
    private const int Touches = 100;

    private static readonly Dictionary<KeyLane, Key> _laneKeys = new() { [KeyLane.Left] = Key.J, [KeyLane.Centre] = Key.K, [KeyLane.Right] = Key.L };

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "nt-bench-input-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new AppFolders(folder), new SeededRandom(5));
        GameRuntime.Install(runtime);
        try
        {
            var sounds = SoundLibrary.Build(new Log());
            runtime.Scenes.Register(MainScene.Definition(sounds));
            runtime.Scenes.LoadNow(MainScene.Name);
            return Measure(runtime);
        }
        finally
        {
            GameRuntime.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Measure(Runtime runtime)
    {
        var app = GameManeger.Instance.mainApp!;
        var controller = app.gameController;
        var field = controller.model.gameAreaView;
        runtime.Step(FrameSeconds);
        controller.SetStartClassicSprint();
        runtime.Step(FrameSeconds);
        var start = field.tilesFolder.GetComponentInChildren<StartTileView>()!;
        Click(runtime, PointerAim.WindowPoint(start.cube)!.Value);
        if (!StepUntil(runtime, () => field.tileList is [{ state: TileState.Active }, ..], 600))
        {
            Console.Error.WriteLine("input: the run did not start");
            return 1;
        }

        var byPointer = new FrameFigures(Touches);
        var byKey = new FrameFigures(Touches);
        for (var touch = 0; touch < Touches; touch++)
        {
            var next = controller.lastTileIndex + 1;
            var tile = field.tileList.FirstOrDefault(t => t.tileIndex == next);
            if (tile == null || !StepUntil(runtime, () => tile.GetPosition().Z < AutoPlayer.TouchLine, 600))
            {
                Console.Error.WriteLine($"input: tile {next} never came in reach");
                return 1;
            }

            var point = PointerAim.WindowPoint(tile.Owner)!.Value;
            var byItsKey = touch % 2 == 1;
            if (byItsKey)
            {
                var key = _laneKeys[LaneShowing(runtime, tile, point)];
                runtime.Input.KeyDown(key);
                runtime.StepFrames(HoldFrames, FrameSeconds);
                runtime.Input.KeyUp(key);
            }
            else
            {
                runtime.Input.PointerDown(point);
                runtime.StepFrames(HoldFrames, FrameSeconds);
                runtime.Input.PointerUp(point);
            }

            var frames = 0;
            while (controller.lastTileIndex < next && frames < MostFramesToJudge)
            {
                runtime.Step(FrameSeconds);
                frames++;
            }

            if (controller.lastTileIndex < next)
            {
                Console.Error.WriteLine($"input: tile {next} was not judged within {MostFramesToJudge} frames of its release {(byItsKey ? "by key" : "by pointer")}");
                return 1;
            }

            (byItsKey ? byKey : byPointer).Add(frames);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"input: frames from a touch's release to the frame that judged it (1 is the next frame), a Classic run, {byPointer.Count} touches by pointer and {byKey.Count} by lane key"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  pointer: median {byPointer.Percentile(0.5):F0}, max {byPointer.Max:F0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  key:     median {byKey.Percentile(0.5):F0}, max {byKey.Max:F0}"));
        return 0;
    }

    /// <summary>The lane a tile shows in, by its side of the field's middle at its depth; a pair's tiles stand well off it.</summary>
    private static KeyLane LaneShowing(Runtime runtime, TileView tile, Vector2 point)
    {
        var middle = PointerAim.WindowPoint(runtime.Scenes.Active!, new Vector3(0f, 0f, tile.GetPosition().Z))!.Value.X;
        var quarter = MathF.Abs(PointerAim.WindowPoint(runtime.Scenes.Active!, new Vector3(KeyPlayView.LaneOffset * 0.5f, 0f, tile.GetPosition().Z))!.Value.X - middle);
        return point.X < middle - quarter ? KeyLane.Left : point.X > middle + quarter ? KeyLane.Right : KeyLane.Centre;
    }

    private static void Click(Runtime runtime, Vector2 point)
    {
        runtime.Input.PointerDown(point);
        runtime.StepFrames(HoldFrames, FrameSeconds);
        runtime.Input.PointerUp(point);
        runtime.Step(FrameSeconds);
    }

    private static bool StepUntil(Runtime runtime, Func<bool> done, int mostFrames)
    {
        for (var frame = 0; frame < mostFrames; frame++)
        {
            if (done())
            {
                return true;
            }

            runtime.Step(FrameSeconds);
        }

        return done();
    }
}
