/*
 * Checks the file layer behind IOManeger: how paths are built, how profiles and game data are
 * saved and loaded, and what remains on disk when a save fails. Each test has its own GameWorld
 * with temporary folders, while IOManeger and XMLSerializer are reached through their shared
 * instances. Failures show up as false or null together with a log line, so several tests check
 * the return value, the files and the log.
 */
using Common;
using Game;

namespace NumberTiles.Game.Tests;

public sealed class FileStoreTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Paths_join_folder_subfolder_and_name_with_slashes()
    {
        var io = IOManeger.Instance;
        var assets = _world.Runtime.Folders.StreamingAssetsPath;

        Assert.Equal(assets + "/WordBook.dat", io.SetDataFilePath("", "WordBook.dat"));
        // A null subfolder counts as an empty one, and neither leaves a double slash in the path.
        Assert.Equal(assets + "/WordBook.dat", io.SetDataFilePath(null, "WordBook.dat"));
        Assert.Equal(_world.PersistentFolder + "/Game/x.dat", io.SetProfileFilePath("Game", "x.dat"));
        Assert.Equal(_world.ProfilePath, io.SetProfileFilePath(io.profilesPath, "profile" + io.gameObjExtension));
    }

    [Fact]
    public void Profile_and_data_files_are_found_under_their_folders()
    {
        // With no profile saved yet, loading gives null rather than a new profile.
        Assert.Null(IOManeger.Instance.LoadProfileObject<Profile>("profile"));
        _world.ShipSettings(SampleData.Settings(maxProfileQuest: 4));

        Assert.True(IOManeger.Instance.SaveProfileObject(new Profile { gold = 9 }, "profile"));
        Assert.Equal(9, IOManeger.Instance.LoadProfileObject<Profile>("profile")?.gold);
        Assert.Equal(4, IOManeger.Instance.LoadGameObject<Environments>("Environments")?.maxProfileQuest);
        Assert.True(File.Exists(_world.ProfilePath));
    }

    [Fact]
    public void Data_files_behind_a_file_url_are_fetched()
    {
        _world.ShipSettings(SampleData.Settings(maxProfileQuest: 2));
        var url = new Uri(_world.AssetPath("Environments")).AbsoluteUri;

        Assert.StartsWith("file://", url, StringComparison.Ordinal);
        Assert.Equal(2, IOManeger.Instance.LoadEncriptedObject<Environments>(url)?.maxProfileQuest);
        // The .invalid domain is reserved and does not resolve, so this fetch cannot succeed and
        // must give null.
        Assert.Null(IOManeger.Instance.LoadEncriptedObject<Environments>("https://example.invalid/Environments.dat"));
    }

    [Fact]
    public void Delete_file_reports_a_missing_file_and_removes_an_existing_one()
    {
        var path = _world.PersistentFolder + "/old.dat";

        Assert.False(IOManeger.Instance.DeleteFile(path));
        File.WriteAllText(path, "x");
        Assert.True(IOManeger.Instance.DeleteFile(path));

        Assert.False(File.Exists(path));
        // The lines are compared in order: the first call found no file, the second removed it.
        // Filtering by prefix leaves out log lines from other classes.
        Assert.Equal(
            ["IOManeger>Delete File by path:" + path + " Not Exist.", "IOManeger>Successfull deleted file by path:" + path],
            _world.Lines.Where(l => l.StartsWith("IOManeger>", StringComparison.Ordinal)));
    }

    [Fact]
    public void Save_string_writes_utf8_without_a_byte_order_mark_and_fails_into_a_missing_folder()
    {
        var path = _world.PersistentFolder + "/note.txt";
        var missing = _world.PersistentFolder + "/no/such/note.txt";

        Assert.True(IOManeger.Instance.SaveStringToFile("Ünï", path));
        // The missing parent folders are not created, so the save answers false and logs the path.
        Assert.False(IOManeger.Instance.SaveStringToFile("x", missing));

        // The text takes five bytes in UTF-8, two each for Ü and ï. A byte order mark added only
        // when writing the file would break this equality.
        Assert.Equal(IOManeger.Instance.StringToUTF8ByteArray("Ünï"), File.ReadAllBytes(path));
        Assert.Equal("Ünï", IOManeger.Instance.UTF8ByteArrayToString(IOManeger.Instance.StringToUTF8ByteArray("Ünï")));
        Assert.Contains(_world.Lines, l => l.StartsWith("IOManeger>Save String To File:" + missing + " Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_cannot_replace_the_file_leaves_no_temporary_file()
    {
        // A folder in the profile's place: the rename over it fails after the temporary file was written.
        Directory.CreateDirectory(_world.ProfilePath + "/inside");

        Assert.False(IOManeger.Instance.SaveProfileObject(new Profile(), "profile"));

        // The folder standing in the profile's place must be the only entry left, so the temporary
        // file is gone. Separators are unified because Windows returns backslashes.
        Assert.Equal([_world.ProfilePath], Directory.GetFileSystemEntries(_world.PersistentFolder).Select(p => p.Replace('\\', '/')));
        Assert.Contains(_world.Lines, l => l.StartsWith("XMLSerializer>Serialize Object:Game.Profile Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_fails_before_writing_leaves_the_previous_file_whole()
    {
        IOManeger.Instance.SaveProfileObject(new Profile { gold = 1 }, "profile");
        var before = File.ReadAllBytes(_world.ProfilePath);
        // Replaced only after the first save, which needs a working cipher to put a valid file in
        // place.
        XMLSerializer.Instance.Ciphers = new RefusingCipherFactory();

        Assert.False(IOManeger.Instance.SaveProfileObject(new Profile { gold = 2 }, "profile"));

        // The old bytes must be unchanged, and the single file below shows that no temporary file
        // remained. A save must therefore not open the real file before encryption has succeeded.
        Assert.Equal(before, File.ReadAllBytes(_world.ProfilePath));
        Assert.Single(Directory.GetFiles(_world.PersistentFolder));
        Assert.Contains(_world.Lines, l => l.StartsWith("XMLSerializer>Serialize Object:Game.Profile Error:DES is not available", StringComparison.Ordinal));
    }
}
