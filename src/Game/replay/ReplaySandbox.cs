using System.Text;
using Common;

namespace Game;

/// <summary>
/// Lays out a throwaway data folder for a replay: the profile and the preferences the run began
/// with, where the game reads them. The replay then plays and saves there, never in the player's
/// own folder, so neither the profile nor the record replays change.
/// </summary>
public static class ReplaySandbox
{
    /// <summary>Writes the replay's profile and preferences into the installed runtime's data folder; call before the game reads its profile.</summary>
    public static void Prepare(RunReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        using (var profile = new MemoryStream(Encoding.UTF8.GetBytes(replay.Profile)))
        {
            XMLSerializer.Instance.EncryptStream(profile, ProfilePath());
        }

        File.WriteAllText(Path.Combine(GameRuntime.Current.Folders.PersistentDataPath, PreferencesStore.FileName), replay.Preferences, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    /// <summary>Empties the installed runtime's data folder but for its logs, so a replay played again finds what it found at first.</summary>
    public static void Clear()
    {
        foreach (var file in Directory.EnumerateFiles(GameRuntime.Current.Folders.PersistentDataPath, "*", SearchOption.AllDirectories))
        {
            if (!file.EndsWith(".log", StringComparison.Ordinal))
            {
                File.Delete(file);
            }
        }
    }

    private static string ProfilePath()
    {
        var files = IOManeger.Instance;
        return files.SetProfileFilePath(files.profilesPath, GameManeger.ProfileFileName + files.gameObjExtension);
    }
}
