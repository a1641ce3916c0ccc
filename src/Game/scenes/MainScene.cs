using System.Collections;
using Common;
using mvc;
using NumberTiles.Engine.Scenes;

namespace Game;

/// <summary>
/// The main scene "Main", built in code: the scene root and its controllers, the camera and the
/// tile field, the pools and registries, the audio manager and the menu's screen canvas.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    /// <summary>The share of the build that waiting for the sounds stands for, as a loading bar shows it.</summary>
    private const float SoundsShare = 0.5f;

    /// <summary>The scene's definition; <paramref name="sounds"/> gives every clip. Its icons are drawn once, for every build of the scene.</summary>
    public static SceneDefinition Definition(SoundLibrary sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        var icons = new PanelIcons();
        return new SceneDefinition(Name, scene => BuildSteps(scene, sounds, icons));
    }

    /// <summary>
    /// Fills <paramref name="scene"/>. The root object comes first, so the root's creation step runs
    /// before every other component's and the registries and pools exist from the first frame on.
    /// </summary>
    public static MainApp Build(Scene scene, SoundLibrary sounds, PanelIcons icons)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(sounds);
        ArgumentNullException.ThrowIfNull(icons);
        var rootObject = scene.CreateObject("Main app");
        var root = rootObject.AddComponent<MainApp>();
        rootObject.AddComponent<MainController>();
        rootObject.AddComponent<MainModel>();
        rootObject.AddComponent<FocusWatcher>();
        var pools = scene.CreateObject("Pools");
        root.generalPoolFolder = pools.CreateChild("General pool");
        root.guiPoolFolder = pools.CreateChild("GUI pool");
        root.poolView = pools.AddComponent<PoolView>();
        root.audioManager = rootObject.CreateChild("AudioManager").AddComponent<AudioManager>();
        root.adMobManager = rootObject.CreateChild("AdMobManager").AddComponent<AdMobManager>();

        FieldBuilder.Camera(scene);
        var tile = TileTemplates.Tile();
        var finishTile = TileTemplates.FinishTile();
        var startTile = TileTemplates.StartTile();
        var defenceTile = TileTemplates.DefenceTile();
        var field = FieldBuilder.Field(scene, tile, finishTile, startTile, defenceTile, sounds);

        var run = rootObject.CreateChild("GameController");
        var model = run.AddComponent<GamaModel>(m => m.gameAreaView = field);
        root.gameController = run.AddComponent<GameController>(c => c.model = model);
        root.menuController = MenuSceneBuilder.Build(scene, sounds, icons);

        root.generalPoolPrefabs = [tile, finishTile, defenceTile];
        root.appPrefabs = [tile, finishTile, startTile, defenceTile];
        root.appSprites = GameIcons.Registered(icons);
        root.appMaterials = TileTemplates.Materials;
        root.fontList = [Palette.TextFont, Palette.NumberFont];
        root.gameMusicList = [.. sounds.GameTunes];
        return root;
    }

    /// <summary>
    /// Waits, a frame at a time, for the sounds the scene plays, then builds it: the frames go on
    /// (the logo shows) while the clips are synthesised.
    /// </summary>
    private static IEnumerable BuildSteps(Scene scene, SoundLibrary sounds, PanelIcons icons)
    {
        while (!sounds.Ready.IsCompleted)
        {
            yield return SoundsShare;
        }

        yield return SoundsShare;
        Build(scene, sounds, icons);
    }
}
