using NumberTiles.Engine;
using NumberTiles.Engine.Audio;

namespace NumberTiles.Game.Tests.Audio;

/// <summary>A clip's samples as the mixer plays them at full volume: the left channel of a fresh runtime's mix.</summary>
internal static class ClipSamples
{
    public static float[] Of(AudioClip clip)
    {
        var runtime = new Runtime();
        runtime.Audio.HasOutput = true;
        var player = runtime.Scenes.CreateEmpty("Samples").CreateObject("Player").AddComponent<AudioPlayer>();
        player.PlayOneShot(clip);
        var stereo = new float[clip.FrameCount * AudioMixer.Channels];
        runtime.Audio.Mix(stereo);
        return [.. Enumerable.Range(0, clip.FrameCount).Select(i => stereo[i * 2])];
    }
}
