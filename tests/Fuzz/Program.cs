using System.Globalization;
using SharpFuzz;

namespace NumberTiles.Fuzz;

/// <summary>
/// <c>afl TARGET</c>: one target under AFL through SharpFuzz (coverage-guided, runs until stopped).
/// <c>seeds TARGET FOLDER</c>: writes the target's real inputs, AFL's starting corpus.
/// <c>bounded SECONDS [SEED]</c>: every target in turn for its share of the time, seeded; exit 1 on a finding.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        switch (args)
        {
            case ["afl", var name]:
                var target = FuzzTargets.Find(name);
                Fuzzer.OutOfProcess.Run(stream =>
                {
                    using var buffer = new MemoryStream();
                    stream.CopyTo(buffer);
                    target.Run(buffer.ToArray(), false);
                });
                return 0;
            case ["seeds", var name, var folder]:
                Directory.CreateDirectory(folder);
                var seeds = FuzzTargets.Find(name).Seeds();
                for (var i = 0; i < seeds.Count; i++)
                {
                    File.WriteAllBytes(Path.Combine(folder, name + "-" + i.ToString(CultureInfo.InvariantCulture)), seeds[i]);
                }

                return 0;
            case ["bounded", var seconds, .. var rest]:
                var share = TimeSpan.FromSeconds(double.Parse(seconds, CultureInfo.InvariantCulture) / FuzzTargets.All.Count);
                var seed = rest.Length > 0 ? int.Parse(rest[0], CultureInfo.InvariantCulture) : 1;
                var found = false;
                foreach (var each in FuzzTargets.All)
                {
                    var result = BoundedRun.Run(each, share, seed);
                    Console.WriteLine(result);
                    found |= result.Finding != null;
                }

                return found ? 1 : 0;
            default:
                Console.Error.WriteLine("usage: NumberTiles.Fuzz afl TARGET | seeds TARGET FOLDER | bounded SECONDS [SEED]; targets: " + string.Join(", ", FuzzTargets.All.Select(t => t.Name)));
                return 2;
        }
    }
}
