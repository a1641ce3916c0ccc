namespace NumberTiles.Engine.Audio;

/// <summary>
/// Sums every sounding voice into the output. Owned by the runtime, so what plays, at which
/// volume and whether a clip has ended is the same in tests and on a device: the host (or a
/// test) pulls samples with <see cref="Mix"/>. While no output pulls (<see cref="HasOutput"/> false:
/// headless runs, tests, no sound card), the runtime moves voices on by each frame's real time, so a
/// clip that does not loop still ends on time.
/// </summary>
/// <remarks>
/// Every member is safe to call from any thread; the host calls <see cref="Mix"/> on the main
/// thread once per frame, but a callback thread works too. Voice slots are allocated once, so
/// mixing allocates nothing.
/// </remarks>
public sealed class AudioMixer
{
    /// <summary>Output frames per second; every clip is stored at this rate.</summary>
    public const int SampleRate = 44100;

    /// <summary>Output channels, interleaved left then right.</summary>
    public const int Channels = 2;

    /// <summary>Voices that can sound at once; a new one-shot beyond this replaces the oldest one-shot.</summary>
    public const int MaxVoices = 64;

    private readonly Lock _lock = new();
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private long _nextStartOrder;
    private long _mixedFrames;
    private double _pendingFrames;
    private float _outputGain = 1f;

    /// <summary>Output frames over which muting or unmuting fades, so the cut makes no click.</summary>
    public const int MuteFadeFrames = SampleRate / 100;

    public AudioMixer()
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            _voices[i] = new Voice();
        }
    }

    /// <summary>Voices started and not yet ended or stopped, paused ones included.</summary>
    public int ActiveVoiceCount
    {
        get
        {
            lock (_lock)
            {
                var count = 0;
                foreach (var voice in _voices)
                {
                    if (voice.IsActive)
                    {
                        count++;
                    }
                }

                return count;
            }
        }
    }

    /// <summary>Frames mixed or advanced since the mixer was made.</summary>
    public long MixedFrames
    {
        get
        {
            lock (_lock)
            {
                return _mixedFrames;
            }
        }
    }

    /// <summary>A snapshot of every active voice, oldest first.</summary>
    public IReadOnlyList<VoiceState> Voices
    {
        get
        {
            var active = new List<Voice>();
            lock (_lock)
            {
                foreach (var voice in _voices)
                {
                    if (voice.IsActive)
                    {
                        active.Add(voice);
                    }
                }

                active.Sort(static (a, b) => a.StartOrder.CompareTo(b.StartOrder));
                return active.ConvertAll(StateOf);
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="interleavedStereo"/> (left, right, left, ...) with the next frames:
    /// the sum of every voice that is not paused, times its gain, clamped to -1..1. A non-looping
    /// voice that reaches its clip's end ends here.
    /// </summary>
    public void Mix(Span<float> interleavedStereo)
    {
        if (interleavedStereo.Length % Channels != 0)
        {
            throw new ArgumentException("The buffer must hold whole stereo frames.", nameof(interleavedStereo));
        }

        interleavedStereo.Clear();
        var frames = interleavedStereo.Length / Channels;
        if (frames == 0)
        {
            return;
        }

        lock (_lock)
        {
            foreach (var voice in _voices)
            {
                if (voice.IsActive && !voice.Paused)
                {
                    MixVoice(voice, interleavedStereo, frames);
                }
            }

            _mixedFrames += frames;
        }

        ApplyOutputGain(interleavedStereo, frames);
        foreach (ref var sample in interleavedStereo)
        {
            sample = Math.Clamp(sample, -1f, 1f);
        }
    }

    /// <summary>
    /// Silences the output (voices play on unheard, so nothing is lost when it ends). Muting and
    /// unmuting fade over <see cref="MuteFadeFrames"/> frames.
    /// </summary>
    public bool Muted { get; set; }

    private void ApplyOutputGain(Span<float> interleavedStereo, int frames)
    {
        var target = Muted ? 0f : 1f;
        if (_outputGain == 1f && target == 1f)
        {
            return;
        }

        for (var frame = 0; frame < frames; frame++)
        {
            _outputGain = target > _outputGain
                ? MathF.Min(target, _outputGain + (1f / MuteFadeFrames))
                : MathF.Max(target, _outputGain - (1f / MuteFadeFrames));
            interleavedStereo[frame * Channels] *= _outputGain;
            interleavedStereo[(frame * Channels) + 1] *= _outputGain;
        }
    }

    /// <summary>True while a host output pulls samples with <see cref="Mix"/>; the runtime's frames then leave time to it.</summary>
    public bool HasOutput { get; set; }

    /// <summary>Called by the runtime every frame: without an output, voices move on by the frame's real time.</summary>
    internal void AdvanceFrameTime(float realSeconds)
    {
        if (HasOutput)
        {
            return;
        }

        _pendingFrames += realSeconds * (double)SampleRate;
        var whole = (int)Math.Min(_pendingFrames, SampleRate);
        _pendingFrames -= whole;
        if (whole > 0)
        {
            Advance(whole);
        }
    }

    /// <summary>Moves every voice on by <paramref name="frames"/> without producing sound.</summary>
    public void Advance(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        lock (_lock)
        {
            foreach (var voice in _voices)
            {
                if (!voice.IsActive || voice.Paused)
                {
                    continue;
                }

                var length = voice.Clip.FrameCount;
                var frame = (long)voice.Frame + frames;
                if (frame < length)
                {
                    voice.Frame = (int)frame;
                }
                else if (voice.Loop && length > 0)
                {
                    voice.Frame = (int)(frame % length);
                }
                else
                {
                    voice.Release();
                }

                voice.LastGain = voice.Gain;
            }

            _mixedFrames += frames;
        }
    }

    /// <summary>Silences everything at once.</summary>
    public void StopAll()
    {
        lock (_lock)
        {
            foreach (var voice in _voices)
            {
                if (voice.IsActive)
                {
                    voice.Release();
                }
            }
        }
    }

    internal VoiceHandle Start(AudioPlayer player, AudioClip clip, bool isOneShot, float scale, bool loop, int startFrame)
    {
        lock (_lock)
        {
            var slot = FreeSlotOrOldestOneShot();
            if (slot < 0)
            {
                return default;
            }

            var voice = _voices[slot];
            voice.IsActive = true;
            voice.Generation++;
            voice.StartOrder = ++_nextStartOrder;
            voice.Clip = clip;
            voice.Player = player;
            voice.IsOneShot = isOneShot;
            voice.Loop = loop;
            voice.Paused = false;
            voice.Frame = Math.Clamp(startFrame, 0, clip.FrameCount);
            voice.Volume = player.Volume;
            voice.Scale = scale;
            voice.SpatialGain = player.SpatialGain;
            voice.LastGain = voice.Gain;
            return new VoiceHandle(slot, voice.Generation);
        }
    }

    /// <summary>True while the voice exists (playing or paused).</summary>
    internal bool IsActive(VoiceHandle handle)
    {
        lock (_lock)
        {
            return Find(handle) != null;
        }
    }

    internal bool IsPaused(VoiceHandle handle)
    {
        lock (_lock)
        {
            return Find(handle)?.Paused ?? false;
        }
    }

    internal void Stop(VoiceHandle handle)
    {
        lock (_lock)
        {
            var voice = Find(handle);
            if (voice != null)
            {
                voice.Release();
            }
        }
    }

    internal void SetPaused(VoiceHandle handle, bool paused)
    {
        lock (_lock)
        {
            var voice = Find(handle);
            if (voice != null)
            {
                voice.Paused = paused;
            }
        }
    }

    internal void SetLoop(VoiceHandle handle, bool loop)
    {
        lock (_lock)
        {
            var voice = Find(handle);
            if (voice != null)
            {
                voice.Loop = loop;
            }
        }
    }

    /// <summary>The voice's frame, or -1 when it has ended.</summary>
    internal int FrameOf(VoiceHandle handle)
    {
        lock (_lock)
        {
            return Find(handle)?.Frame ?? -1;
        }
    }

    internal void Seek(VoiceHandle handle, int frame)
    {
        lock (_lock)
        {
            var voice = Find(handle);
            if (voice != null)
            {
                voice.Frame = Math.Clamp(frame, 0, voice.Clip.FrameCount);
            }
        }
    }

    /// <summary>Applies a player's volume and distance gain to all its voices; they ramp to it over the next block.</summary>
    internal void SetPlayerGain(AudioPlayer player, float volume, float spatialGain)
    {
        lock (_lock)
        {
            foreach (var voice in _voices)
            {
                if (voice.IsActive && voice.Player == player)
                {
                    voice.Volume = volume;
                    voice.SpatialGain = spatialGain;
                }
            }
        }
    }

    internal bool HasVoices(AudioPlayer player)
    {
        lock (_lock)
        {
            foreach (var voice in _voices)
            {
                if (voice.IsActive && voice.Player == player)
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal void StopAllOf(AudioPlayer player)
    {
        lock (_lock)
        {
            foreach (var voice in _voices)
            {
                if (voice.IsActive && voice.Player == player)
                {
                    voice.Release();
                }
            }
        }
    }

    private static VoiceState StateOf(Voice voice) => new(
        voice.Clip,
        voice.Player,
        voice.IsOneShot,
        voice.Gain,
        voice.Frame / (float)SampleRate,
        voice.Loop,
        voice.Paused);

    private static void MixVoice(Voice voice, Span<float> output, int frames)
    {
        var clip = voice.Clip;
        var length = clip.FrameCount;
        var target = voice.Gain;
        var start = voice.LastGain;
        var change = target - start;
        var gain = target;
        var frame = voice.Frame;
        var ended = false;
        for (var i = 0; i < frames; i++)
        {
            if (frame >= length)
            {
                if (!voice.Loop || length == 0)
                {
                    ended = true;
                    break;
                }

                frame = 0;
            }

            clip.ReadFrame(frame, out var left, out var right);
            if (change != 0f)
            {
                gain = start + (change * ((i + 1) / (float)frames));
            }

            output[i * 2] += left * gain;
            output[(i * 2) + 1] += right * gain;
            frame++;
        }

        voice.Frame = frame;
        voice.LastGain = target;

        // A clip that has played its last frame has ended now, not one block later.
        if (ended || (frame >= length && !voice.Loop))
        {
            voice.Release();
        }
    }

    private Voice? Find(VoiceHandle handle)
    {
        if (handle.IsNone || (uint)handle.Slot >= (uint)_voices.Length)
        {
            return null;
        }

        var voice = _voices[handle.Slot];
        return voice.IsActive && voice.Generation == handle.Generation ? voice : null;
    }

    /// <summary>The slot for a new voice: a free one, else the oldest one-shot's (its voice is taken over); -1 when every voice is a main clip.</summary>
    private int FreeSlotOrOldestOneShot()
    {
        var oldestOneShot = -1;
        for (var slot = 0; slot < _voices.Length; slot++)
        {
            var voice = _voices[slot];
            if (!voice.IsActive)
            {
                return slot;
            }

            if (voice.IsOneShot && (oldestOneShot < 0 || voice.StartOrder < _voices[oldestOneShot].StartOrder))
            {
                oldestOneShot = slot;
            }
        }

        return oldestOneShot;
    }
}
