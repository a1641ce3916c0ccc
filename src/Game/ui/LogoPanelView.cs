using Common;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Ui.Controls;
using NumberTiles.Engine.Ui.Images;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The panel of the logo scene the game starts on: it fades the logo in while the main scene is
/// built in the background, and lets that scene take over no earlier than
/// <see cref="MinLoadSeconds"/> after the start. A build that outlasts the hold shows the loading
/// screen and its progress; one that fails shows one line and ends the game.
/// </summary>
public class LogoPanelView : PanelView
{
    /// <summary>Alpha per second of game time at the start of the fade.</summary>
    public const float FadeSpeed = 0.2f;

    /// <summary>Alpha per second once the logo is half faded in.</summary>
    public const float FastFadeSpeed = 0.5f;

    public const float FastFadeFrom = 0.5f;

    /// <summary>Wait between two steps of the fade; one frame at any frame rate.</summary>
    public const float FadeStepSeconds = 0.01f;

    /// <summary>Real seconds the logo holds the main scene back.</summary>
    public const float MinLoadSeconds = 3.5f;

    /// <summary>Real seconds the failure line shows before the game ends.</summary>
    public const float FailureSeconds = 5f;

    /// <summary>The process's exit code when the main scene cannot be built: the game could not start.</summary>
    public const int FailedStartExitCode = 3;

    /// <summary>The line shown and logged when the main scene cannot be built.</summary>
    public const string FailureMessage = "The game could not start: the main scene failed to build (details in the log).";

    public UiText? txtVantor;
    public SceneObject? screenPanel;
    public SceneObject? logoPanel;
    public Slider? slider;
    public Image? imgVantor;

    /// <summary>Shows <see cref="FailureMessage"/>; hidden until a build fails.</summary>
    public UiText? txtFailure;

    /// <summary>Name of the scene that takes over from the logo.</summary>
    public string sceneName = MainScene.Name;

    protected override void OnFirstFrame() => SetInfo();

    /// <summary>Once, when the scene starts: the logo screen with its image transparent, then the fade and the load side by side.</summary>
    public void SetInfo()
    {
        logoPanel?.SetActive(true);
        screenPanel?.SetActive(false);
        txtFailure?.Owner.SetActive(false);
        if (imgVantor != null)
        {
            imgVantor.Color = imgVantor.Color.WithAlpha(0f);
        }

        slider?.SetValueWithoutNotify(0f);
        StartRoutine(FadeText());
        StartRoutine(LoadMainScene());
    }

    /// <summary>Fades the logo image in by game time, slowly and then faster past half; the alpha never leaves 0..1.</summary>
    public IEnumerator<Wait> FadeText()
    {
        if (imgVantor == null)
        {
            yield break;
        }

        var speed = FadeSpeed;
        while (imgVantor.Color.A < 1f)
        {
            var alpha = Math.Clamp(imgVantor.Color.A + (speed * Time.DeltaTime), 0f, 1f);
            imgVantor.Color = imgVantor.Color.WithAlpha(alpha);
            if (alpha > FastFadeFrom)
            {
                speed = FastFadeSpeed;
            }

            yield return Wait.ForSeconds(FadeStepSeconds);
        }
    }

    /// <summary>
    /// Builds the main scene in the background and holds it back until the hold has passed in
    /// real time, so a stopped game clock (time scale 0) cannot keep the game on the logo.
    /// </summary>
    public IEnumerator<Wait> LoadMainScene()
    {
        var load = Begin();
        var timer = 0.0;
        while (load?.IsDone != true)
        {
            if (load == null || load.IsFailed)
            {
                yield return Wait.For(StartRoutine(Fail()));
                yield break;
            }

            timer += Time.UnscaledDeltaTime;
            if (timer > MinLoadSeconds)
            {
                load.AllowActivation = true;
                ShowProgress(load);
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>Starts the held-back build; null when it cannot even start (no such scene, a builder that throws at once).</summary>
    private SceneLoad? Begin()
    {
        try
        {
            var load = Runtime.Scenes.LoadInBackground(sceneName);
            load.AllowActivation = false;
            return load;
        }
        catch (Exception e)
        {
            Runtime.Log.Error($"Exception in starting scene '{sceneName}': {e}");
            return null;
        }
    }

    /// <summary>
    /// The sequence no flow starts: the whole fade, a second's pause, then the loading screen and the load.
    /// </summary>
    public IEnumerator<Wait> StartLogo()
    {
        yield return Wait.For(StartRoutine(FadeText()));
        yield return Wait.ForSeconds(1f);
        logoPanel?.SetActive(false);
        screenPanel?.SetActive(true);
        yield return Wait.For(StartRoutine(LoadMainScene()));
    }

    /// <summary>Past the hold, a build still running shows the loading screen and how far it got.</summary>
    private void ShowProgress(SceneLoad load)
    {
        if (load.IsBuilt)
        {
            return;
        }

        screenPanel?.SetActive(true);
        slider?.SetValueWithoutNotify(load.Progress);
    }

    private IEnumerator<Wait> Fail()
    {
        Log(FailureMessage, TraceLevel.CriticalError);
        screenPanel?.SetActive(false);
        if (txtFailure != null)
        {
            txtFailure.Value = FailureMessage;
            txtFailure.Owner.SetActive(true);
        }

        yield return Wait.ForSecondsUnscaled(FailureSeconds);
        Runtime.Quit(FailedStartExitCode);
    }
}
