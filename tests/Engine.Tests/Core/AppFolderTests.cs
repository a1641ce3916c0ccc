/*
 * Checks when AppFolders touches the disk and how it reports a persistent folder it cannot use.
 * Every test gets its own randomly named root under the temp folder, which exists only if the test
 * causes it to be created, and Dispose removes it afterwards.
 */
using NumberTiles.Engine.Files;

namespace NumberTiles.Engine.Tests.Core;

public sealed class AppFolderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "nt-folders-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the root, and Directory.Delete throws when the folder is
        // missing.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public void An_overridden_persistent_folder_is_used_and_created_only_when_first_asked_for()
    {
        var wanted = Path.Combine(_root, "profile", "data");
        var folders = new AppFolders(persistentData: wanted, streamingAssets: Path.Combine(_root, "assets"), projectData: Path.Combine(_root, "project"));
        // This has to come before the property is read, because reading it is what creates the
        // folder.
        Assert.False(Directory.Exists(wanted));

        var path = folders.PersistentDataPath;

        Assert.Equal(wanted, path);
        Assert.True(Directory.Exists(wanted));
        Assert.Equal(Path.Combine(_root, "assets"), folders.StreamingAssetsPath);
        Assert.Equal(Path.Combine(_root, "project"), folders.ProjectDataPath);
    }

    [Fact]
    public void A_persistent_folder_that_cannot_be_created_gives_a_clear_exception_naming_it()
    {
        Directory.CreateDirectory(_root);
        // A file sits where a parent folder is needed, so creation must fail. The constructor
        // accepts the path; the error comes from the getter.
        var blocker = Path.Combine(_root, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var wanted = Path.Combine(blocker, "NumberTiles");
        var folders = new AppFolders(persistentData: wanted);

        var error = Assert.Throws<AppFolderException>(() => folders.PersistentDataPath);

        Assert.Equal(wanted, error.Folder);
        Assert.StartsWith($"cannot create the data folder '{wanted}'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_persistent_folder_override_is_refused_with_the_same_clear_exception()
    {
        // Unlike an unusable path, an empty one is already refused by the constructor.
        var error = Assert.Throws<AppFolderException>(() => new AppFolders(persistentData: string.Empty));

        Assert.StartsWith("cannot create the data folder ''", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_user_data_folder_is_named_after_the_application_the_host_names()
    {
        Assert.Equal("Some Game", Path.GetFileName(AppFolders.DefaultPersistentData("Some Game")));
        Assert.Throws<ArgumentException>(() => AppFolders.DefaultPersistentData(" "));
    }
}
