using Common;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>Reads the profile a game run left in its data folder, with the game's own file form.</summary>
internal static class StoredProfile
{
    /// <summary>The profile in <paramref name="dataFolder"/>, or none when there is none (yet) or it cannot be read.</summary>
    public static Profile? Read(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "profile.dat");
        if (!File.Exists(path))
        {
            return null;
        }

        GameRuntime.Install(new Runtime(new AppFolders(Path.Combine(dataFolder, "reader"))));
        try
        {
            return new XMLSerializer().DeserializeObjectFromEncryptedFile<Profile>(path);
        }
        finally
        {
            GameRuntime.Reset();
        }
    }
}
