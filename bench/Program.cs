/*
 * Turns the command line into one benchmark run and hands that benchmark's result back as the exit
 * code of the process. Main picks the benchmark by its first argument and falls back to Usage when
 * there is none or the name is unknown. Each invocation runs at most one benchmark, so figures for
 * two of them take two processes.
 */
namespace NumberTiles.Benchmarks;

/// <summary>
/// Benchmark programs that print figures; the first argument names the benchmark, the rest go to it.
/// To add one, add a case here and its class beside this file.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // Without this check, the range and the index below would throw on an empty array.
        if (args.Length == 0)
        {
            return Usage();
        }

        // With a name alone this is an empty array, not null. For "game --tiles 80 --short" it
        // holds "--tiles", "80" and "--short", which GameBenchmark parses itself.
        var rest = args[1..];
        // Names match exactly, case included, so "Game" ends in Usage. Cases whose Run takes no
        // argument ignore any further words.
        return args[0] switch
        {
            "runtime" => RuntimeBenchmark.Run(rest),
            "ui" => UiBenchmark.Run(),
            "state" => StateBenchmark.Run(),
            "audio" => AudioBenchmark.Run(),
            "game" => GameBenchmark.Run(rest),
            "saves" => SaveFrameBenchmark.Run(),
            "soak" => SoakBenchmark.Run(rest),
            "startup" => StartupBenchmark.Run(rest),
            "input" => InputJudgingBenchmark.Run(),
            "card" => CardBenchmark.Run(rest),
            "seek" => SeekBenchmark.Run(),
            _ => Usage(),
        };
    }

    /// <summary>
    /// The list is written by hand and not derived from the switch in Main, so a new case needs its
    /// line here too. It goes to standard error, which keeps it out of redirected figures.
    /// </summary>
    private static int Usage()
    {
        Console.Error.WriteLine("usage: NumberTiles.Benchmarks <benchmark> [options]");
        Console.Error.WriteLine("benchmarks:");
        Console.Error.WriteLine("  runtime [--frames N]   headless frame loop: 60 moving boxes with labels and a routine each");
        Console.Error.WriteLine("  ui                     a screen of 200 widgets: layout, draw list and hit testing");
        Console.Error.WriteLine("  state                  one profile save with its flushes; loading the two data files");
        Console.Error.WriteLine("  audio                  building every clip; mixing 2 music players and 8 one-shots");
        Console.Error.WriteLine("  card [statistics]      the card for today (or the statistics panel and its chart): its opening frame, and its frames while open");
        Console.Error.WriteLine("  game [--tiles N] [--short]  the main scene's build, and an Arcade run played by the bot: game work per frame");
        Console.Error.WriteLine("                         (--tiles: the field kept topped up to N tiles; --short: CI's gate, exit 1 over budget)");
        Console.Error.WriteLine("  saves                  what a save costs the frame that asks for it: the end-of-run frame and the save call");
        Console.Error.WriteLine("  soak [--runs N] [--seed N] [--lines]  CI's soak: the bot plays N mixed runs (default 1000); --lines prints each run; exit 1 on an error");
        Console.Error.WriteLine("                         line, an exception, an overfull pool, or heap, file handles or threads grown between run 100 and the last");
        Console.Error.WriteLine("  seek                   jumps in the replay viewer over a 5-minute run the bot played: frames simulated per second,");
        Console.Error.WriteLine("                         jumps to the end, to the middle and back to the middle, bytes per simulated frame");
        Console.Error.WriteLine("  input                  frames from a touch's release to the frame that judges it: by pointer and by lane key");
        Console.Error.WriteLine("  startup [--starts N] [--exe FILE]...  the built game (or each --exe, interleaved) started N times under xvfb-run:");
        Console.Error.WriteLine("                         process start to window, logo and main scene");
        // Code 2 marks a wrong command line, as in the card and game benchmarks, and stays
        // distinct from the 1 of a failed measurement such as game --short over its budget.
        return 2;
    }
}
