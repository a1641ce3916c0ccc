using NumberTiles.Engine.Ads;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Platform;
using NumberTiles.Engine.Randomness;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Threading;
using NumberTiles.Engine.Timing;
using NumberTiles.Engine.Ui.Text;

namespace NumberTiles.Engine;

/// <summary>
/// The game's runtime: scenes, clock, routines, input, audio, folders, log and the shared random
/// generator. One instance per process (or per test). The host calls <see cref="Step"/> once per
/// frame with the real frame duration, then draws.
/// </summary>
/// <remarks>
/// One frame, in order: posted main-thread actions; a change of the window's focus; first-frame hooks of components created
/// since the last frame; pointer and key events; physics steps (scaled time into an accumulator,
/// one hook per whole step, capped); first-frame hooks of components created so far this frame,
/// then frame hooks; routines whose wait is over; background scene builds and a due activation;
/// release of objects destroyed during the frame; without an audio output, the mixer's voices
/// move on by the frame's real time. The host draws afterwards. A component thus
/// gets its first-frame hook before any pointer event, physics step or frame hook reaches it.
/// An exception thrown by a hook, a routine, a handler or a posted action is logged with its
/// stack and the frame goes on.
/// </remarks>
public sealed class Runtime
{
    private int _nextInstanceId;
    private long _nextCreationOrder;

    public Runtime(AppFolders? folders = null, IRandomSource? random = null)
    {
        Log = new Log();
        Folders = folders ?? new AppFolders();
        Random = random ?? new SeededRandom();
        Time = new GameTime();
        Screen = new Screen();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Input = new InputSystem(this);
        MainThread = new MainThreadQueue();
        Fetcher = new FileFetcher(Log);
        Audio = new AudioMixer();
        Links = new LoggingLinkOpener(Log);
        Focus = new WindowFocus();
        Ads = new LocalAdService(this);
    }

    public Log Log { get; }

    public AppFolders Folders { get; }

    /// <summary>The one shared generator; tests replace it with a scripted one.</summary>
    public IRandomSource Random { get; set; }

    public GameTime Time { get; }

    public Screen Screen { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    public InputSystem Input { get; }

    public MainThreadQueue MainThread { get; }

    public FileFetcher Fetcher { get; }

    public AudioMixer Audio { get; }

    /// <summary>Text measurement for layout; the host sets the real fonts' metrics.</summary>
    public ITextMetrics TextMetrics { get; set; } = new FixedTextMetrics();

    /// <summary>Opens outbound links; the host sets the desktop's opener, until then a link is only logged.</summary>
    public ILinkOpener Links { get; set; }

    /// <summary>The window's focus as the host reports it; always focused headless.</summary>
    public WindowFocus Focus { get; }

    /// <summary>The advertising service; the local stand-in until the host or a test sets another.</summary>
    public IAdService Ads { get; set; }

    /// <summary>True once something asked the game to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The process's exit code the quit asked for: 0 for a normal end, the first failure's code otherwise.</summary>
    public int ExitCode { get; private set; }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool IsInFrame { get; private set; }

    internal HookMaskCache HookMasks { get; } = new();

    /// <summary>
    /// Asks the host to end the frame loop and close the window, with <paramref name="exitCode"/>
    /// for the process (a failure's code is kept over a later normal quit); the host reads
    /// <see cref="QuitRequested"/> after every frame.
    /// </summary>
    public void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        if (ExitCode == 0)
        {
            ExitCode = exitCode;
        }
    }

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    /// <exception cref="InvalidOperationException">Called from inside a frame.</exception>
    public void Step(float realSeconds)
    {
        if (IsInFrame)
        {
            throw new InvalidOperationException("A frame is already running.");
        }

        IsInFrame = true;
        try
        {
            Time.BeginFrame(realSeconds);
            Input.BeginFrame();
            MainThread.Drain(this);
            Focus.Apply(this);
            Scenes.Active?.Lifecycle.RunFirstFrames();
            Input.Dispatch();
            RunPhysicsSteps();
            var lifecycle = Scenes.Active?.Lifecycle;
            lifecycle?.RunFirstFrames();
            lifecycle?.RunFrame();
            Routines.ResumeDue();
            Scenes.AdvanceLoads();
            Scenes.ReleaseDestroyed();
            Audio.AdvanceFrameTime(Time.UnscaledDeltaTime);
        }
        finally
        {
            IsInFrame = false;
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="realSeconds"/> each (tests, tools).</summary>
    public void StepFrames(int frames, float realSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(realSeconds);
        }
    }

    internal int NextInstanceId() => ++_nextInstanceId;

    internal long NextCreationOrder() => ++_nextCreationOrder;

    /// <summary>Writes a fault that the frame survived to the log, with its stack.</summary>
    internal void ReportFault(Exception e, string where) => Log.Error($"Exception in {where}: {e}");

    private void RunPhysicsSteps()
    {
        var steps = Time.TakePhysicsSteps();
        for (var i = 0; i < steps; i++)
        {
            Time.EnterPhysicsStep();
            try
            {
                Scenes.Active?.Lifecycle.RunPhysicsStep();
            }
            finally
            {
                Time.LeavePhysicsStep();
            }
        }
    }
}
