using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests.Audio;

/// <summary>A test that needs the PulseAudio tools; skipped where they are not installed.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PulseAudioFactAttribute : FactAttribute
{
    public PulseAudioFactAttribute()
    {
        Skip = GameProcess.SkipReasonWithout(["pulseaudio", "pactl", "parecord"]);
    }
}
