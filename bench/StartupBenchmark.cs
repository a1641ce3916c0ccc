using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace NumberTiles.Benchmarks;

/// <summary>
/// Starts the built game several times under a virtual screen and prints, over the starts, the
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
        var executable = Option(args, "--exe") ?? DefaultExecutable;
        var starts = int.TryParse(Option(args, "--starts"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : DefaultStarts;
        if (!File.Exists(executable))
        {
            Console.Error.WriteLine($"startup: no game at '{executable}': build it first (dotnet build -c Release), or name it with --exe");
            return 1;
        }

        var figures = _moments.ToDictionary(m => m, _ => new FrameFigures(starts));
        var megabytes = new FrameFigures(starts);
        for (var i = 0; i < starts; i++)
        {
            var log = StartOnce(Path.GetFullPath(executable));
            foreach (var moment in _moments)
            {
                var match = Regex.Match(log, "start-up: " + moment + @" after (\d+) ms");
                if (!match.Success)
                {
                    Console.Error.WriteLine($"startup: start {i + 1} never said '{moment}':\n{log}");
                    return 1;
                }

                figures[moment].Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
            }

            if (Allocated().Match(log) is { Success: true } allocated)
            {
                megabytes.Add(double.Parse(allocated.Groups[1].Value, CultureInfo.InvariantCulture));
            }
        }

        Console.WriteLine($"startup: {starts} starts, from the process's start (min / median / max)");
        foreach (var moment in _moments)
        {
            Print(moment, figures[moment], "ms");
        }

        Print("allocated by then", megabytes, "MB");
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

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    [GeneratedRegex(@"start-up: ([\d.]+) MB allocated")]
    private static partial Regex Allocated();
}
