using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Common;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;
using Xunit.Abstractions;

namespace NumberTiles.Game.Tests;

/// <summary>
/// The game itself, headless, plays into a data folder and reaches every save point (a bonus picked
/// up or used, a life used, a run finished, a purchase, a reward, a settings change, the
/// preferences, a daily run finished) while it is killed with SIGKILL at random moments. After every kill each file on
/// disk must be the last write the child finished or the one it had begun, the profile must
/// decrypt, and the next child starts from what is there. Several folders are played at once.
/// </summary>
public sealed class SavePointCrashTests : IDisposable
{
    private const int Lanes = 4;
    private const int KillsPerLane = 40;
    private const int FewestKillsPerLane = 3;
    private const int MaxDelayMs = 400;

    // A lane starts no new child after this; on a loaded machine it makes fewer kills, never a longer test.
    private static readonly TimeSpan _budget = TimeSpan.FromSeconds(40);

    private static readonly string[] _savePoints =
        ["bonus-picked-up", "bonus-used", "life-used", "run-finished", "purchase", "reward", "settings", "preferences", "daily-run-finished"];

    private static readonly string[] _files = ["profile.dat", PreferencesStore.FileName, DailyStore.FileName];

    private readonly GameWorld _world = new();
    private readonly ITestOutputHelper _output;
    private readonly string _assets = new AppFolders().ProjectDataPath + "/StreamingAssets";

    public SavePointCrashTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _world.Dispose();

    [Fact]
    public async Task The_game_killed_at_any_moment_of_play_leaves_each_file_as_its_last_finished_write_or_the_one_begun()
    {
        _ = Help.Instance;
        var clock = Stopwatch.StartNew();
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Factory.StartNew(() => PlayLane(lane, clock), TaskCreationOptions.LongRunning)).ToArray();
        await Task.WhenAll(lanes);
        var points = lanes.SelectMany(l => l.Result.Points).GroupBy(p => p).ToDictionary(g => g.Key, g => g.Count());
        var inFlight = lanes.Sum(l => l.Result.InFlight);

        Assert.All(_savePoints, point => Assert.True(points.ContainsKey(point), "no child reached the save point " + point));
        for (var lane = 0; lane < Lanes; lane++)
        {
            AssertTheGameStartsFrom(LaneFolder(lane));
        }

        _output.WriteLine($"{lanes.Sum(l => l.Result.Kills)} kills in {clock.Elapsed.TotalSeconds:F1} s; the file on disk was the write in flight {inFlight} times; save points reached: "
            + string.Join(", ", _savePoints.Select(p => p + " " + points.GetValueOrDefault(p))));
    }

    private string LaneFolder(int lane) => Path.Combine(_world.Root, "lane-" + lane.ToString(CultureInfo.InvariantCulture));

    private LaneResult PlayLane(int lane, Stopwatch clock)
    {
        var folder = LaneFolder(lane);
        Directory.CreateDirectory(folder);
        var random = new Random(1000 + lane);
        var reader = new XMLSerializer(GameWorld.Key, new SystemCipherFactory());
        var onDisk = _files.ToDictionary(f => f, f => (string?)null);
        var result = new LaneResult();
        for (var kill = 0; kill < KillsPerLane && (kill < FewestKillsPerLane || clock.Elapsed < _budget); kill++)
        {
            result.Kills++;
            var lines = RunAndKill(folder, random.Next(), TimeSpan.FromMilliseconds(random.Next(0, MaxDelayMs)));
            result.Points.AddRange(lines.Where(l => l.StartsWith("point ", StringComparison.Ordinal)).Select(l => l[6..]));
            foreach (var file in _files)
            {
                var (finished, begun) = LastWrites(lines, file);
                var allowed = new[] { finished ?? onDisk[file], begun };
                var now = HashOf(Path.Combine(folder, file));
                Assert.True(allowed.Contains(now), $"lane {lane}, kill {kill}: {file} is {now ?? "missing"}, neither the last finished write {allowed[0] ?? "(none)"} nor the one begun {begun ?? "(none)"}");
                result.InFlight += now != null && now == begun && begun != allowed[0] ? 1 : 0;
                onDisk[file] = now;
            }

            if (onDisk["profile.dat"] != null)
            {
                Assert.NotNull(reader.DeserializeObjectFromEncryptedFile<Profile>(Path.Combine(folder, "profile.dat")));
            }
        }

        return result;
    }

    /// <summary>The last write of <paramref name="file"/> the child finished, and one it began after that, if any.</summary>
    private static (string? Finished, string? Begun) LastWrites(List<string> lines, string file)
    {
        string? finished = null;
        string? begun = null;
        foreach (var line in lines)
        {
            var parts = line.Split(' ');
            if (parts.Length == 3 && parts[1] == file)
            {
                if (parts[0] == "done")
                {
                    finished = parts[2];
                    begun = null;
                }
                else if (parts[0] == "start")
                {
                    begun = parts[2];
                }
            }
        }

        return (finished, begun);
    }

    private static string? HashOf(string path) => File.Exists(path) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path))) : null;

    /// <summary>Starts the game on the folder, lets it play a random while past its first line, kills it; answers every line it wrote.</summary>
    private List<string> RunAndKill(string folder, int seed, TimeSpan after)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "NumberTiles.SaveChild.dll"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(_assets);
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));

        using var process = Process.Start(start)!;
        var lines = new List<string>();
        var firstLine = new ManualResetEventSlim();
        // Threads of their own: lanes and readers that block must not wait for the pool to grow.
        var reader = Task.Factory.StartNew(
            () =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }

                firstLine.Set();
            }
        },
            TaskCreationOptions.LongRunning);
        var errors = process.StandardError.ReadToEndAsync();

        Assert.True(firstLine.Wait(TimeSpan.FromSeconds(60)), "the game wrote nothing: " + (process.HasExited ? errors.Result : "still running"));
        Thread.Sleep(after);
        if (process.HasExited)
        {
            Assert.Fail("the game ended before it was killed: " + errors.Result);
        }

        process.Kill();
        process.WaitForExit();
        Assert.True(reader.Wait(TimeSpan.FromSeconds(10)));
        lock (lines)
        {
            return [.. lines];
        }
    }

    /// <summary>The game, started on the folder, plays on the profile there: none set aside, none replaced.</summary>
    private void AssertTheGameStartsFrom(string folder)
    {
        var stored = new XMLSerializer(GameWorld.Key, new SystemCipherFactory()).DeserializeObjectFromEncryptedFile<Profile>(folder + "/profile.dat");
        Assert.NotNull(stored);
        GameRuntime.Install(new Runtime(new AppFolders(folder, _assets)));
        var started = GameManeger.Instance.currentProfile;
        Assert.Equal((stored.gold, stored.CointArcadeSprintGame, stored.MaxArcadeSprintScore), (started.gold, started.CointArcadeSprintGame, started.MaxArcadeSprintScore));
        Assert.Equal(stored.bonusList.Select(b => (b.type, b.count)), started.bonusList.Select(b => (b.type, b.count)));
        IOManeger.WaitForPendingWrites(TimeSpan.FromSeconds(30));
        Assert.Empty(Directory.GetFiles(folder, "*.unreadable-*"));
    }

    private sealed class LaneResult
    {
        public List<string> Points { get; } = [];

        public int InFlight { get; set; }

        public int Kills { get; set; }
    }
}
