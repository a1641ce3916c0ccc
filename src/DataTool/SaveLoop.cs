using System.Globalization;
using Common;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;

namespace NumberTiles.DataTool;

/// <summary>
/// Hidden command for the crash test: saves a profile in a loop into a folder, the gold counting
/// the saves, and prints each count once its save has completed. The test kills the process at
/// random moments and checks that the profile on disk is always one whole save.
/// </summary>
internal static class SaveLoop
{
    public const string Command = "__save-loop";

    // A loop that nobody kills still ends.
    private const int MaxSaves = 100_000;
    private const int MaxSeconds = 60;

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine($"Usage: NumberTiles.DataTool {Command} FOLDER");
            return 2;
        }

        GameRuntime.Install(new Runtime(new AppFolders(persistentData: args[0])));
        IOManeger.Instance.RemoveProfileLeftovers("profile");
        var start = DateTime.UtcNow;
        var profile = new Profile();
        for (var save = 1; save <= MaxSaves && (DateTime.UtcNow - start).TotalSeconds < MaxSeconds; save++)
        {
            profile.gold = save;
            profile.MaxSprintScore = save * 1000L;
            if (!IOManeger.Instance.SaveProfileObject(profile, "profile"))
            {
                return 1;
            }

            Console.Out.WriteLine(save.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }

        return 0;
    }
}
