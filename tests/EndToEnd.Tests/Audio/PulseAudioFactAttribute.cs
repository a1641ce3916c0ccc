using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests.Audio;

/// <summary>A test that needs the PulseAudio tools (and any other given tools); skipped, saying which are missing, where they are not installed.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PulseAudioFactAttribute : FactAttribute
{
    public PulseAudioFactAttribute(params string[] tools)
    {
        var missing = new[] { "pulseaudio", "pactl", "parecord" }.Concat(tools).Where(tool => !GameProcess.OnPath(tool)).ToArray();
        if (missing.Length > 0)
        {
            Skip = "not installed: " + string.Join(", ", missing) + " (.ci/run installs pulseaudio and pulseaudio-utils).";
        }
    }
}
