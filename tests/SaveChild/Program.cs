using System.Globalization;
using Common;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Ads;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Randomness;

namespace NumberTiles.SaveChild;

/// <summary>
/// Plays the game headless into a data folder, as fast as the machine allows, until it is killed
/// (or its standard input closes: the test that started it is gone): the bot plays Arcade runs, each added to the history of runs, and a <see cref="SavePointDriver"/> reaches
/// every other save point. Standard output tells each file write as it starts and ends
/// (<see cref="WriteReport"/>) and each save point as it is reached ("point NAME").
/// </summary>
internal static class Program
{
    private const float FrameSeconds = 1f / 60f;

    private static int Main(string[] args)
    {
        if (args.Length != 3 || !int.TryParse(args[2], CultureInfo.InvariantCulture, out var seed))
        {
            Console.Error.WriteLine("usage: NumberTiles.SaveChild DATA-FOLDER STREAMING-ASSETS-FOLDER SEED");
            return 2;
        }

        var runtime = new Runtime(new AppFolders(persistentData: args[0], streamingAssets: args[1]), new SeededRandom(seed));
        runtime.Log.AddSink(new TextWriterLogSink(Console.Error));
        runtime.Ads = new LocalAdService(runtime, new LocalAdOptions { LoadDelay = TimeSpan.Zero, VideoSeconds = 0.5f });
        GameRuntime.Install(runtime);
        var report = new WriteReport(Console.Out);
        XMLSerializer.Instance.Writes = new FileWriteQueue(report.Write);

        var sounds = SoundLibrary.Build(new Log());
        runtime.Scenes.Register(MainScene.Definition(sounds));
        var scene = runtime.Scenes.LoadNow(MainScene.Name);
        _ = new HistoryRecorder(runtime, AppRoot.App.gameController);
        scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
            a.Options = new AutoPlayOptions(AutoPlayMode.Arcade, int.MaxValue, 8, seed, DeclineLives: false));
        scene.CreateObject("Save points").AddComponent<SavePointDriver>(d =>
        {
            d.Seed = seed;
            d.Report = report;
        });

        var orphaned = Task.Run(Console.In.ReadToEnd);
        while (!orphaned.IsCompleted && !runtime.QuitRequested)
        {
            runtime.Step(FrameSeconds);
        }

        return IOManeger.WaitForPendingWrites(TimeSpan.FromSeconds(30)) ? 0 : 1;
    }
}
