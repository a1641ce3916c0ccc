using System.Diagnostics;

namespace NumberTiles.Fuzz;

/// <summary>
/// A fuzz run bounded in time: seeded mutations of each target's real inputs, each input run
/// under a watchdog. Answers the first finding (an exception, a hang, a file written that was not
/// the game's), with the input that caused it, or none and the inputs tried.
/// </summary>
public static class BoundedRun
{
    /// <summary>An input that runs longer than this counts as a hang.</summary>
    public static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(10);

    public static BoundedResult Run(FuzzTarget target, TimeSpan budget, int seed, int maxInputs = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(target);
        var seeds = target.Seeds();
        var mutator = new Mutator(seed);
        var raw = new Random(seed + 1);
        var clock = Stopwatch.StartNew();
        var inputs = 0;
        var slowest = TimeSpan.Zero;
        for (; inputs < maxInputs && clock.Elapsed < budget; inputs++)
        {
            var input = inputs < seeds.Count ? seeds[inputs] : mutator.Next(seeds);
            var asFile = target.Encrypted && inputs >= seeds.Count && raw.Next(4) == 0;
            var started = clock.Elapsed;
            var run = Task.Run(() => target.Run(input, asFile));
            if (Task.WaitAny([run], HangAfter) != 0 || run.IsFaulted)
            {
                return new BoundedResult(target.Name, inputs + 1, slowest, input, asFile, run.Exception?.InnerException?.ToString() ?? "no answer within " + HangAfter.TotalSeconds + " s");
            }

            slowest = TimeSpan.FromTicks(Math.Max(slowest.Ticks, (clock.Elapsed - started).Ticks));
        }

        return new BoundedResult(target.Name, inputs, slowest, null, false, null);
    }
}
