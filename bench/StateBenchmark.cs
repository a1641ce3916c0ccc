/*
 * Measures against a throwaway data root in the temporary folder, while the shipped files are read
 * from the project's own data folder. A runtime has to be installed before the first load, and it
 * is reset at the end because it is shared by the whole process. The first load is timed on its
 * own, then its two records supply the contents of the profile that is saved. The repeated saves
 * and loads both go through Measure, which hands back the timings for the percentiles.
 */
using System.Diagnostics;
using Common;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;

namespace NumberTiles.Benchmarks;

/// <summary>
/// Times one profile save (document, DES, temporary file, flush, rename, folder flush) and the
/// start-up load of the two shipped data files (read, decrypt, parse), and prints the figures.
/// </summary>
internal static class StateBenchmark
{
    /// <summary>
    /// These rounds run untimed, so that one-time costs such as JIT compilation stay out of the
    /// percentiles.
    /// </summary>
    private const int Warmup = 20;
    private const int Rounds = 200;

    /// <summary>Prints the figures; 1 when the shipped data files are missing.</summary>
    public static int Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "nt-state-bench-" + Guid.NewGuid().ToString("N"));
        var dataFolder = new AppFolders().ProjectDataPath;
        try
        {
            var folders = new AppFolders(persistentData: root, streamingAssets: dataFolder + "/StreamingAssets");
            GameRuntime.Install(new Runtime(folders));
            // Has to come before any other load: the set-up cost that the first load pays cannot
            // be measured a second time in this process.
            var first = Stopwatch.GetTimestamp();
            var wordbook = IOManeger.Instance.LoadGameObject<Wordbook>("WordBook");
            var settings = IOManeger.Instance.LoadGameObject<Environments>("Environments");
            var firstLoad = Stopwatch.GetElapsedTime(first).TotalMilliseconds;
            if (wordbook == null || settings == null)
            {
                Console.WriteLine($"state: the shipped data files are missing under {folders.StreamingAssetsPath}; run the data tool first.");
                return 1;
            }

            var profile = TypicalProfile(wordbook, settings);
            var save = Measure(() => IOManeger.Instance.SaveProfileObject(profile, "profile"));
            // Each round installs a new runtime over the same folders, so a load does not lean on
            // the services of the round before. The time to build that runtime is part of the
            // figure.
            var load = Measure(() =>
            {
                GameRuntime.Install(new Runtime(folders));
                _ = IOManeger.Instance.LoadGameObject<Wordbook>("WordBook");
                _ = IOManeger.Instance.LoadGameObject<Environments>("Environments");
            });

            // The size is that of the file left by the last save, so this line must run before the
            // finally block deletes the folder.
            Console.WriteLine($"state: profile save (with flushes), {new FileInfo(root + "/profile.dat").Length} bytes: median {save.Percentile(0.5):F3} ms, p90 {save.Percentile(0.9):F3} ms over {Rounds}");
            Console.WriteLine($"state: data files at start (WordBook {wordbook.textList.Count} texts, Environments), fresh services each: median {load.Percentile(0.5):F3} ms, p90 {load.Percentile(0.9):F3} ms over {Rounds}; the first in the process (serializer set-up included) {firstLoad:F1} ms");
            return 0;
        }
        finally
        {
            GameRuntime.Reset();
            // The folder may not exist when the method returns early, before any profile was
            // saved.
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
    }

    /// <summary>A profile as it looks after some play: every language, a bonus of each kind, its quests.</summary>
    private static Profile TypicalProfile(Wordbook wordbook, Environments settings) => new()
    {
        gold = 345,
        MaxSprintScore = 12_345,
        LastLevelMap = 17,
        currentLang = wordbook.LangList[0],
        LangList = wordbook.LangList,
        bonusList = [.. settings.bonusList.Select(b => new Bonus { type = b.type, count = 1, maxCount = b.maxCount, price = b.price, sprite = b.sprite })],
        questList = [.. settings.questList.Take(settings.maxProfileQuest)],
    };

    private static FrameFigures Measure(Action action)
    {
        for (var i = 0; i < Warmup; i++)
        {
            action();
        }

        var times = new FrameFigures(Rounds);
        for (var i = 0; i < Rounds; i++)
        {
            // A timestamp pair per round keeps the rounds apart, which a median and a p90 need;
            // one total would give only a mean.
            var start = Stopwatch.GetTimestamp();
            action();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return times;
    }
}
