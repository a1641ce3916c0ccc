/*
 * Checks that one RunStateHasher, used again and again over a run, gives an unchanged state the
 * same hash without allocating, and a different hash after a saved profile change and after
 * further frames.
 */
using Game;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Replay;

public class RunStateHasherTests
{
    [Fact]
    public void A_state_hash_allocates_nothing_once_warm_and_takes_a_profile_change_in_at_its_save()
    {
        using var stage = new RunStage();
        stage.Begin(c => c.SetStartClassicSprint());
        var hasher = new RunStateHasher();
        var profile = RunStage.Profile;
        // This first call warms the hasher up, so the bytes counted around the second are its
        // steady cost.
        var first = hasher.Of(stage.Controller, profile);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = hasher.Of(stage.Controller, profile);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        profile.AddGold(5);
        GameManeger.Instance.SaveProfile();
        var saved = hasher.Of(stage.Controller, profile);
        stage.Step(2);

        Assert.Equal((first, 0L), (again, allocated));
        Assert.NotEqual(first, saved);
        Assert.NotEqual(saved, hasher.Of(stage.Controller, profile));
    }
}
