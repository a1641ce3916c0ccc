using Common;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>Reads the profile a game run left in its data folder, with the game's own file form.</summary>
internal static class StoredProfile
{
    /// <summary>Writes <paramref name="profile"/> as the profile a game run in <paramref name="dataFolder"/> starts with.</summary>
    public static void Write(string dataFolder, Profile profile)
    {
        Directory.CreateDirectory(dataFolder);
        GameRuntime.Install(new Runtime(new AppFolders(Path.Combine(dataFolder, "writer"))));
        try
        {
            Assert.True(new XMLSerializer().SerializeObjectToEncryptedFile(profile, Path.Combine(dataFolder, "profile.dat")));
        }
        finally
        {
            GameRuntime.Reset();
        }
    }

    /// <summary>
    /// Waits until the profile on disk meets <paramref name="done"/>, and returns it: saves are written
    /// off the frame, so a change the game made shows on disk a little later.
    /// </summary>
    public static Profile WaitFor(string dataFolder, Func<Profile, bool> done, string what) =>
        Wait.Until(() => Read(dataFolder), profile => profile != null && done(profile), "the profile on disk: " + what)!;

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
