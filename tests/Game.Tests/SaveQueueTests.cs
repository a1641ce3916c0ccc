/*
 * Exercises the path from GameManeger.SaveProfile to the profile on disk, mostly by swapping in a
 * FileWriteQueue whose write action the test controls. A closed gate holds a write back and a
 * throwing action stands for a full disk, so the outcome does not hang on timing. Tests fetch
 * GameManeger.Instance first, then change the writer, then save.
 */
using Common;
using Game;

namespace NumberTiles.Game.Tests;

/// <summary>Saves off the frame: a snapshot when asked, written in order on the file writer, waited for at quit, a full disk told in one line.</summary>
public sealed class SaveQueueTests : IDisposable
{
    private readonly GameWorld _world = new();

    public SaveQueueTests()
    {
        _world.ShipSettings(SampleData.Settings());
        // Gold 10 marks the profile stored before a test's own saves; finding 10 on disk later
        // means nothing newer has landed.
        _world.StoreProfile(new Profile { gold = 10 });
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Puts in a writer of the test's once the saves of the game's start have ended.</summary>
    private static void UseWriter(Action<string, byte[]> write)
    {
        // Saves already queued must end on the old writer first; otherwise they could land among
        // the writes the test is counting.
        GameWorld.WaitForSaves();
        XMLSerializer.Instance.Writes = new FileWriteQueue(write);
    }

    [Fact]
    public void Each_save_writes_the_profile_as_it_was_when_asked_and_the_saves_land_in_order()
    {
        var manager = GameManeger.Instance;
        using var gate = new ManualResetEventSlim();
        var written = new List<int>();
        UseWriter((path, bytes) =>
        {
            // Holds the first write until the gold has been changed three times. Bytes taken at
            // write time would then carry 3, not 1 and 2.
            gate.Wait();
            AtomicFile.Write(path, bytes);
            written.Add(_world.ReadStoredProfileNow()!.gold);
        });

        manager.currentProfile.gold = 1;
        manager.SaveProfile();
        manager.currentProfile.gold = 2;
        manager.SaveProfile();
        // Changed but not saved, so 3 must not reach the disk.
        manager.currentProfile.gold = 3;
        var before = _world.ReadStoredProfileNow()!.gold;
        gate.Set();

        Assert.Equal(10, before);
        Assert.Equal(2, _world.ReadStoredProfile()!.gold);
        Assert.Equal([1, 2], written);
    }

    [Fact]
    public void A_save_on_a_full_disk_keeps_the_previous_profile_and_says_why_in_one_line()
    {
        var manager = GameManeger.Instance;
        // Throws before touching a file: the disk keeps 10 while the profile in memory keeps 99.
        UseWriter((_, _) => throw new IOException("No space left on device"));

        manager.currentProfile.gold = 99;
        manager.SaveProfile();

        Assert.Equal(10, _world.ReadStoredProfile()!.gold);
        Assert.Equal(99, manager.currentProfile.gold);
        Assert.Equal(["XMLSerializer>Serialize Object:Game.Profile Error:No space left on device"], _world.Lines.Where(l => l.Contains(" Error:No space", StringComparison.Ordinal)));
        Assert.Empty(Directory.GetFiles(_world.PersistentFolder, "*.tmp"));
    }

    [Fact]
    public void Quitting_waits_for_the_last_save_and_gives_up_with_a_line_on_one_that_never_ends()
    {
        var manager = GameManeger.Instance;
        using var gate = new ManualResetEventSlim();
        UseWriter((path, bytes) =>
        {
            gate.Wait();
            AtomicFile.Write(path, bytes);
        });
        manager.currentProfile.gold = 42;
        manager.SaveProfile();

        // The gate is shut, so the 50 ms must run out. Giving up does not drop the write: once the
        // gate opens, the same save lands with 42.
        Assert.False(IOManeger.WaitForPendingWrites(TimeSpan.FromMilliseconds(50)));
        Assert.Contains(_world.Lines, l => l.StartsWith("IOManeger>A file write did not end within", StringComparison.Ordinal));
        gate.Set();
        Assert.True(IOManeger.WaitForPendingWrites(TimeSpan.FromSeconds(30)));
        Assert.Equal(42, _world.ReadStoredProfileNow()!.gold);
    }

    [Fact]
    public void A_link_planted_under_the_temporary_name_is_replaced_and_what_it_points_to_left_alone()
    {
        var manager = GameManeger.Instance;
        // A save still under way could use the temporary name itself, so the link is made only
        // after the saves have ended.
        GameWorld.WaitForSaves();
        var bystander = Path.Combine(_world.Root, "someone-elses.txt");
        File.WriteAllText(bystander, "not the game's");
        // Writing straight through this name would follow the link and overwrite the other file.
        File.CreateSymbolicLink(_world.ProfilePath + ".tmp", bystander);

        manager.currentProfile.gold = 77;
        manager.SaveProfile();

        Assert.Equal(77, _world.ReadStoredProfile()!.gold);
        Assert.Equal("not the game's", File.ReadAllText(bystander));
    }
}
