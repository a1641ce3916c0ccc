using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests.Audio;

/// <summary>
/// A test that needs the PulseAudio tools (and any other given tools); skipped, saying which are
/// missing, where they are not installed. .ci/run installs pulseaudio and pulseaudio-utils.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PulseAudioFactAttribute : FactAttribute
{
    public PulseAudioFactAttribute(params string[] tools)
    {
        Skip = GameProcess.SkipReasonWithout([.. Tools, .. tools]);
    }

    /// <summary>The daemon, its control tool and its recorder.</summary>
    internal static IReadOnlyList<string> Tools { get; } = ["pulseaudio", "pactl", "parecord"];
}
