using Common;
using Game;
using NumberTiles.Engine.Audio;

namespace NumberTiles.Game.Tests.Audio;

/// <summary>
/// A main scene holding only the audio manager, built as a scene builder builds it, over a game
/// world with the given stored profile. The test pulls the mixer's samples itself, as a device would.
/// An action given for an earlier first frame runs in a component created before the manager, as a
/// menu that plays at its first frame may be.
/// </summary>
internal sealed class AudioStage : IDisposable
{
    public const float Frame = 0.1f;

    public AudioStage(Profile? stored = null, Action<AudioManager>? atEarlierFirstFrame = null)
    {
        if (stored != null)
        {
            World.StoreProfile(stored);
        }

        World.Runtime.Audio.HasOutput = true;
        var scene = World.Runtime.Scenes.CreateEmpty("Main");
        if (atEarlierFirstFrame != null)
        {
            scene.CreateObject("Earlier").AddComponent<FirstFrameAction>(a => a.Act = () => atEarlierFirstFrame(Manager!)); // Set below, before any frame runs.
        }

        Manager = scene.CreateObject("AudioManager").AddComponent<AudioManager>();
        World.Runtime.Step(Frame);
    }

    public GameWorld World { get; } = new();

    public AudioManager Manager { get; }

    public AudioMixer Mixer => World.Runtime.Audio;

    /// <summary>A long mono clip whose sample n is n / 100000, so a mixed sample tells the position and the gain.</summary>
    public static AudioClip Ramp(string name = "ramp")
    {
        var samples = new float[AudioMixer.SampleRate * 4];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = i / 100000f;
        }

        return new AudioClip(name, samples, 1, AudioMixer.SampleRate);
    }

    public void Step(int frames = 1) => World.Runtime.StepFrames(frames, Frame);

    /// <summary>The left channel of the next <paramref name="frames"/> mixed frames.</summary>
    public float[] MixLeft(int frames)
    {
        var stereo = new float[frames * AudioMixer.Channels];
        Mixer.Mix(stereo);
        return [.. Enumerable.Range(0, frames).Select(i => stereo[i * 2])];
    }

    public void Dispose() => World.Dispose();
}
