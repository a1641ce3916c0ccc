/*
 * Checks background and immediate scene loading against a whole runtime that is stepped frame by
 * frame. A test registers a scene under a name with a build function, starts a load, steps the
 * fixture and then reads the load handle, the active scene, the events or the logged errors. Build
 * functions are plain enumerables, so the number of items they yield sets how many frames a build
 * lasts. Registration has to come before the load, since an unknown name is refused.
 */
using System.Collections;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Scenes;

namespace NumberTiles.Engine.Tests.Core;

public class SceneLoadTests
{
    /// <summary>Holds "Main" back until at least <see cref="MinimumSeconds"/> of game time have passed, as the logo scene does.</summary>
    private sealed class HeldLoader : Component
    {
        public const float MinimumSeconds = 3.5f;

        /// <summary>
        /// The routine belongs to an object in the old scene, so it ends at the latest when
        /// activating "Main" destroys that scene.
        /// </summary>
        protected internal override void OnFirstFrame() => StartRoutine(Load());

        private IEnumerator<Wait> Load()
        {
            var load = Runtime.Scenes.LoadInBackground("Main");
            load.AllowActivation = false;
            var timer = 0f;
            while (!load.IsDone)
            {
                timer += Time.DeltaTime;
                // The comparison is strict and the timer grows by whole frames, so permission
                // comes on the first frame past 3.5 s. Setting it again on later frames changes
                // nothing while a slow build is still running.
                if (timer > MinimumSeconds)
                {
                    load.AllowActivation = true;
                }

                yield return Wait.NextFrame;
            }
        }
    }

    private static IEnumerable BuildOver(Scene scene, int frames)
    {
        // Iterator bodies run only when enumerated, so the root is created on the first build step
        // and not when the scene is registered. With zero frames the root is still created.
        scene.CreateObject("Root");
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    [Theory]
    [InlineData(1f, 3.5f)]
    [InlineData(5f, 5f)]
    public void A_held_scene_is_never_shown_before_it_is_allowed_and_later_only_when_building_takes_longer(float buildSeconds, float expectedSeconds)
    {
        var fixture = new CoreFixture();
        // One yield costs one frame, at 60 frames a second: 1 s gives 60 yields, finished long
        // before the 3.5 s hold, while 5 s gives 300 and outlasts it. The 400 steps below, about
        // 6.7 s, cover both.
        var buildFrames = (int)(buildSeconds * 60);
        fixture.Runtime.Scenes.Register(new SceneDefinition("Main", scene => BuildOver(scene, buildFrames)));
        fixture.Scene.CreateObject("Logo").AddComponent<HeldLoader>();
        double? shownAt = null;
        fixture.Runtime.Scenes.Activated += scene => shownAt = fixture.Runtime.Time.TotalTime;

        fixture.Step(400);

        Assert.Equal("Main", fixture.Runtime.Scenes.Active?.Name);
        Assert.NotNull(shownAt);
        Assert.True(shownAt >= HeldLoader.MinimumSeconds, $"shown at {shownAt} s");
        Assert.InRange(shownAt.Value, expectedSeconds, expectedSeconds + (2 * CoreFixture.Frame));
        Assert.True(fixture.Scene.IsUnloaded);
        // Zero shows that neither the loader's routine nor the build is left running after the
        // switch.
        Assert.Equal(0, fixture.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void A_build_reports_the_share_it_yields_never_going_back_and_is_announced_once_when_built()
    {
        var fixture = new CoreFixture();
        // One item is consumed per step: 0.25 is taken, null keeps it, 0.1 is lower and so
        // ignored, NaN is ignored, and 7 is clamped to 1.
        fixture.Runtime.Scenes.Register(new SceneDefinition("Main", _ => new object?[] { 0.25f, null, 0.1f, float.NaN, 7f }));
        var built = new List<string>();
        fixture.Runtime.Scenes.Built += scene => built.Add(scene.Name);
        var load = fixture.Runtime.Scenes.LoadInBackground("Main");
        load.AllowActivation = false;
        var progress = new List<float>();

        for (var i = 0; i < 8; i++)
        {
            fixture.Step(1);
            progress.Add(load.Progress);
        }

        Assert.Equal([0.25f, 0.25f, 0.25f, 0.25f, 1f, 1f, 1f, 1f], progress);
        Assert.Equal(["Main"], built);
    }

    [Fact]
    public void A_load_that_is_never_allowed_stays_built_but_inactive()
    {
        var fixture = new CoreFixture();
        var journal = new List<string>();
        fixture.Runtime.Scenes.Register(new SceneDefinition("Main", scene =>
        {
            scene.CreateObject("A").AddComponent<Recorder>(r => (r.Label, r.Journal) = ("a", journal));
            // The build yields nothing, so the load is soon built and only the missing permission
            // keeps it from becoming active.
            return Array.Empty<object>();
        }));

        var load = fixture.Runtime.Scenes.LoadInBackground("Main");
        load.AllowActivation = false;
        fixture.Step(100);

        Assert.True(load.IsBuilt);
        Assert.False(load.IsDone);
        Assert.Same(fixture.Scene, fixture.Runtime.Scenes.Active);
        Assert.Empty(journal);
    }

    [Fact]
    public void Activating_a_scene_destroys_the_old_one_with_its_hooks()
    {
        var fixture = new CoreFixture();
        var journal = new List<string>();
        fixture.Scene.CreateObject("Old").AddComponent<Recorder>(r => (r.Label, r.Journal) = ("old", journal));
        fixture.Runtime.Scenes.Register(new SceneDefinition("Main", static scene => BuildOver(scene, 0)));
        // The old object lives through a frame first, so its journal already holds earlier
        // entries. That is why only the last two are compared below.
        fixture.Step();

        var main = fixture.Runtime.Scenes.LoadNow("Main");

        Assert.Equal(["old.Disabled", "old.Destroyed"], journal.Skip(journal.Count - 2));
        Assert.Empty(fixture.Scene.Roots);
        Assert.True(main.IsActive);
        Assert.NotNull(main.Find("Root"));
    }

    [Fact]
    public void A_build_step_that_throws_is_logged_and_the_scene_is_dropped()
    {
        var fixture = new CoreFixture();
        fixture.Runtime.Scenes.Register(new SceneDefinition("Broken", Broken));

        var load = fixture.Runtime.Scenes.LoadInBackground("Broken");
        fixture.Step(5);

        Assert.True(load.IsFailed);
        Assert.False(load.IsDone);
        Assert.Same(fixture.Scene, fixture.Runtime.Scenes.Active);
        // Assert.Single both requires exactly one error and returns it for the text check.
        Assert.Contains("building scene 'Broken'", Assert.Single(fixture.Errors), StringComparison.Ordinal);

        static IEnumerable Broken(Scene scene)
        {
            scene.CreateObject("Half");
            // The yield puts the exception in a later build step, when the scene already holds an
            // object and is only half built.
            yield return null;
            throw new InvalidOperationException("missing asset");
        }
    }

    [Fact]
    public void Loading_an_unknown_scene_or_loading_at_once_inside_a_frame_is_refused()
    {
        var fixture = new CoreFixture();
        fixture.Runtime.Scenes.Register(new SceneDefinition("Main", static scene => BuildOver(scene, 0)));
        // The hook runs during the frame, so the refusal surfaces as a logged error and does not
        // escape from Step. The unknown name below throws straight to its caller instead.
        fixture.Scene.CreateObject("Eager").AddComponent<Recorder>().On["Frame"] = static self => self.Runtime.Scenes.LoadNow("Main");

        Assert.Throws<KeyNotFoundException>(() => fixture.Runtime.Scenes.LoadInBackground("Nowhere"));
        fixture.Step();

        Assert.Contains("LoadNow cannot run inside a frame", Assert.Single(fixture.Errors), StringComparison.Ordinal);
        Assert.Same(fixture.Scene, fixture.Runtime.Scenes.Active);
    }
}
