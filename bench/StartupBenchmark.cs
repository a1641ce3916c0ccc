using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace NumberTiles.Benchmarks;

/// <summary>
/// Starts the built game (or each game named by --exe, one start of each in turn) several times
/// under a virtual screen and prints, for each, over the starts, the
/// minimum, median and maximum time from the process's start to its window, its first (logo)
/// frame and its main scene built behind the logo, and what start-up allocated: the figures the
/// game logs about itself as it starts.
/// </summary>
internal static partial class StartupBenchmark
{
    private const string DefaultExecutable = "src/Desktop/bin/Release/net10.0/NumberTiles";
    private const int DefaultStarts = 7;

    private static readonly string[] _moments = ["window open", "first frame shown", "main scene built"];

    public static int Run(string[] args)
    {
        var executables = Options(args, "--exe");
        if (executables.Count == 0)
        {
            executables.Add(DefaultExecutable);
        }

        var starts = int.TryParse(Option(args, "--starts"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : DefaultStarts;
        if (executables.FirstOrDefault(e => !File.Exists(e)) is { } missing)
        {
            Console.Error.WriteLine($"startup: no game at '{missing}': build it first (dotnet build -c Release), or name it with --exe");
            return 1;
        }

        var games = executables.Select(e => new Figures(e, starts)).ToList();

        // Interleaved, one start of each in turn, so a machine that gets busier or quieter weighs on every one alike.
        for (var i = 0; i < starts; i++)
        {
            foreach (var game in games)
            {
                var log = StartOnce(Path.GetFullPath(game.Executable));
                if (!game.Add(log))
                {
                    Console.Error.WriteLine($"startup: start {i + 1} of {game.Executable} did not say every moment:\n{log}");
                    return 1;
                }
            }
        }

        foreach (var game in games)
        {
            Console.WriteLine($"startup: {game.Executable}, {starts} starts, from the process's start (min / median / max)");
            foreach (var moment in _moments)
            {
                Print(moment, game.Moments[moment], "ms");
            }

            Print("allocated by then", game.Megabytes, "MB");
        }

        return 0;
    }

    private static void Print(string what, FrameFigures figures, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"startup: {what,-18} {figures.Percentile(0):0} / {figures.Percentile(0.5):0} / {figures.Max:0} {unit}"));

    /// <summary>One start with a data folder of its own, run for two seconds of frames; its standard error.</summary>
    private static string StartOnce(string executable)
    {
        var data = Path.Combine(Path.GetTempPath(), "nt-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            var info = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x1024x24", executable, "--data-dir", data, "--frames", "120" })
            {
                info.ArgumentList.Add(argument);
            }

            using var process = Process.Start(info)!;
            var error = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            process.WaitForExit();
            return error.Result;
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }
    }

    /// <summary>Every value given to an option that may come more than once.</summary>
    private static List<string> Options(string[] args, string name) =>
        [.. args.Select((arg, at) => (arg, at)).Where(a => a.arg == name && a.at + 1 < args.Length).Select(a => args[a.at + 1])];

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    [GeneratedRegex(@"start-up: ([\d.]+) MB allocated")]
    private static partial Regex Allocated();

    /// <summary>One executable's figures over its starts.</summary>
    private sealed class Figures(string executable, int starts)
    {
        public string Executable { get; } = executable;

        public Dictionary<string, FrameFigures> Moments { get; } = _moments.ToDictionary(m => m, _ => new FrameFigures(starts));

        public FrameFigures Megabytes { get; } = new(starts);

        /// <summary>Reads one start's log; false when a moment is missing from it.</summary>
        public bool Add(string log)
        {
            var matches = _moments.Select(moment => (moment, match: Regex.Match(log, "start-up: " + moment + @" after (\d+) ms"))).ToList();
            if (matches.Any(m => !m.match.Success))
            {
                return false;
            }

            foreach (var (moment, match) in matches)
            {
                Moments[moment].Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
            }

            if (Allocated().Match(log) is { Success: true } allocated)
            {
                Megabytes.Add(double.Parse(allocated.Groups[1].Value, CultureInfo.InvariantCulture));
            }

            return true;
        }
    }
}
