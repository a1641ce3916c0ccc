using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests.Audio;

/// <summary>A test that needs the PulseAudio tools; skipped where they are not installed.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PulseAudioFactAttribute : FactAttribute
{
    public PulseAudioFactAttribute()
    {
        var missing = new[] { "pulseaudio", "pactl", "parecord" }.Where(tool => !GameProcess.OnPath(tool)).ToArray();
        if (missing.Length > 0)
        {
            Skip = "PulseAudio is not installed (missing " + string.Join(", ", missing) + ").";
        }
    }
}
