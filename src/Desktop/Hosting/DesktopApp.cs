using Common;
using Game;
using NumberTiles.Desktop.Audio;
using NumberTiles.Desktop.CommandLine;
using NumberTiles.Desktop.Platform;
using NumberTiles.Desktop.Rendering;
using NumberTiles.Desktop.Text;
using NumberTiles.Desktop.Views;
using NumberTiles.Engine;
using NumberTiles.Engine.Ads;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Randomness;
using NumberTiles.Engine.Scenes;
using Raylib_cs;

namespace NumberTiles.Desktop.Hosting;

/// <summary>
/// Runs the game in a window: the runtime with its folders and log, the window, fonts, scenes
/// and the frame loop. Every failure ends in a log line, a clear line on standard error and an
/// exit code; nothing escapes as a bare crash.
/// </summary>
internal static class DesktopApp
{
    public const string NoDisplayMessage = "no display: run under a desktop session or xvfb-run";
    public const string Title = "NumberTiles";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Runs the game with options the command-line parser accepted, until it quits or fails.</summary>
    public static ExitCode Run(CommandLineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var view = options.View == null ? null : DeveloperViews.Find(options.View)
            ?? throw new ArgumentException($"unknown view '{options.View}'", nameof(options));
        var folders = new AppFolders(options.DataDirectory);
        FileLogSink fileLog;
        try
        {
            fileLog = new FileLogSink(folders.PersistentDataPath);
        }
        catch (AppFolderException e)
        {
            Console.Error.WriteLine($"{Title}: {e.Message}");
            return ExitCode.Environment;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{Title}: cannot write the log in the data folder '{folders.PersistentDataPath}': {e.Message}");
            return ExitCode.Environment;
        }

        using (fileLog)
        {
            var runtime = new Runtime(folders, options.Seed is { } seed ? new SeededRandom(seed) : null);
            runtime.Time.TimeScale = options.TimeScale;
            var consoleSink = new TextWriterLogSink(Console.Error);
            runtime.Log.AddSink(consoleSink);
            runtime.Log.AddSink(fileLog);
            GameRuntime.Install(runtime);
            var crash = new CrashReport(runtime.Log, consoleSink, Console.Error, fileLog.Path);
            AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            {
                crash.Write(e.ExceptionObject as Exception);
                Environment.Exit((int)ExitCode.Crash);
            };

            try
            {
                return RunWindowed(options, runtime, view);
            }
            catch (Exception e)
            {
                crash.Write(e);
                return ExitCode.Crash;
            }
            finally
            {
                // Saves are written off the frame; the last ones reach the disk before the process ends.
                IOManeger.Instance.WaitForPendingWrites(TimeSpan.FromSeconds(10));
            }
        }
    }

    /// <summary>Opens the window and runs the game's main scene, or the developer <paramref name="view"/> when one is given.</summary>
    private static ExitCode RunWindowed(CommandLineOptions options, Runtime runtime, SceneDefinition? view)
    {
        var log = runtime.Log;
        if (options.ScreenshotPath != null && Screenshot.CheckFolder(options.ScreenshotPath) is { } problem)
        {
            log.Error(problem);
            return ExitCode.Environment;
        }

        if (!OpenWindowOnDisplay(log, vsync: !options.Bench))
        {
            log.Error(NoDisplayMessage);
            return ExitCode.Environment;
        }

        try
        {
            // The game's window remembers itself; a developer view opens as the command line says.
            var window = view == null ? new WindowMemory(GameManeger.Instance.preferences, log) : null;
            if (window != null)
            {
                window.Restore(options.Fullscreen);
            }
            else if (options.Fullscreen == true)
            {
                Raylib.ToggleBorderlessWindowed();
            }

            runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            using var fonts = new FontLibrary(log);
            fonts.Open();
            runtime.TextMetrics = new RaylibTextMetrics(fonts);
            runtime.Links = new XdgLinkOpener(log);
            runtime.Ads = new LocalAdService(runtime, new LocalAdOptions { FailureRate = BuildSettings.AdFailureRate });
            foreach (var definition in DeveloperViews.All)
            {
                runtime.Scenes.Register(definition);
            }

            var sounds = SoundLibrary.Build(log);
            runtime.Scenes.Register(MainScene.Definition(sounds));
            var first = view?.Name ?? MainScene.Name;
            log.Info($"{Title} started: scene '{first}', data in {runtime.Folders.PersistentDataPath}");
            var scene = runtime.Scenes.LoadNow(first);
            if (options.AutoPlay is { } mode)
            {
                var bot = new AutoPlayOptions(mode, options.Runs, options.Touches, options.Seed ?? 0, options.DeclineLives);
                scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
                {
                    a.Options = bot;
                    a.Output = Console.Out;
                });
            }

            using var audio = new DesktopAudioOutput(runtime);
            audio.Start();
            using var renderer = new SceneRenderer(fonts);
            using var loop = new FrameLoop(runtime, renderer, () =>
            {
                audio.Update();
                window?.Follow();
            })
            { FixedSteps = options.AutoPlay != null };
            if (options.Bench)
            {
                Benchmarks.HostBenchmark.Run(runtime, loop, renderer, fonts, options.Frames ?? CommandLineOptions.DefaultBenchFrames, options.AutoPlay == null ? null : IsRunInPlay);
                return ExitCode.Success;
            }

            using var signals = new QuitSignals();
            var pacer = new FramePacer(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
            log.Info($"frames paced at {1.0 / pacer.Period:0.#} Hz");
            var frames = options.ScreenshotPath != null ? options.Frames ?? CommandLineOptions.DefaultScreenshotFrames : options.Frames;
            var ran = loop.Run(frames, options.ScreenshotPath, pacer, signals);
            window?.Save();
            return ran ? ExitCode.Success : ExitCode.Environment;
        }
        finally
        {
            Raylib.CloseWindow();
            RaylibTraceLog.Detach();
        }
    }

    /// <summary>True once a run's tiles are moving: what the benchmark of a bot-played run waits for.</summary>
    private static bool IsRunInPlay() =>
        AppRoot.Published?.gameController.model.gameAreaView.tileList is [{ state: TileState.Active }, ..];

    /// <summary>
    /// Opens the game's window once the display's X server has answered; false when none answers.
    /// Raylib is never asked for a window on a display that did not answer: it crashes there.
    /// </summary>
    private static bool OpenWindowOnDisplay(Log log, bool vsync)
    {
        using var display = DisplayProbe.Connect();
        if (display == null)
        {
            return false;
        }

        if (display.Name.Length > 0)
        {
            log.Info($"display {display.Name} answered; the window opens on it");
        }

        return OpenWindow(log, vsync);
    }

    /// <summary>Opens the game's window; false when no window can be made (no display server).</summary>
    private static bool OpenWindow(Log log, bool vsync)
    {
        // Raylib's own start-up chatter would bury the one line that matters when no window can be made.
        RaylibTraceLog.Attach(log, TraceLogLevel.None);
        // Always run: minimised, raylib would otherwise block in its event wait, deaf to SIGTERM; the loop idles at a low rate instead.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(vsync ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DefaultWidth / 2, DefaultHeight / 2);
        return true;
    }
}
