using Common;
using Game;
using NumberTiles.Desktop.Audio;
using NumberTiles.Desktop.CommandLine;
using NumberTiles.Desktop.Input;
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

        // Caught from the first moment, so that a quit during start-up leaves the clean way too.
        using var signals = new QuitSignals();
        var view = options.View == null ? null : DeveloperViews.Find(options.View)?.Scene
            ?? throw new ArgumentException($"unknown view '{options.View}'", nameof(options));
        string? replayError = null;
        using var replay = options.ReplayPath == null ? null : ReplaySession.Open(options.ReplayPath, out replayError);
        if (replayError != null)
        {
            Console.Error.WriteLine($"{Title}: {replayError}");
            return ExitCode.Usage;
        }

        var folders = new AppFolders(replay?.Folder ?? options.DataDirectory, appName: Title);
        FileLogSink fileLog;
        try
        {
            fileLog = new FileLogSink(folders.PersistentDataPath, Console.Error);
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
            var startup = new StartupTimes(runtime);
            runtime.Time.TimeScale = options.TimeScale;
            var consoleSink = new TextWriterLogSink(Console.Error);
            runtime.Log.AddSink(consoleSink);
            runtime.Log.AddSink(fileLog);
            runtime.Log.Info(GameBuild.Line(Title));
            GameRuntime.Install(runtime);
            replay?.PrepareFolder();

            // Synthesised on worker threads while the window and the fonts open; the main scene waits for it, the logo does not.
            var sounds = SoundLibrary.Build(runtime.Log);
            var crash = new CrashReport(runtime.Log, consoleSink, Console.Error, fileLog.Path, () => fileLog.Failed);
            AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            {
                crash.Write(e.ExceptionObject as Exception);
                Environment.Exit((int)ExitCode.Crash);
            };

            try
            {
                return RunWindowed(options, runtime, view, sounds, signals, startup, replay);
            }
            catch (Exception e)
            {
                crash.Write(e);
                return ExitCode.Crash;
            }
            finally
            {
                // Saves are written off the frame; the last ones reach the disk before the process ends.
                IOManeger.WaitForPendingWrites(TimeSpan.FromSeconds(10));
            }
        }
    }

    /// <summary>
    /// Opens the window and runs the game from its logo scene, or the developer <paramref name="view"/>
    /// when one is given; a quit signal during start-up ends it before the first frame. The game's
    /// runs are recorded, or with <paramref name="replay"/> its run is played back.
    /// </summary>
    private static ExitCode RunWindowed(CommandLineOptions options, Runtime runtime, SceneDefinition? view, SoundLibrary sounds, QuitSignals signals, StartupTimes startup, ReplaySession? replay)
    {
        var log = runtime.Log;
        if (signals.QuitLogged(log))
        {
            return ExitCode.Success;
        }

        if (options.ScreenshotPath != null && Screenshot.CheckFolder(options.ScreenshotPath) is { } problem)
        {
            log.Error(problem);
            return ExitCode.Environment;
        }

        // Found and rasterised on workers while the window opens, so the first frame only uploads them.
        var fonts = new FontLibrary(log);
        fonts.PrepareInBackground([Palette.TextFont.Name, Palette.NumberFont.Name]);
        var icon = new WindowIcon();
        if (!OpenWindowOnDisplay(log, vsync: !options.Bench))
        {
            fonts.Dispose();
            log.Error(NoDisplayMessage);
            return ExitCode.Environment;
        }

        try
        {
            startup.Mark(StartupTimes.WindowOpen);

            // Only once the window is open, so a start that cannot show one says its one line alone.
            DailyStore.Instance.ChosenDay = options.DailyDay;
            ShowBackground();
            icon.Apply();
            if (signals.QuitLogged(log))
            {
                return ExitCode.Success;
            }

            // The game's window remembers itself; a developer view opens as the command line says, a replay at the size of its run.
            var window = view == null && replay == null ? new WindowMemory(PreferencesStore.Instance, log) : null;
            if (window != null)
            {
                window.Restore(options.Fullscreen);
            }
            else if (replay != null)
            {
                Raylib.SetWindowSize(replay.Replay.Window.Width, replay.Replay.Window.Height);
            }
            else if (options.Fullscreen == true)
            {
                Raylib.ToggleBorderlessWindowed();
            }

            runtime.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            fonts.Open();
            runtime.TextMetrics = new RaylibTextMetrics(fonts);
            runtime.Links = new XdgLinkOpener(log, runtime.MainThread);
            runtime.Ads = new LocalAdService(runtime, new LocalAdOptions { FailureRate = BuildSettings.AdFailureRate });
            if (signals.QuitLogged(log))
            {
                return ExitCode.Success;
            }

            foreach (var developerView in DeveloperViews.All)
            {
                runtime.Scenes.Register(developerView.Scene);
            }

            runtime.Scenes.Register(MainScene.Definition(sounds));
            runtime.Scenes.Register(LogoScene.Definition());
            var first = view?.Name ?? (options.Bench ? MainScene.Name : LogoScene.Name);
            log.Info($"{Title} started: scene '{first}', data in {runtime.Folders.PersistentDataPath}");
            if (first == MainScene.Name)
            {
                // Built at once, outside the frame loop: the sounds it plays must be ready first.
                sounds.Ready.Wait();
            }

            var scene = runtime.Scenes.LoadNow(first);
            if (replay != null)
            {
                replay.Play(runtime, Console.Out, options.Watch);
            }
            else if (view == null)
            {
                WhenMainSceneActive(runtime, scene, main =>
                {
                    // Both record themselves through the runtime's input and the controller's run events.
                    _ = new RunRecorder(runtime, AppRoot.App.gameController);
                    AppRoot.App.replayWatcher = new Replays.ProcessReplayWatcher(runtime);
                    _ = new HistoryRecorder(runtime, AppRoot.App.gameController);
                });
            }

            // The bench measures a bot's run with its clicks through the X server too, where there is one.
            var noClicks = string.Empty;
            using var xClicks = options.Latency || (options.Bench && options.AutoPlay != null) ? XTestBotPointer.TryOpen(out noClicks) : null;
            if (options.Latency && xClicks == null)
            {
                log.Error($"--latency needs clicks through the X server: {noClicks}");
                return ExitCode.Environment;
            }

            if (options.AutoPlay is { } mode)
            {
                var bot = new AutoPlayOptions(mode, options.Runs, options.Touches, options.Seed ?? 0, options.DeclineLives);
                AttachBotToMainScene(runtime, scene, bot, options.Latency ? xClicks : null);
            }

            using var audio = new DesktopAudioOutput(runtime);
            using var renderer = new SceneRenderer(fonts);
            using var loop = new FrameLoop(runtime, renderer, () =>
            {
                audio.Update();
                window?.Follow();
                if (window != null)
                {
                    Replays.DroppedFiles.Take(runtime);
                }

                if (startup.FrameShown())
                {
                    // The logo plays no sound and draws with one face: the device opens and the
                    // menu's face loads behind it, not before its first frame.
                    audio.Start();
                    fonts.Face(null);
                    if (first == LogoScene.Name)
                    {
                        // The profile, the wordbook and the settings are read behind the logo, before the main scene is built.
                        _ = GameManeger.Instance;
                    }
                }
            })
            {
                FixedSteps = options.AutoPlay != null || replay != null,
                FollowsWindowSize = replay == null,
                Viewer = replay?.Viewer is { } viewer ? new Replays.ReplayViewerControls(runtime, viewer, replay.Replay, replay.Recorded, fonts) : null,
                Latency = options.Latency ? new Benchmarks.InputLatency(static () => AppRoot.Published?.gameController.lastTileIndex ?? 0) : null,
            };
            if (options.Bench)
            {
                Benchmarks.HostBenchmark.Run(runtime, loop, renderer, fonts, options.Frames ?? CommandLineOptions.DefaultBenchFrames, options.AutoPlay == null ? null : static () => AppRoot.IsRunInPlay, xClicks);
                return ExitCode.Success;
            }

            var pacer = new FramePacer(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
            log.Info($"frames paced at {1.0 / pacer.Period:0.#} Hz");
            var frames = options.ScreenshotPath != null ? options.Frames ?? CommandLineOptions.DefaultScreenshotFrames : options.Frames;
            var ran = loop.Run(frames, options.ScreenshotPath, pacer, signals);
            loop.Latency?.Report(Console.Out, pacer.Period);
            window?.Save();
            if (!ran)
            {
                return ExitCode.Environment;
            }

            if (replay?.Player?.Failure is { } failure)
            {
                log.Error($"replay {CommandLineParser.Shown(options.ReplayPath)} cannot be shown as recorded: {failure}");
                return ExitCode.Usage;
            }

            return runtime.ExitCode == 0 ? ExitCode.Success : (ExitCode)runtime.ExitCode;
        }
        finally
        {
            // The fonts' textures live in the window's GL context: they go before it.
            fonts.Dispose();
            Raylib.CloseWindow();
            RaylibTraceLog.Detach();
        }
    }

    /// <summary>
    /// Fills the fresh window with the field's colour at once, so that it shows the logo's
    /// background instead of black while the first scene and its fonts get ready.
    /// </summary>
    private static void ShowBackground()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Palette.FieldTop.ToRaylib());
        Raylib.EndDrawing();
    }

    /// <summary>The bot plays in the main scene: now when it is the one loaded, else once the logo hands over to it.</summary>
    private static void AttachBotToMainScene(Runtime runtime, Scene loaded, AutoPlayOptions bot, IBotPointer? pointer) =>
        WhenMainSceneActive(runtime, loaded, scene => scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
        {
            a.Options = bot;
            a.Output = Console.Out;
            a.Pointer = pointer;
        }));

    /// <summary>Runs <paramref name="attach"/> on the main scene: now when it is the one loaded, else once the logo hands over to it.</summary>
    private static void WhenMainSceneActive(Runtime runtime, Scene loaded, Action<Scene> attach)
    {
        if (loaded.Name == MainScene.Name)
        {
            attach(loaded);
            return;
        }

        runtime.Scenes.Activated += scene =>
        {
            if (scene.Name == MainScene.Name)
            {
                attach(scene);
            }
        };
    }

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

        if (!OpenWindow(log, vsync))
        {
            return false;
        }

        display.WatchWindowLoss();
        return true;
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
