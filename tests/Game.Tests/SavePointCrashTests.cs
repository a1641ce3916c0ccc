using System.Collections.Concurrent;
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
/// preferences, a daily run finished, a quest done, a quest replaced, a run added to the history) while it is killed with SIGKILL at random moments. After every kill each file on
/// disk must be the last write the child finished or the one it had begun, the profile must
/// decrypt, and the next child starts from what is there. Several folders are played at once.
/// The kills are counted in the child's own lines, not in time, so a busy machine makes the test
/// slower, never thinner: it goes on until every save point has been killed in, up to a number of kills.
/// </summary>
public sealed class SavePointCrashTests : IDisposable
{
    private const int Lanes = 4;
    private const int FewestKillsPerLane = 12;
    private const int MostKillsPerLane = 60;

    // A kill anywhere comes after up to this many of the child's lines (all save points show within about 200).
    private const int MostLinesBeforeKill = 400;

    // A kill at a save point comes this many lines after it at most: before its write, during it or just after.
    private const int MostLinesAfterPoint = 2;

    // A kill at a save point the child does not reach comes here instead.
    private const int MostLinesBeforePoint = 5000;

    // Between two lines as well: up to this long after the line that made the kill due.
    private const int MostDelayMs = 3;

    // Only a child that hangs takes this long to reach its kill or to go once killed.
    private static readonly TimeSpan _hung = TimeSpan.FromMinutes(5);

    private static readonly string[] _savePoints =
        ["bonus-picked-up", "bonus-used", "life-used", "run-finished", "purchase", "reward", "settings", "preferences", "daily-run-finished", "quest-done", "quest-replaced", "history-run-added"];

    private static readonly string[] _files = ["profile.dat", PreferencesStore.FileName, DailyStore.FileName, QuestBook.FileName, HistoryStore.FileName];

    private readonly GameWorld _world = new();
    private readonly ITestOutputHelper _output;
    private readonly string _assets = new AppFolders().ProjectDataPath + "/StreamingAssets";

    // How often a child was killed with each save point the last it had reached, over every lane.
    private readonly ConcurrentDictionary<string, int> _killedIn = new();

    public SavePointCrashTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _world.Dispose();

    [Fact]
    public async Task The_game_killed_at_any_moment_of_play_leaves_each_file_as_its_last_finished_write_or_the_one_begun()
    {
        _ = Help.Instance;
        var clock = Stopwatch.StartNew();
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Factory.StartNew(() => PlayLane(lane), TaskCreationOptions.LongRunning)).ToArray();
        await Task.WhenAll(lanes);
        var inFlight = lanes.Sum(l => l.Result.InFlight);

        Assert.All(_savePoints, point => Assert.True(_killedIn.ContainsKey(point), "no child was killed at the save point " + point));
        for (var lane = 0; lane < Lanes; lane++)
        {
            AssertTheGameStartsFrom(LaneFolder(lane));
        }

        _output.WriteLine($"{lanes.Sum(l => l.Result.Kills)} kills in {clock.Elapsed.TotalSeconds:F1} s; the file on disk was the write in flight {inFlight} times; kills at each save point: "
            + string.Join(", ", _savePoints.Select(p => p + " " + _killedIn.GetValueOrDefault(p))));
    }

    private string LaneFolder(int lane) => Path.Combine(_world.Root, "lane-" + lane.ToString(CultureInfo.InvariantCulture));

    private bool EverySavePointKilledIn() => _savePoints.All(_killedIn.ContainsKey);

    /// <summary>The save point killed in least so far, the first aim of a kill at a save point.</summary>
    private string LeastKilledIn(Random random) =>
        _savePoints.OrderBy(p => _killedIn.GetValueOrDefault(p)).ThenBy(_ => random.Next()).First();

    private LaneResult PlayLane(int lane)
    {
        var folder = LaneFolder(lane);
        Directory.CreateDirectory(folder);
        var random = new Random(1000 + lane);
        var reader = new XMLSerializer(GameWorld.Key, new SystemCipherFactory());
        var onDisk = _files.ToDictionary(f => f, f => (string?)null);
        var result = new LaneResult();
        for (var kill = 0; kill < MostKillsPerLane && (kill < FewestKillsPerLane || !EverySavePointKilledIn()); kill++)
        {
            result.Kills++;

            // Every other kill aims at a save point, the others fall anywhere.
            var moment = kill % 2 == 1
                ? KillMoment.At(LeastKilledIn(random), random.Next(0, MostLinesAfterPoint + 1), MostLinesBeforePoint)
                : KillMoment.After(random.Next(1, MostLinesBeforeKill + 1));
            var lines = RunAndKill(folder, random.Next(), moment, TimeSpan.FromMilliseconds(random.Next(0, MostDelayMs + 1)));
            if (lines.LastOrDefault(l => l.StartsWith(KillMoment.PointLine, StringComparison.Ordinal)) is { } last)
            {
                foreach (var point in KillMoment.Points(last))
                {
                    _killedIn.AddOrUpdate(point, 1, (_, count) => count + 1);
                }
            }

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

    /// <summary>Starts the game on the folder, kills it at <paramref name="moment"/> and <paramref name="delay"/> after; answers every line it wrote.</summary>
    private List<string> RunAndKill(string folder, int seed, KillMoment moment, TimeSpan delay)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            // The child plays until it is killed or its input closes, which it does should this test go first.
            RedirectStandardInput = true,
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
        using var due = new ManualResetEventSlim();
        var reached = false;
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

                if (!due.IsSet && moment.IsDue(line))
                {
                    Volatile.Write(ref reached, true);
                    due.Set();
                }
            }

            due.Set();
        },
            TaskCreationOptions.LongRunning);
        var errors = process.StandardError.ReadToEndAsync();

        Assert.True(due.Wait(_hung), "the game neither reached its kill nor ended");
        if (!Volatile.Read(ref reached))
        {
            Assert.Fail("the game ended before it was killed: " + errors.Result);
        }

        Thread.Sleep(delay);
        process.Kill();
        process.WaitForExit();
        Assert.True(reader.Wait(_hung), "the killed game's output did not close");
        lock (lines)
        {
            return [.. lines];
        }
    }

    /// <summary>The game, started on the folder, plays on the profile and reads the history of runs there: none set aside, none replaced.</summary>
    private void AssertTheGameStartsFrom(string folder)
    {
        var stored = new XMLSerializer(GameWorld.Key, new SystemCipherFactory()).DeserializeObjectFromEncryptedFile<Profile>(folder + "/profile.dat");
        Assert.NotNull(stored);
        GameRuntime.Install(new Runtime(new AppFolders(folder, _assets)));
        var started = GameManeger.Instance.currentProfile;
        _ = HistoryStore.Instance.Current;
        Assert.Equal((stored.gold, stored.CointArcadeSprintGame, stored.MaxArcadeSprintScore), (started.gold, started.CointArcadeSprintGame, started.MaxArcadeSprintScore));
        Assert.Equal(stored.bonusList.Select(b => (b.type, b.count)), started.bonusList.Select(b => (b.type, b.count)));
        IOManeger.WaitForPendingWrites(TimeSpan.FromSeconds(30));
        Assert.Empty(Directory.GetFiles(folder, "*.unreadable-*"));
    }

    /// <summary>
    /// When a child is killed, counted in the lines it writes: after a number of them, or a few
    /// lines after it reports a save point (and after many, should that point not come).
    /// </summary>
    private sealed class KillMoment
    {
        public const string PointLine = "point ";

        private string? _awaited;
        private int _afterPoint;
        private int _linesLeft;

        private KillMoment(int lines) => _linesLeft = lines;

        public static KillMoment After(int lines) => new(lines);

        public static KillMoment At(string point, int linesAfter, int mostLinesBefore) =>
            new(mostLinesBefore) { _awaited = point, _afterPoint = linesAfter };

        /// <summary>The save points a point line tells: one, or several reached together.</summary>
        public static string[] Points(string line) => line[PointLine.Length..].Split(' ');

        /// <summary>Counts <paramref name="line"/>; true once the kill is due.</summary>
        public bool IsDue(string line)
        {
            if (_awaited != null && line.StartsWith(PointLine, StringComparison.Ordinal) && Points(line).Contains(_awaited))
            {
                _awaited = null;
                _linesLeft = _afterPoint;
            }
            else
            {
                _linesLeft--;
            }

            return _linesLeft <= 0;
        }
    }

    private sealed class LaneResult
    {
        public int InFlight { get; set; }

        public int Kills { get; set; }
    }
}
