using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests.Audio;

/// <summary>
/// A test of running without a sound device; skipped on a machine that has one, or that lacks
/// one of the given tools.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class NoSoundDeviceFactAttribute : FactAttribute
{
    public NoSoundDeviceFactAttribute(params string[] tools)
    {
        var hasSound = Directory.Exists("/dev/snd") || (GameProcess.OnPath("pactl") && ProcessRun.Try("pactl", "info").ExitCode == 0);
        Skip = hasSound ? "This machine has a sound device or a sound server." : GameProcess.SkipReasonWithout(tools);
    }
}
