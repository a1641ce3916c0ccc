using System.Numerics;
using Game;
using mvc;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Controls;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>
/// The run's stage with the shipped wordbook and settings (the panels show their real texts), and
/// the panel-side helpers: the panels, the music playing, taps on shown buttons and on the field.
/// </summary>
internal sealed class MenuStage : IDisposable
{
    public const float Frame = RunStage.Frame;

    private readonly RunStage _stage;

    public MenuStage(Profile? stored = null, Environments? settings = null, Wordbook? wordbook = null) =>
        _stage = new RunStage(stored, settings ?? RunStage.ShippedSettings(), wordbook: wordbook ?? RunStage.ShippedWordbook());

    public GameWorld World => _stage.World;

    public MainApp App => _stage.Root;

    public MenuController Menu => _stage.Menu;

    public MenuModel Panels => Menu.model;

    public GameController Run => _stage.Controller;

    public static Profile Profile => RunStage.Profile;

    /// <summary>The clip on the audio manager's current music player while it plays, else none.</summary>
    public AudioClip? MusicPlaying => App.audioManager.musicSources[App.audioManager.currentMusicIndex] is { IsPlaying: true } player ? player.Clip : null;

    public void Step(int frames = 1) => _stage.Step(frames);

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Wait(float seconds) => _stage.StepSeconds(seconds);

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of game frames.</summary>
    public void StepUntil(Func<bool> done, float seconds, string what) => _stage.StepUntil(done, seconds, what);

    /// <summary>A press held 50 ms and its release at a window position.</summary>
    public void Tap(Vector2 window) => _stage.ClickAt(window);

    /// <summary>A key held 50 ms and released.</summary>
    public void PressKey(NumberTiles.Engine.Input.Key key) => _stage.PressKey(key);

    /// <summary>Taps an element or a tile where it shows, once a pointer there reaches it.</summary>
    public void Tap(Component target) => _stage.Click(target);

    /// <summary>Taps a point of the field through the camera.</summary>
    public void TapWorld(Vector3 world)
    {
        var screen = World.Runtime.Scenes.Active!.MainCamera!.WorldToScreen(world, World.Runtime.Screen);
        Tap(new Vector2(screen.X, screen.Y));
    }

    /// <summary>The window point of an element's or a tile's middle.</summary>
    public static Vector2 Centre(Component target) => PointerAim.WindowPoint(target.Owner)!.Value;

    /// <summary>A stored profile that owns the counts listed of each kind; the game gives them the settings' properties.</summary>
    public static Profile Owning(params (BonusType Type, int Count)[] owned)
    {
        var profile = new Profile();
        foreach (var (type, count) in owned)
        {
            profile.bonusList.Add(new Bonus { type = type, count = count });
        }

        return profile;
    }

    /// <summary>Touches the start tile of the run laid out and steps through the countdown until the tiles move.</summary>
    public void StartTheRun()
    {
        TouchStartTile();
        _stage.StepUntil(() => _stage.Field.tileList[0].state == TileState.Active, 5f, "the countdown's end");
    }

    public void TouchStartTile() => _stage.Click(_stage.StartTile!);

    /// <summary>The shown button of that object name.</summary>
    public Button ButtonOf(string name) => _stage.Shown(name).GetComponent<Button>()!;

    public void Dispose() => _stage.Dispose();
}
