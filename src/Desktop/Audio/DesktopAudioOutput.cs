using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using NumberTiles.Engine;
using NumberTiles.Engine.Audio;
using Raylib_cs;

namespace NumberTiles.Desktop.Audio;

/// <summary>
/// Plays the runtime's mixer on the sound card through one raylib audio stream (32-bit float,
/// stereo, <see cref="AudioMixer.SampleRate"/>). Without a device the game runs silently and says so
/// once in the runtime's log; the runtime then moves the mixer on by frame time, so sounds end as they would.
/// </summary>
/// <remarks>
/// Call <see cref="Start"/> once after the window exists, <see cref="Update"/> once per frame on
/// the main thread, and <see cref="Dispose"/> at exit.
/// <para>
/// The device's own thread pulls the samples straight from the mixer (a stream callback), block by
/// block as it needs them, so no buffer has to outlast a frame: a window being dragged or resized,
/// a 30 fps frame or a stall of the frame loop never starves the device, and a sound started in a
/// frame is heard after the device's own short period instead of after a buffer sized to outlast
/// the slowest frame. The mixer is thread-safe, so the frame loop and the device thread never see
/// half a change.
/// </para>
/// </remarks>
public sealed class DesktopAudioOutput : IDisposable
{
    /// <summary>The one log line written when there is no sound device.</summary>
    public const string NoDeviceMessage = "Audio: no sound device; the game runs silently.";

    /// <summary>The one log line written when the device stops asking for samples while the game runs.</summary>
    public const string DeviceLostMessage = "Audio: the sound device stopped; the game runs silently.";

    /// <summary>The start of the log line written when mixing failed on the device's thread; the failure's message follows.</summary>
    public const string MixFailedMessage = "Audio: mixing failed; the game runs silently. Error:";

    /// <summary>The log line written when the stream does not stop in time at exit.</summary>
    public const string StuckCloseMessage = "Audio: the sound device did not close; the game ends without it.";

    /// <summary>How long stopping the stream may take at exit.</summary>
    public static readonly TimeSpan CloseLimit = TimeSpan.FromSeconds(2);

    /// <summary>How long the game waits at exit for the device to close before it ends without it.</summary>
    public static readonly TimeSpan ExitCloseLimit = TimeSpan.FromMilliseconds(30);

    /// <summary>
    /// How long the device may ask for nothing, once it has started, before it counts as gone. Far
    /// longer than any device period, short enough that sounds end on time soon after a loss.
    /// </summary>
    public static readonly TimeSpan DeviceSilenceLimit = TimeSpan.FromSeconds(1);

    /// <summary>How long a fresh stream may wait for its first pull before the device counts as gone.</summary>
    public static readonly TimeSpan FirstPullLimit = TimeSpan.FromSeconds(6);

    /// <summary>
    /// Raylib pans a stream with a sine law that leaves a centred stream at 0.6875 of its level on
    /// each side; the stream's volume undoes that, so the mixer's samples reach the device as mixed.
    /// </summary>
    private const float CentrePanCompensation = 1f / 0.6875f;

    // Raylib's stream callback carries no context, so the device thread finds the open output here.
    // A process has one sound device: Start sets it, Dispose clears it after the device is closed.
    private static DesktopAudioOutput? _open;

    private readonly Runtime _runtime;
    private AudioStream _stream;
    private OutputState _state;
    private long _started;
    private long _lastPull;
    private long _framesPulled;
    private bool _deviceLost;
    private bool _mixFailed;
    private string? _mixFailure;

    public DesktopAudioOutput(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
    }

    private enum OutputState
    {
        NotStarted,
        Playing,
        Silent,
        Disposed,
    }

    /// <summary>True once <see cref="Start"/> found no usable device, or once the device went away.</summary>
    public bool IsSilent => _state == OutputState.Silent || _deviceLost;

    /// <summary>True while the stream plays on a device.</summary>
    public bool IsPlaying => _state == OutputState.Playing && !_deviceLost;

    /// <summary>Frames the device has pulled from the mixer so far.</summary>
    public long FramesPulled => Interlocked.Read(ref _framesPulled);

    /// <summary>Opens the sound device and starts the stream; a second call does nothing.</summary>
    public unsafe void Start()
    {
        if (_state != OutputState.NotStarted)
        {
            return;
        }

        // Raylib's and ALSA's own warnings would make more lines for the one fact the log already states.
        AlsaDiagnostics.Mute();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            GoSilent();
            return;
        }

        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
        if (!Raylib.IsAudioStreamValid(_stream) || Interlocked.CompareExchange(ref _open, this, null) != null)
        {
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
            GoSilent();
            return;
        }

        _state = OutputState.Playing;
        _started = Stopwatch.GetTimestamp();
        _runtime.Audio.HasOutput = true;
        Raylib.SetAudioStreamVolume(_stream, CentrePanCompensation);
        Raylib.SetAudioStreamCallback(_stream, &Pull);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>
    /// Called once per frame: notices a device that stopped pulling samples, says so in one log
    /// line and leaves the mixer to the runtime, which then moves sounds on by frame time. A lost
    /// device stays lost for the session: one that half comes back would only stutter.
    /// </summary>
    public void Update()
    {
        if (_state != OutputState.Playing || _deviceLost)
        {
            return;
        }

        var mixFailed = Volatile.Read(ref _mixFailed);

        // A fresh stream may take a couple of seconds before its first pull; nothing is lost meanwhile.
        var last = Interlocked.Read(ref _lastPull);
        if (!mixFailed && (last == 0 ? Stopwatch.GetElapsedTime(_started) <= FirstPullLimit : Stopwatch.GetElapsedTime(last) <= DeviceSilenceLimit))
        {
            return;
        }

        _deviceLost = true;
        _runtime.Audio.HasOutput = false;
        _runtime.Log.Warning(mixFailed ? MixFailedMessage + _mixFailure : DeviceLostMessage);
    }

    /// <summary>
    /// Stops the stream, waiting at most <see cref="CloseLimit"/> (a device whose server went away
    /// can hold it for ever, and the game must still end), then closes the device, waiting at most
    /// <see cref="ExitCloseLimit"/>: closing a PulseAudio device now and then takes most of a second
    /// for nothing the game needs, so a close still under way is left to end with the process. Once
    /// the stream is stopped the device no longer asks for samples. A device known to be lost is not
    /// closed at all.
    /// </summary>
    public void Dispose()
    {
        if (_state == OutputState.Playing)
        {
            _runtime.Audio.HasOutput = false;
            if (!_deviceLost)
            {
                if (Task.Run(StopStream).Wait(CloseLimit))
                {
                    _ = Task.Run(Raylib.CloseAudioDevice).Wait(ExitCloseLimit);
                }
                else
                {
                    _runtime.Log.Warning(StuckCloseMessage);
                }
            }

            Interlocked.CompareExchange(ref _open, null, this);
        }

        _state = OutputState.Disposed;
    }

    /// <summary>
    /// Runs on the device's thread: fills the block it asks for from the mixer. An exception must
    /// not reach native code (it would end the process), so a failed mix plays silence from then
    /// on and <see cref="Update"/> reports it in one line.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Pull(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * AudioMixer.Channels);
        var output = Volatile.Read(ref _open);
        if (output == null || output._mixFailed)
        {
            samples.Clear();
            return;
        }

        try
        {
            output._runtime.Audio.Mix(samples);
        }
        catch (Exception e)
        {
            samples.Clear();
            output._mixFailure = e.Message;
            Volatile.Write(ref output._mixFailed, true);
            return;
        }

        Interlocked.Add(ref output._framesPulled, frames);
        Interlocked.Exchange(ref output._lastPull, Stopwatch.GetTimestamp());
    }

    private void StopStream()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }

    private void GoSilent()
    {
        _state = OutputState.Silent;
        _runtime.Log.Warning(NoDeviceMessage);
    }
}
