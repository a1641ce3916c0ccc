using System.Numerics;
using Game;
using mvc;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Controls;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>
/// The real main scene, built headless over a game world with the shipped wordbook and settings
/// (and the given stored profile), stepped at 60 frames a second. Pointers go in at window
/// positions through the same hit testing the window uses.
/// </summary>
internal sealed class MenuStage : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>The clips are the same for every stage, so they are built once for the test run.</summary>
    private static readonly Lazy<SoundLibrary> _sounds = new(() => SoundLibrary.Build(new Log()));

    private static readonly string _shipped = new AppFolders().ProjectDataPath + "/StreamingAssets/Game/";

    public MenuStage(Profile? stored = null)
    {
        foreach (var name in new[] { "WordBook", "Environments" })
        {
            File.Copy(_shipped + name + ".dat", World.AssetPath(name));
        }

        if (stored != null)
        {
            World.StoreProfile(stored);
        }

        World.Runtime.Scenes.Register(MainScene.Definition(_sounds.Value));
        World.Runtime.Scenes.LoadNow(MainScene.Name);
        Manager = GameManeger.Instance;
        App = Manager.mainApp!;
        Step();
    }

    public GameWorld World { get; } = new();

    public static SoundLibrary Sounds => _sounds.Value;

    public MainApp App { get; }

    public MenuController Menu => App.menuController;

    public MenuModel Panels => Menu.model;

    public GameController Run => App.gameController;

    public Profile Profile => Manager.currentProfile;

    public GameManeger Manager { get; }

    public AudioClip? MusicPlaying => App.audioManager.musicSources[App.audioManager.currentMusicIndex] is { IsPlaying: true } player ? player.Clip : null;

    public void Step(int frames = 1) => World.Runtime.StepFrames(frames, Frame);

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A press and, a few frames later, its release at a window position.</summary>
    public void Tap(Vector2 window)
    {
        World.Runtime.Input.PointerDown(window);
        Step(3);
        World.Runtime.Input.PointerUp(window);
        Step();
    }

    /// <summary>Taps an element or a tile where it shows now; fails when a pointer there would not reach it.</summary>
    public void Tap(Component target)
    {
        // A panel that has just opened takes pointers from its first drawn frame on.
        for (var frame = 0; frame < 30 && !IsReachable(target); frame++)
        {
            Step();
        }

        Assert.True(IsReachable(target), target.Owner.HierarchyPath + " is not reachable by a pointer");
        Tap(PointerAim.WindowPoint(target.Owner)!.Value);
    }

    private static bool IsReachable(Component target)
    {
        Settle(target);
        return PointerAim.IsReachable(target.Owner, out _);
    }

    /// <summary>Taps a point of the field through the camera.</summary>
    public void TapWorld(Vector3 world)
    {
        var screen = World.Runtime.Scenes.Active!.MainCamera!.WorldToScreen(world, World.Runtime.Screen);
        Tap(new Vector2(screen.X, screen.Y));
    }

    /// <summary>The window point of an element's or a tile's middle.</summary>
    public static Vector2 Centre(Component target)
    {
        Settle(target);
        return PointerAim.WindowPoint(target.Owner)!.Value;
    }

    /// <summary>Lays out the canvas of an element now, as the next hit test or drawing would, so its place is current.</summary>
    private static void Settle(Component target) => target.Owner.GetComponentInParent<Canvas>()?.UpdateLayout();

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
        Wait(3.05f);
    }

    public void TouchStartTile() => TapWorld(TileTemplates.StartTilePosition);

    /// <summary>The shown button of that object name.</summary>
    public Button ButtonOf(string name) =>
        SceneSearch.FindShown(World.Runtime.Scenes.Active!, name)?.GetComponent<Button>() ?? throw new InvalidOperationException("No button " + name + " is shown");

    /// <summary>The object a press at a window position would reach.</summary>
    public SceneObject? HitAt(Vector2 window) => World.Runtime.Input.HitTest(window);

    public void Dispose() => World.Dispose();
}
