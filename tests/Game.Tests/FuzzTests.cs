using NumberTiles.Fuzz;
using Xunit.Abstractions;

namespace NumberTiles.Game.Tests;

/// <summary>
/// Every loader under a bounded, seeded fuzz: mutations of the real files and random bytes, a few
/// seconds each. No exception, no hang, no file written that is not the game's. The longer,
/// coverage-guided run is the fuzz project's, outside the tests.
/// </summary>
public sealed class FuzzTests(ITestOutputHelper output)
{
    private static readonly TimeSpan _budgetPerTarget = TimeSpan.FromSeconds(6);

    public static TheoryData<string> Targets => [.. FuzzTargets.All.Select(t => t.Name)];

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_loader_fed_mutated_and_random_input_answers_without_a_fault(string target)
    {
        var result = BoundedRun.Run(FuzzTargets.Find(target), _budgetPerTarget, seed: 20261225);

        output.WriteLine(result.ToString());
        Assert.True(result.Finding == null, result.ToString());
    }
}
