using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests.Audio;

/// <summary>A table of cases that needs the PulseAudio tools; skipped, saying which are missing, where they are not installed.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PulseAudioTheoryAttribute : TheoryAttribute
{
    public PulseAudioTheoryAttribute()
    {
        Skip = GameProcess.SkipReasonWithout(PulseAudioFactAttribute.Tools);
    }
}
