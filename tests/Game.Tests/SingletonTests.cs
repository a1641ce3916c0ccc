/*
 * Checks the life of Singleton services: created on first access, kept for later ones, dropped
 * when a new runtime is installed, and clear about a failed creation. Two small services at the
 * end, one that throws and one that reaches itself, supply the failures. The log lines of the
 * GameWorld show how often a creation was tried.
 */
using Common;

namespace NumberTiles.Game.Tests;

public sealed class SingletonTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_first_access_writes_one_creation_line_and_later_ones_nothing()
    {
        var first = IOManeger.Instance;
        var second = IOManeger.Instance;

        Assert.Same(first, second);
        // Reaching IOManeger also creates Help, whose line comes first; a second creation of
        // either would add a third line.
        Assert.Equal(["Create new singelton instance:Common.Help", "Create new singelton instance:Common.IOManeger"], _world.Lines);
    }

    [Fact]
    public void Installing_a_new_runtime_starts_every_singleton_afresh()
    {
        var before = Help.Instance;

        GameRuntime.Install(new NumberTiles.Engine.Runtime());

        Assert.NotSame(before, Help.Instance);
    }

    [Fact]
    public void A_service_whose_creation_fails_writes_the_error_line_and_is_tried_again()
    {
        Assert.Throws<InvalidOperationException>(() => Unbuildable.Instance);
        // The repeat shows that a failure is not remembered: it runs the constructor again and
        // brings the error lines to two.
        Assert.Throws<InvalidOperationException>(() => Unbuildable.Instance);

        Assert.Equal(2, _world.Lines.Count(l => l == "An instance of NumberTiles.Game.Tests.Unbuildable is needed in the scene, but there is none."));
    }

    [Fact]
    public void A_constructor_that_reaches_its_own_instance_fails_clearly_instead_of_overflowing_the_stack()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => SelfReaching.Instance);

        Assert.Contains("while it is being created", failure.Message, StringComparison.Ordinal);
    }
}

/// <summary>A service whose constructor reaches its own instance.</summary>
public sealed class SelfReaching : Singleton<SelfReaching>
{
    /// <summary>
    /// Reads Instance while the outer access is still constructing this object; unguarded, each
    /// access would start another constructor until the stack ran out.
    /// </summary>
    public SelfReaching() => _ = Instance;
}

/// <summary>A service whose constructor always fails.</summary>
public sealed class Unbuildable : Singleton<Unbuildable>
{
    public Unbuildable() => throw new InvalidOperationException("no way");
}
