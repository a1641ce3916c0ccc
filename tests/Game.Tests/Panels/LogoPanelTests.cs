/*
 * Steps the logo scene frame by frame and checks when it hands over to the main scene, what it
 * shows meanwhile, and how it ends when the build fails. StartOn registers a main scene made from
 * an iterator, whose yields are the build's progress, then loads the logo scene and returns its
 * view. Step advances the world by frames of a fixed length, so the handover can be pinned to an
 * exact frame. One test uses the real main scene instead, which builds on a worker and so has to
 * be waited for by the wall clock.
 */
using System.Collections;
using Game;
using NumberTiles.Engine.Scenes;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The logo scene the game starts on, handing over to a stand-in main scene whose build takes a set number of frames.</summary>
public sealed class LogoPanelTests : IDisposable
{
    private const float Frame = 1f / 60f;

    // The hold ends in the frame whose real time passes 3.5 s: frame 210 of 1/60 s as a float (3.5000002 s).
    private const int HoldFrames = 210;

    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The first build is done after 60 frames, well inside the hold, so the hold decides: frame
    /// 210. The second needs 300 frames and outlasts the hold, so the end of the build decides.
    /// </summary>
    [Theory]
    [InlineData(1f, HoldFrames)]
    [InlineData(5f, 300)]
    public void The_main_scene_takes_over_after_the_hold_or_once_its_build_ends(float buildSeconds, int takeOverFrame)
    {
        var logo = StartOn(BuildTaking(buildSeconds));

        // Stops one frame short of the handover; together with the single step further down this
        // pins the exact frame, neither earlier nor later.
        Step(takeOverFrame - 1);
        Assert.Equal(LogoScene.Name, ActiveScene);
        var longBuild = buildSeconds > LogoPanelView.MinLoadSeconds;
        Assert.Equal(longBuild, logo.screenPanel!.ActiveSelf);
        // Any progress above zero counts as 1, so the check asks whether the bar has moved and not
        // how far.
        Assert.Equal(longBuild ? 1f : 0f, logo.slider!.Value > 0f ? 1f : 0f);

        Step();
        Assert.Equal(MainScene.Name, ActiveScene);
        if (longBuild)
        {
            Assert.Equal(1f, logo.imgVantor!.Color.A);
        }
    }

    [Fact]
    public void At_the_first_frame_the_logo_is_transparent_and_the_loading_screen_hidden()
    {
        var logo = StartOn(BuildTaking(1f));

        Step();

        // Compared to two decimals, which leaves room for the tiny alpha that the first frame of
        // the fade may already have added.
        Assert.Equal(0f, logo.imgVantor!.Color.A, 2);
        Assert.True(logo.logoPanel!.ActiveSelf);
        Assert.False(logo.screenPanel!.ActiveSelf);
        Assert.Equal(LogoScene.BrandLine, logo.txtVantor!.Value);
    }

    [Fact]
    public void A_stopped_game_clock_still_reaches_the_main_scene_after_the_hold()
    {
        StartOn(BuildTaking(1f));
        // With the time scale at 0 game time stands still, so the handover at the usual frame
        // shows that the hold counts real time.
        _world.Runtime.Time.TimeScale = 0f;

        Step(HoldFrames);

        Assert.Equal(MainScene.Name, ActiveScene);
    }

    /// <summary>
    /// The coarse frame of a third of a second makes the fade step past its end, where an alpha
    /// without a limit would go above one.
    /// </summary>
    [Theory]
    [InlineData(Frame)]
    [InlineData(1f / 3f)]
    public void The_fade_ends_at_an_alpha_of_exactly_one(float frame)
    {
        // The build takes 600 steps, more than the 8 s stepped below at either frame length, so
        // the logo is still there to be read.
        var logo = StartOn(BuildTaking(10f));
        var highest = 0f;
        for (var i = 0; i < 8 / frame; i++)
        {
            _world.Runtime.Step(frame);
            highest = MathF.Max(highest, logo.imgVantor!.Color.A);
        }

        Assert.Equal(1f, highest);
        Assert.Equal(1f, logo.imgVantor!.Color.A);
    }

    /// <summary>
    /// False leaves the main scene unregistered, which has to end in the same way as a build that
    /// throws.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_build_shows_one_line_logs_it_and_quits_with_exit_3(bool registered)
    {
        var logo = registered ? StartOn(FailingBuild) : StartOn(null);

        Step(60);

        Assert.Equal(LogoScene.Name, ActiveScene);
        Assert.True(logo.txtFailure!.Owner.ActiveInHierarchy, string.Join("\n", _world.Lines));
        Assert.Equal(LogoPanelView.FailureMessage, logo.txtFailure.Value);
        // Exactly one such line: the failure must not be logged again on later frames while its
        // message stays up.
        Assert.Single(_world.Lines, line => line == "LogoPanelView>" + LogoPanelView.FailureMessage);
        Assert.False(_world.Runtime.QuitRequested);

        // The cast drops any part of a frame, so one more frame is added to get past the end of
        // the failure time.
        Step((int)(LogoPanelView.FailureSeconds / Frame) + 1);
        Assert.True(_world.Runtime.QuitRequested);
        Assert.Equal(LogoPanelView.FailedStartExitCode, _world.Runtime.ExitCode);
    }

    [Fact]
    public void The_real_main_scene_is_built_behind_the_logo_and_opens_the_menu()
    {
        _world.Runtime.Scenes.Register(MainScene.Definition(SoundLibrary.Build(_world.Runtime.Log)));
        _world.Runtime.Scenes.Register(LogoScene.Definition());
        _world.Runtime.Scenes.LoadNow(LogoScene.Name);

        // The build runs on a worker: generous, so that only a build that never ends fails, not a busy machine.
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(5);
        while (ActiveScene == LogoScene.Name && DateTime.UtcNow < deadline)
        {
            Step();
        }

        Assert.Equal(MainScene.Name, ActiveScene);
        Step(2);
        Assert.True(AppRoot.App.menuController.model.mainMenuPanel.isOpen);
    }

    private string? ActiveScene => _world.Runtime.Scenes.Active?.Name;

    private void Step(int frames = 1) => _world.Runtime.StepFrames(frames, Frame);

    private LogoPanelView StartOn(Func<Scene, IEnumerable>? mainBuild)
    {
        // Null skips the registration, so the logo scene finds no main scene under that name.
        if (mainBuild != null)
        {
            _world.Runtime.Scenes.Register(new SceneDefinition(MainScene.Name, mainBuild));
        }

        _world.Runtime.Scenes.Register(LogoScene.Definition());
        var scene = _world.Runtime.Scenes.LoadNow(LogoScene.Name);
        return scene.FindComponent<LogoPanelView>()!;
    }

    /// <summary>A stand-in main scene whose build takes <paramref name="seconds"/> of frames, reporting its progress.</summary>
    private static Func<Scene, IEnumerable> BuildTaking(float seconds) => scene => Steps(scene, (int)MathF.Round(seconds / Frame));

    private static IEnumerable FailingBuild(Scene scene)
    {
        // The first yield lets the build get under way, so the exception comes from a later step
        // and not from the start of the build.
        yield return 0.1f;
        throw new InvalidOperationException("no field");
    }

    private static IEnumerable Steps(Scene scene, int frames)
    {
        // Yields one time fewer than the frame count, and the last step creates the root. For 5 s
        // that is 299 progress values, from 1/300 to 299/300, with the build ending on step 300.
        for (var i = 1; i < frames; i++)
        {
            yield return (float)i / frames;
        }

        scene.CreateObject("Main root");
    }

}
