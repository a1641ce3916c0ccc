/*
 * Pins down the order in which component hooks run. Recorder components append "label.Hook"
 * entries to a shared journal, and an action stored in On under a hook's name runs as part of that
 * hook, after its entry is written. Creation hooks run as soon as a component is active, often
 * inside AddComponent, while first-frame, physics and per-frame hooks need a step. Tests that care
 * only about stepping therefore clear the journal after setup, and those that ignore physics
 * filter its entries out.
 */
using System.Collections;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Scenes;

namespace NumberTiles.Engine.Tests.Core;

public class ComponentHookTests
{
    [Fact]
    public void A_scene_built_over_several_frames_runs_every_creation_hook_before_any_first_frame_hook()
    {
        var fixture = new CoreFixture();
        var journal = new List<string>();
        fixture.Runtime.Scenes.Register(new SceneDefinition("Main", scene => Build(scene, journal)));

        var load = fixture.Runtime.Scenes.LoadInBackground("Main");
        // The build yields twice and so needs several frames; five leave room for it to finish and
        // for the first-frame hooks to follow.
        fixture.Step(5);

        Assert.True(load.IsDone);
        var lifecycle = WithoutPhysics(journal).Where(static e => !e.EndsWith(".Frame", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            ["a.Create", "a.Enabled", "b.Create", "b.Enabled", "c.Create", "c.Enabled", "a.FirstFrame", "b.FirstFrame", "c.FirstFrame"],
            lifecycle);

        // Each yield ends one frame's share of the build, so the three components are made in
        // different frames. A first-frame hook that did not wait for the whole scene would put
        // a.FirstFrame before b.Create.
        static IEnumerable Build(Scene scene, List<string> journal)
        {
            scene.CreateObject("A").AddComponent<Recorder>(r => (r.Label, r.Journal) = ("a", journal));
            yield return null;
            scene.CreateObject("B").AddComponent<Recorder>(r => (r.Label, r.Journal) = ("b", journal));
            yield return null;
            scene.CreateObject("C").AddComponent<Recorder>(r => (r.Label, r.Journal) = ("c", journal));
        }
    }

    [Fact]
    public void Hooks_follow_creation_order_not_hierarchy_order_when_a_subtree_activates()
    {
        var fixture = new CoreFixture();
        var journal = new List<string>();
        var parent = fixture.Scene.CreateObject("Parent");
        var template = new Template("Tile", root =>
        {
            // The child's component is made first, so it is the older one.
            root.CreateChild("Label").AddComponent<Recorder>(r => (r.Label, r.Journal) = ("label", journal));
            root.AddComponent<Recorder>(r => (r.Label, r.Journal) = ("tile", journal));
        });

        var tile = template.Instantiate(parent);
        // One frame of 1/60 s is too short for a physics tick, so this journal can be compared
        // unfiltered.
        fixture.Step();
        // No step follows, so the last four expected entries come from the SetActive calls
        // themselves.
        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(
            ["label.Create", "label.Enabled", "tile.Create", "tile.Enabled",
             "label.FirstFrame", "tile.FirstFrame", "label.Frame", "tile.Frame",
             "label.Disabled", "tile.Disabled", "label.Enabled", "tile.Enabled"],
            journal);
        Assert.Same(parent, tile.Parent);
    }

    [Fact]
    public void Per_frame_and_physics_hooks_run_older_components_first_and_only_after_the_first_frame_hook()
    {
        var fixture = new CoreFixture();
        var journal = new List<string>();
        var first = fixture.Scene.CreateObject("First").AddComponent<Recorder>(r => (r.Label, r.Journal) = ("1", journal));
        fixture.Scene.CreateObject("Second").AddComponent<Recorder>(r => (r.Label, r.Journal) = ("2", journal));
        // Create and Enabled already ran inside AddComponent; dropping them leaves only what the
        // step produces.
        journal.Clear();

        // A frame of 0.02 s is long enough for exactly one physics tick, which falls between the
        // first-frame and per-frame hooks.
        fixture.Step(1, 0.02f);

        Assert.Equal(["1.FirstFrame", "2.FirstFrame", "1.Physics", "2.Physics", "1.Frame", "2.Frame"], journal);
        Assert.True(first.IsActiveAndEnabled);
    }

    [Fact]
    public void First_frame_hooks_run_oldest_first_even_when_an_older_component_is_shown_after_a_younger_one()
    {
        var fixture = new CoreFixture();
        var journal = new List<string>();
        var hidden = fixture.Scene.CreateObject("Hidden");
        // Hiding the object before the component is added holds back its Create hook, yet the
        // component still counts as the older one. Create and Enabled thus follow the order of
        // showing, and FirstFrame and Frame the order of adding.
        hidden.SetActive(false);
        hidden.AddComponent<Recorder>(r => (r.Label, r.Journal) = ("older", journal));
        fixture.Scene.CreateObject("Shown").AddComponent<Recorder>(r => (r.Label, r.Journal) = ("younger", journal));

        hidden.SetActive(true);
        fixture.Step();

        Assert.Equal(
            ["younger.Create", "younger.Enabled", "older.Create", "older.Enabled", "older.FirstFrame", "younger.FirstFrame", "older.Frame", "younger.Frame"],
            WithoutPhysics(journal));
    }

    [Fact]
    public void A_component_created_during_a_frame_starts_in_the_next_one()
    {
        var fixture = new CoreFixture();
        var journal = new List<string>();
        var spawner = fixture.Scene.CreateObject("Spawner").AddComponent<Recorder>(r => (r.Label, r.Journal) = ("spawner", journal));
        fixture.Step();
        spawner.On["Frame"] = s =>
        {
            // Removing the action first makes it spawn one child only, although two frames are
            // stepped. The child gets Create and Enabled at once, but FirstFrame only in the
            // second frame.
            s.On.Remove("Frame");
            s.Owner.CreateChild("Late").AddComponent<Recorder>(r => (r.Label, r.Journal) = ("late", journal));
        };
        journal.Clear();

        fixture.Step(2);

        Assert.Equal(["spawner.Frame", "late.Create", "late.Enabled", "late.FirstFrame", "spawner.Frame", "late.Frame"], WithoutPhysics(journal));
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_others_still_run()
    {
        var fixture = new CoreFixture();
        var journal = new List<string>();
        var faulty = fixture.Scene.CreateObject("Faulty").AddComponent<Recorder>(r => (r.Label, r.Journal) = ("faulty", journal));
        faulty.On["Frame"] = static _ => throw new InvalidOperationException("boom");
        fixture.Scene.CreateObject("Healthy").AddComponent<Recorder>(r => (r.Label, r.Journal) = ("healthy", journal));
        journal.Clear();

        fixture.Step(2);

        Assert.Equal(2, journal.Count(static e => e == "healthy.Frame"));
        Assert.Equal(2, journal.Count(static e => e == "faulty.Frame"));
        // Distinct lets the check pass whether the repeated fault is logged once or in both
        // frames.
        var error = Assert.Single(fixture.Errors.Distinct());
        Assert.Contains("Recorder.OnFrame on 'Faulty'", error, StringComparison.Ordinal);
        Assert.Contains("boom", error, StringComparison.Ordinal);
        // The exception must not leave the runtime marked as inside a frame.
        Assert.False(fixture.Runtime.IsInFrame);
    }

    [Fact]
    public void A_component_that_hides_its_own_object_while_being_created_still_starts_once_shown()
    {
        var fixture = new CoreFixture();
        var journal = new List<string>();
        var shy = fixture.Scene.CreateObject("Shy").AddComponent<Recorder>(r =>
        {
            (r.Label, r.Journal) = ("shy", journal);
            // The action is set during setup because Create runs before AddComponent returns. The
            // object is then hidden before its first frame, so the step that follows must add
            // nothing to the journal.
            r.On["Create"] = static self => self.Owner.SetActive(false);
        });
        fixture.Step();

        shy.Owner.SetActive(true);
        fixture.Step();

        Assert.Equal(["shy.Create", "shy.Enabled", "shy.FirstFrame", "shy.Frame"], WithoutPhysics(journal));
    }

    [Fact]
    public void Stepping_a_frame_from_inside_a_frame_is_refused_and_reported()
    {
        var fixture = new CoreFixture();
        var nested = fixture.Scene.CreateObject("Nested").AddComponent<Recorder>();
        nested.On["Frame"] = static self => self.Runtime.Step(CoreFixture.Frame);

        fixture.Step();

        // The refusal is thrown inside a hook, where the runtime catches and logs it, so it shows
        // up in the log and not as an exception from Step. The frame count of 1 shows that the
        // refused call was not counted.
        Assert.Contains(fixture.Errors, static e => e.Contains("A frame is already running", StringComparison.Ordinal));
        Assert.Equal(1, fixture.Runtime.Time.FrameCount);
    }

    /// <summary>
    /// Physics ticks depend on accumulated time and not on the frame count: one default frame gives
    /// none, but two add up to 0.033 s and do. Filtering them keeps the expected lists independent
    /// of that.
    /// </summary>
    private static List<string> WithoutPhysics(List<string> journal) =>
        [.. journal.Where(static e => !e.EndsWith(".Physics", StringComparison.Ordinal))];
}
