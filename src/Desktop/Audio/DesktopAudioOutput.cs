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
/// the main thread, and <see cref="Dispose"/> at exit. The stream is double-buffered in halves of
/// <see cref="BufferFrames"/>; each <see cref="Update"/> refills every half the device has played.
/// </remarks>
public sealed class DesktopAudioOutput : IDisposable
{
    /// <summary>
    /// Frames per half of the stream's double buffer. 2048 frames last 46 ms, longer than a frame at
    /// 30 fps (33 ms) with room for jitter, so the device never runs dry between two updates; a sound
    /// started in a frame is heard 46 to 93 ms later.
    /// </summary>
    public const int BufferFrames = 2048;

    /// <summary>The one log line written when there is no sound device.</summary>
    public const string NoDeviceMessage = "Audio: no sound device; the game runs silently.";

    /// <summary>
    /// Raylib pans a stream with a sine law that leaves a centred stream at 0.6875 of its level on
    /// each side; the stream's volume undoes that, so the mixer's samples reach the device as mixed.
    /// </summary>
    private const float CentrePanCompensation = 1f / 0.6875f;

    private readonly Runtime _runtime;
    private readonly float[] _buffer = new float[BufferFrames * AudioMixer.Channels];
    private AudioStream _stream;
    private OutputState _state;
    private bool _primed;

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

    /// <summary>True once <see cref="Start"/> found no usable device.</summary>
    public bool IsSilent => _state == OutputState.Silent;

    /// <summary>True while the stream plays on a device.</summary>
    public bool IsPlaying => _state == OutputState.Playing;

    /// <summary>
    /// Updates that found both halves of the buffer played, so the device may have run dry since the
    /// previous update (a frame longer than a buffer half).
    /// </summary>
    public int Underruns { get; private set; }

    /// <summary>Opens the sound device and starts the stream; a second call does nothing.</summary>
    public void Start()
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

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Raylib.CloseAudioDevice();
            GoSilent();
            return;
        }

        _state = OutputState.Playing;
        _runtime.Audio.HasOutput = true;
        Raylib.SetAudioStreamVolume(_stream, CentrePanCompensation);
        Refill();
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Tops the stream up from the mixer; does nothing when silent.</summary>
    public void Update()
    {
        if (_state != OutputState.Playing)
        {
            return;
        }

        if (Refill() > 1 && _primed)
        {
            Underruns++;
        }

        _primed = true;
    }

    /// <summary>Stops the stream and closes the device.</summary>
    public void Dispose()
    {
        if (_state == OutputState.Playing)
        {
            _runtime.Audio.HasOutput = false;
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
        }

        _state = OutputState.Disposed;
    }

    private void GoSilent()
    {
        _state = OutputState.Silent;
        _runtime.Log.Warning(NoDeviceMessage);
    }

    /// <summary>Fills every played half of the stream's buffer; returns how many it filled.</summary>
    private unsafe int Refill()
    {
        var filled = 0;
        while (filled < 2 && Raylib.IsAudioStreamProcessed(_stream))
        {
            _runtime.Audio.Mix(_buffer);
            fixed (float* samples = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
            }

            filled++;
        }

        return filled;
    }
}
