namespace NumberTiles.EndToEnd.Tests.Audio;

/// <summary>A test of running without a sound device; skipped on a machine that has one.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class NoSoundDeviceFactAttribute : FactAttribute
{
    public NoSoundDeviceFactAttribute()
    {
        if (Directory.Exists("/dev/snd") || (ToolRun.Exists("pactl") && ToolRun.Run("pactl", "info").ExitCode == 0))
        {
            Skip = "This machine has a sound device or a sound server.";
        }
    }
}
