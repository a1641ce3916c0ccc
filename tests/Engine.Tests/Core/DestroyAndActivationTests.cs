/*
 * Checks what destroying, hiding and showing objects does to the hierarchy, to the hooks and to
 * the scene's component list, plus how templates clean up and how renderers keep their colours
 * apart. Destroying works in two stages: the object leaves its parent and gets its Disabled and
 * Destroyed hooks, and during a frame its components stay listed until that frame ends. Several
 * tests call back into the object from its own hooks, so the order of those steps matters.
 * Recorder components write the hooks they receive to a journal.
 */
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Tests.Core;

public class DestroyAndActivationTests
{
    [Fact]
    public void A_destroyed_object_leaves_its_parent_at_once_gets_its_last_hooks_and_is_released_at_the_end_of_the_frame()
    {
        var fixture = new CoreFixture();
        var journal = new List<string>();
        var parent = fixture.Scene.CreateObject("Parent");
        var doomed = parent.CreateChild("Doomed");
        var recorder = doomed.AddComponent<Recorder>(r => (r.Label, r.Journal) = ("doomed", journal));
        var destroyer = fixture.Scene.CreateObject("Destroyer").AddComponent<Recorder>();
        // Nullable, so that an action that never runs leaves null and fails the check instead of
        // passing for false.
        bool? stillListedAfterDestroy = null;
        fixture.Step();
        journal.Clear();
        destroyer.On["Frame"] = self =>
        {
            self.On.Remove("Frame");
            // The doomed component is older than the destroyer, so it has already had its Frame
            // hook when this runs. That is why doomed.Frame leads the expected list.
            doomed.Destroy();
            stillListedAfterDestroy = fixture.Scene.Components.Contains(recorder);
        };

        fixture.Step();

        Assert.Empty(parent.Children);
        Assert.True(doomed.IsDestroyed);
        Assert.Equal(["doomed.Frame", "doomed.Disabled", "doomed.Destroyed"], journal.Where(static e => !e.EndsWith("Physics", StringComparison.Ordinal)));
        Assert.True(stillListedAfterDestroy);
        Assert.DoesNotContain(recorder, fixture.Scene.Components);
    }

    [Fact]
    public void Moving_a_destroyed_object_among_its_siblings_does_not_bring_it_back()
    {
        var fixture = new CoreFixture();
        var kept = fixture.Scene.CreateObject("Kept");
        var gone = fixture.Scene.CreateObject("Gone");
        gone.Destroy();

        gone.SiblingIndex = 0;

        // Putting the object at an index must not insert it into the root list again.
        Assert.Equal([kept], fixture.Scene.Roots);
    }

    [Fact]
    public void An_object_destroyed_by_an_older_component_gets_no_further_frame_hook_in_that_frame()
    {
        var fixture = new CoreFixture();
        var journal = new List<string>();
        var victim = fixture.Scene.CreateObject("Victim");
        var killer = fixture.Scene.CreateObject("Killer").AddComponent<Recorder>(r => (r.Label, r.Journal) = ("killer", journal));
        // The victim's object is older than the killer's, but its component is added later. Hook
        // order goes by component age, so the killer runs first and the victim's Frame hook must
        // be skipped.
        victim.AddComponent<Recorder>(r => (r.Label, r.Journal) = ("victim", journal));
        fixture.Step();
        // The action stays in place, so the second frame calls Destroy on an object that is
        // already destroyed.
        killer.On["Frame"] = _ => victim.Destroy();
        journal.Clear();

        fixture.Step(2);

        Assert.DoesNotContain("victim.Frame", journal);
        Assert.Equal(2, journal.Count(static e => e == "killer.Frame"));
    }

    [Fact]
    public void Destroying_from_its_own_hooks_happens_once_and_cannot_revive_or_extend_the_object()
    {
        var fixture = new CoreFixture();
        var journal = new List<string>();
        var target = fixture.Scene.CreateObject("Target");
        var recorder = target.AddComponent<Recorder>(r => (r.Label, r.Journal) = ("target", journal));
        // Disabled runs from within Destroy, so these calls re-enter an object that is halfway
        // gone. A second pass would repeat the Disabled and Destroyed entries, and the other two
        // calls could make it active again or give it a child.
        recorder.On["Disabled"] = self =>
        {
            self.Owner.Destroy();
            self.Owner.SetActive(true);
            self.Owner.CreateChild("Orphan");
        };

        target.Destroy();

        // No step has run: outside a frame, both last hooks come before Destroy returns.
        Assert.Equal(["target.Create", "target.Enabled", "target.Disabled", "target.Destroyed"], journal);
        Assert.False(target.ActiveInHierarchy);
        Assert.Empty(target.Children);
        Assert.DoesNotContain(target, fixture.Scene.Roots);
    }

    [Fact]
    public void A_hook_that_destroys_a_sibling_while_the_parent_hides_leaves_no_child_marked_active()
    {
        var fixture = new CoreFixture();
        var parent = fixture.Scene.CreateObject("Parent");
        var first = parent.CreateChild("First");
        var second = parent.CreateChild("Second");
        var third = parent.CreateChild("Third");
        // The first child drops out of the parent's list while the parent is passing the change on
        // to its children. A plain walk by index would then find Third at index 1 and skip Second,
        // leaving it marked active.
        first.AddComponent<Recorder>().On["Disabled"] = _ => first.Destroy();

        parent.SetActive(false);

        Assert.False(second.ActiveInHierarchy);
        Assert.False(third.ActiveInHierarchy);
        Assert.Equal([second, third], parent.Children);
    }

    [Fact]
    public void Hiding_and_showing_a_parent_runs_disable_and_enable_hooks_but_no_second_creation()
    {
        var fixture = new CoreFixture();
        var journal = new List<string>();
        var parent = fixture.Scene.CreateObject("Parent");
        var child = parent.CreateChild("Child");
        var recorder = child.AddComponent<Recorder>(r => (r.Label, r.Journal) = ("child", journal));

        parent.SetActive(false);
        Assert.False(recorder.IsActiveAndEnabled);
        // ActiveSelf is the child's own switch and stays on; only the state it inherits from the
        // parent changed.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);

        Assert.Equal(["child.Create", "child.Enabled", "child.Disabled", "child.Enabled"], journal);
    }

    [Fact]
    public void A_component_of_a_hidden_object_is_created_only_when_the_object_is_shown()
    {
        var fixture = new CoreFixture();
        var journal = new List<string>();
        var hidden = fixture.Scene.CreateObject("Hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Recorder>(r => (r.Label, r.Journal) = ("hidden", journal));
        // Frames alone must not create the component, so the journal is still empty after three of
        // them.
        fixture.Step(3);
        Assert.Empty(journal);

        hidden.SetActive(true);
        fixture.Step();

        // Only the first three entries matter; the per-frame ones after them are left out.
        Assert.Equal(["hidden.Create", "hidden.Enabled", "hidden.FirstFrame"], journal.Take(3));
    }

    [Fact]
    public void Nothing_can_be_added_under_a_destroyed_object()
    {
        var fixture = new CoreFixture();
        var gone = fixture.Scene.CreateObject("Gone");
        var other = fixture.Scene.CreateObject("Other");
        gone.Destroy();

        Assert.Throws<ObjectDisposedException>(() => gone.CreateChild("Child"));
        Assert.Throws<ObjectDisposedException>(() => other.SetParent(gone));
        Assert.Throws<ObjectDisposedException>(() => gone.AddComponent<Recorder>());
        // The failed SetParent must not have detached the object first, or it would be missing
        // from the roots here.
        Assert.Equal([other], fixture.Scene.Roots);
    }

    [Fact]
    public void A_template_whose_build_throws_leaves_nothing_in_the_scene()
    {
        var fixture = new CoreFixture();
        var journal = new List<string>();
        var broken = new Template("Broken", root =>
        {
            // Adding a component before the throw gives the clean-up something to undo. The empty
            // journal at the end shows that its Create hook does not run while the template is
            // still being built.
            root.AddComponent<Recorder>(r => (r.Label, r.Journal) = ("broken", journal));
            throw new InvalidOperationException("bad template");
        });

        Assert.Throws<InvalidOperationException>(() => broken.Instantiate(fixture.Scene));
        // A step would bring out any hook still queued for the abandoned component.
        fixture.Step();

        Assert.Empty(fixture.Scene.Roots);
        Assert.Empty(fixture.Scene.Components);
        Assert.Empty(journal);
    }

    [Fact]
    public void Each_renderer_colours_its_own_material_instance_and_leaves_the_shared_one_alone()
    {
        var fixture = new CoreFixture();
        var shared = new Material("Tile", Color.White);
        var first = fixture.Scene.CreateObject("First").AddComponent<BoxRenderer>(r => r.SharedMaterial = shared);
        var second = fixture.Scene.CreateObject("Second").AddComponent<BoxRenderer>(r => r.SharedMaterial = shared);

        // Reading Material gives this renderer an instance of its own, so the colour change
        // reaches neither the shared material nor the second renderer, which still draws with the
        // shared colour.
        first.Material.Color = Color.Black;

        Assert.Equal(Color.Black, first.DrawnMaterial.Color);
        Assert.Equal(Color.White, second.DrawnMaterial.Color);
        Assert.Equal(Color.White, shared.Color);
    }
}
