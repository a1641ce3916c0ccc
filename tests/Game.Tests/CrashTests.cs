using System.Diagnostics;
using System.Globalization;
using Common;
using Game;
using Xunit.Abstractions;

namespace NumberTiles.Game.Tests;

/// <summary>
/// A process saving the profile in a loop is killed (SIGKILL) at random moments; each time the
/// profile on disk must be a whole save: the last one the process reported, or the one in flight.
/// </summary>
public sealed class CrashTests : IDisposable
{
    private const int Kills = 100;
    private readonly GameWorld _world = new();
    private readonly ITestOutputHelper _output;

    public CrashTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_last_completed_save_or_the_one_in_flight()
    {
        var random = new Random(4242);
        var outcomes = new List<string>();
        for (var kill = 0; kill < Kills; kill++)
        {
            var completed = RunAndKill(TimeSpan.FromMilliseconds(random.Next(0, 60)));

            var stored = IOManeger.Instance.LoadProfileObject<Profile>("profile");

            Assert.NotNull(stored);
            Assert.InRange(stored.gold, completed, completed + 1);
            Assert.Equal(stored.gold * 1000L, stored.MaxSprintScore);
            outcomes.Add(stored.gold == completed ? "completed" : "in flight");
        }

        Assert.Empty(Directory.GetFiles(_world.PersistentFolder, "*.unreadable-*"));
        _output.WriteLine(string.Join(", ", outcomes.GroupBy(o => o).Select(g => g.Key + ": " + g.Count())));
    }

    /// <summary>Starts the save loop, lets it run past its first save and then a while, kills it; answers the last save it reported.</summary>
    private int RunAndKill(TimeSpan after)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "NumberTiles.DataTool.dll"));
        start.ArgumentList.Add("__save-loop");
        start.ArgumentList.Add(_world.PersistentFolder);

        using var process = Process.Start(start)!;
        var last = 0;
        var firstSave = new ManualResetEventSlim();
        var reader = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                Volatile.Write(ref last, int.Parse(line, CultureInfo.InvariantCulture));
                firstSave.Set();
            }
        });

        // Only a loop that hangs takes minutes to start on a busy machine.
        Assert.True(firstSave.Wait(TimeSpan.FromMinutes(5)), "the save loop did not report a save");
        Thread.Sleep(after);
        process.Kill();
        process.WaitForExit();
        Assert.True(reader.Wait(TimeSpan.FromMinutes(5)));
        return Volatile.Read(ref last);
    }
}
