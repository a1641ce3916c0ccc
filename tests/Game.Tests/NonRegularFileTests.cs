using System.Diagnostics;
using Common;
using Game;

namespace NumberTiles.Game.Tests;

/// <summary>A pipe or a folder where a file of the game belongs is refused at once as damaged, never waited on.</summary>
public sealed class NonRegularFileTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<string, string> Files => new()
    {
        { "profile.dat", "pipe" },
        { "profile.dat", "folder" },
        { PreferencesStore.FileName, "pipe" },
        { PreferencesStore.FileName, "folder" },
        { "last-run.replay", "pipe" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_that_is_not_a_regular_file_reads_as_damaged_with_one_line_and_is_kept_as_it_is(string name, string kind)
    {
        _world.ShipSettings(SampleData.Settings(maxProfileQuest: 0));
        var path = Path.Combine(_world.PersistentFolder, name);
        Make(path, kind);

        var refusal = Unblocked(path, () => Read(name, path));

        Assert.Contains($"'{path}' is not a regular file", refusal, StringComparison.Ordinal);
        var kept = name.EndsWith(".replay", StringComparison.Ordinal) ? path : Assert.Single(Directory.GetFileSystemEntries(_world.PersistentFolder, name + ".unreadable-*"));
        Assert.Equal(kind == "folder", Directory.Exists(kept));
        Assert.Equal(kind == "pipe", File.Exists(kept));
    }

    /// <summary>Reads the file as the game does; answers the one line that says why it was refused.</summary>
    private string Read(string name, string path)
    {
        if (name.EndsWith(".replay", StringComparison.Ordinal))
        {
            var read = ReplayReader.ReadFile(path);
            Assert.Null(read.Replay);
            return read.Error!;
        }

        if (name == PreferencesStore.FileName)
        {
            _ = new PreferencesStore().Load();
        }
        else
        {
            _ = GameManeger.Instance.currentProfile;
        }

        return Assert.Single(_world.Lines, l => l.Contains("is not a regular file", StringComparison.Ordinal));
    }

    private static void Make(string path, string kind)
    {
        if (kind == "folder")
        {
            Directory.CreateDirectory(path);
            return;
        }

        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Runs <paramref name="read"/>; a read that blocks on the pipe is released by opening it for
    /// writing once it has had far longer than any read needs, and the test then fails.
    /// </summary>
    private static string Unblocked(string path, Func<string> read)
    {
        var reading = Task.Run(read);
        if (!reading.Wait(TimeSpan.FromSeconds(30)))
        {
            using (new FileStream(path, FileMode.Open, FileAccess.Write))
            {
            }

            Assert.Fail($"the read of '{path}' waited on the pipe for a writer");
        }

        return reading.Result;
    }
}
