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

    /// <summary>Reads the profile every half second until <paramref name="done"/> holds or <paramref name="seconds"/> pass; the last one read.</summary>
    public static Profile? WaitUntil(string dataFolder, Func<Profile, bool> done, double seconds = 40)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        var profile = Read(dataFolder);
        while ((profile == null || !done(profile)) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(500);
            profile = Read(dataFolder);
        }

        return profile;
    }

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
