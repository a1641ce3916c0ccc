using Common;
using Game;

namespace mvc;

/// <summary>
/// Root of the main scene. At its creation step it registers the scene's assets and pools
/// (<see cref="BaseApplication"/>), publishes itself as <c>GameManeger.mainApp</c> and gives each
/// language its font; from then on every component reaches the controllers and managers here.
/// </summary>
public class MainApp : BaseApplication
{
    public MenuController menuController = null!;

    public GameController gameController = null!;

    public AudioManager audioManager = null!;

    public AdMobManager adMobManager = null!;

    /// <summary>The keys that play the field's lanes, kept bound in the runtime's key table.</summary>
    public LaneBindings laneBindings = null!;

    /// <summary>Where the Watch buttons and a dropped replay file send a replay; none, and they only log.</summary>
    public IReplayWatcher? replayWatcher;

    /// <summary>Plays the menu clip, looped; called by the main menu at its first frame and on the ways back to it.</summary>
    public void PlayMenuMusic() => audioManager.PlayMusic(menuController.model.menuClip, true);

    /// <summary>Plays one of <see cref="BaseApplication.gameMusicList"/> at random, looped; nothing when the list is empty.</summary>
    public void PlayMusic()
    {
        if (gameMusicList == null || gameMusicList.Length == 0)
        {
            return;
        }

        audioManager.PlayMusic(gameMusicList[Runtime.Random.Range(0, gameMusicList.Length)], true);
    }

    public void StopMusic() => audioManager.StopMusic();

    public void PauseMusic() => audioManager.PauseMusic();

    public void RestoreMusic() => audioManager.RestoreMusic();

    protected override void OnCreate()
    {
        base.OnCreate();
        GameManeger.Instance.PublishRoot(this);
        laneBindings = new LaneBindings(Runtime.Input.Bindings);
        var game = GameManeger.Instance;
        laneBindings.Keep(game.preferences, () => game.SavePreferences(), message => Log(message, TraceLevel.Messages));
        GameManeger.Instance.SetLangFonts();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (GameManeger.Existing is { } game)
        {
            game.WithdrawRoot(this);
        }
    }
}
