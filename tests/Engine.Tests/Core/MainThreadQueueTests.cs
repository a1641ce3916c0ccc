/*
 * Checks that posted actions wait for a frame, keep their order and survive a faulty neighbour.
 * The tests post to the runtime's queue, then step the fixture to drain it.
 */
namespace NumberTiles.Engine.Tests.Core;

public class MainThreadQueueTests
{
    [Fact]
    public void Actions_posted_from_another_thread_run_at_the_next_frame_in_the_order_posted()
    {
        var fixture = new CoreFixture();
        var ran = new List<int>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // The loop variable is shared by all the lambdas; without this copy they would add
                // its final value, 100.
                var n = i;
                fixture.Runtime.MainThread.Post(() => ran.Add(n));
            }
        });

        worker.Start();
        // Join makes sure all 100 posts are done, so the empty list proves that Post itself runs
        // nothing.
        worker.Join();
        Assert.Empty(ran);
        fixture.Step();

        Assert.Equal(Enumerable.Range(0, 100), ran);
    }

    [Fact]
    public void An_action_posted_while_draining_waits_for_the_next_frame_and_a_throwing_one_does_not_stop_the_rest()
    {
        var fixture = new CoreFixture();
        var queue = fixture.Runtime.MainThread;
        var ran = new List<string>();
        // The inner action is queued during the first drain, so it may only run in the second
        // step.
        queue.Post(() => queue.Post(() => ran.Add("posted while draining")));
        queue.Post(static () => throw new InvalidOperationException("worker event fault"));
        queue.Post(() => ran.Add("after the fault"));

        fixture.Step();
        Assert.Equal(["after the fault"], ran);
        fixture.Step();

        Assert.Equal(["after the fault", "posted while draining"], ran);
        Assert.Contains("worker event fault", Assert.Single(fixture.Errors), StringComparison.Ordinal);
    }
}
