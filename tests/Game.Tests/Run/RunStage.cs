using System.Numerics;
using Game;
using mvc;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Game.Tests.Run;

/// <summary>
/// The real main scene, built headless over a fresh game world: shipped settings and wordbook, an
/// optional stored profile, a scripted random generator (0.5 unless told otherwise: single rows, no
/// bonus, 2 s sinking) and frames of 1/60 s. Clicks go through the same hit testing as a mouse.
/// </summary>
internal sealed class RunStage : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Frames a scripted press is held (50 ms).</summary>
    public const int HoldFrames = 3;

    // The clips are the same for every test and take a while to make: made once.
    private static readonly Lazy<SoundLibrary> _sounds = new(() => SoundLibrary.Build(new Log()));

    /// <summary>
    /// The main scene on a fresh world; <paramref name="preferences"/> changes the desktop preferences before the first frame, in which the main menu opens;
    /// <paramref name="storedPreferences"/> is the preferences file the game finds at its start; <paramref name="beforeScene"/> runs once the data is shipped,
    /// before the game reads its profile and builds the scene.
    /// </summary>
    public RunStage(Profile? stored = null, Environments? settings = null, float randomValue = 0.5f, Wordbook? wordbook = null, Action<Preferences>? preferences = null, Preferences? storedPreferences = null, Action? beforeScene = null)
    {
        // Taken at once, it stands for every draw that a test does not script.
        World.Random.EnqueueValues(randomValue);
        World.Random.Value();
        World.ShipSettings(settings ?? Settings());
        World.ShipWordbook(wordbook ?? Wordbook());
        if (stored != null)
        {
            World.StoreProfile(stored);
        }

        if (storedPreferences != null)
        {
            Assert.True(new Common.PreferencesStore().Save(storedPreferences));
        }

        beforeScene?.Invoke();

        World.Runtime.Scenes.Register(MainScene.Definition(_sounds.Value));
        World.Runtime.Scenes.LoadNow(MainScene.Name);
        Root = AppRoot.App;
        preferences?.Invoke(GameManeger.Instance.preferences);
        Step();
    }

    public GameWorld World { get; } = new();

    public MainApp Root { get; }

    public GameController Controller => Root.gameController;

    public GameAreaView Field => Controller.model.gameAreaView;

    public MenuController Menu => Root.menuController;

    public static Profile Profile => GameManeger.Instance.currentProfile;

    /// <summary>The settings shipped unless a test gives its own: a life and a slow-down, both rare.</summary>
    public static Environments Settings() => new()
    {
        bonusList =
        [
            new Bonus { type = BonusType.Healt, percent = 0.6f, sprite = "icon_life", maxCount = 3, name = 160, desc = 170 },
            new Bonus { type = BonusType.SpeedDown, percent = 6.5f, sprite = "icon_slowdown", isImmediately = true, maxCount = 5, name = 161, desc = 171 },
        ],
    };

    /// <summary>The settings the game ships.</summary>
    public static Environments ShippedSettings() => ReadShipped<Environments>("Environments");

    /// <summary>The wordbook the game ships, every language.</summary>
    public static Wordbook ShippedWordbook() => ReadShipped<Wordbook>("WordBook");

    /// <summary>English only, with the texts the run shows.</summary>
    public static Wordbook Wordbook() => new()
    {
        LangList = [new Lang { id = 0, name = "English", fontName = Palette.FontFamily, dir = TextDirection.LTR }],
        textList =
        [
            SampleData.TextIn(1, (0, "Go!")),
            SampleData.TextIn(10, (0, "Score")),
            SampleData.TextIn(11, (0, "Speed")),
            SampleData.TextIn(20, (0, "Start")),
            SampleData.TextIn(23, (0, "Finish")),
        ],
    };

    public void Step(int frames = 1) => World.Runtime.StepFrames(frames, Frame);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of game frames.</summary>
    public void StepUntil(Func<bool> done, float seconds = 30f, string? what = null)
    {
        for (var frame = 0; frame < seconds / Frame; frame++)
        {
            if (done())
            {
                return;
            }

            Step();
        }

        Assert.Fail("not reached in " + seconds + " s: " + (what ?? "the condition"));
    }

    /// <summary>A press held 50 ms and released at the same window point.</summary>
    public void ClickAt(Vector2 point)
    {
        World.Runtime.Input.PointerDown(point);
        Step(HoldFrames);
        World.Runtime.Input.PointerUp(point);
        Step();
    }

    /// <summary>A key held 50 ms and released, stepped as <see cref="ClickAt"/> is.</summary>
    public void PressKey(NumberTiles.Engine.Input.Key key)
    {
        World.Runtime.Input.KeyDown(key);
        Step(HoldFrames);
        World.Runtime.Input.KeyUp(key);
        Step();
    }

    /// <summary>Clicks an object at its window point once a pointer there reaches it (a panel may still be popping in).</summary>
    public void Click(SceneObject target)
    {
        StepUntil(() => PointerAim.IsReachable(target, out _), 2f, $"'{target.HierarchyPath}' reachable by a pointer");
        PointerAim.IsReachable(target, out var point);
        ClickAt(point);
    }

    public void Click(Component target) => Click(target.Owner);

    /// <summary>The tile numbered <paramref name="number"/> on the field.</summary>
    public TileView Tile(int number) => Field.tileList.Single(t => t.tileIndex == number);

    /// <summary>The shown object of that name; fails when none is shown.</summary>
    public SceneObject Shown(string name) => SceneSearch.FindShown(Root.Owner.Scene, name) ?? throw new Xunit.Sdk.XunitException($"nothing named '{name}' is shown");

    public StartTileView? StartTile => Field.tilesFolder.GetComponentInChildren<StartTileView>();

    /// <summary>A window point on the field's ground beside the lane, where no tile ever is (the bonus column stands on the other side).</summary>
    public Vector2 EmptyField
    {
        get
        {
            var screen = World.Runtime.Screen.GameRect;
            return new Vector2(screen.X + (screen.Width * 0.96f), screen.Y + (screen.Height * 0.6f));
        }
    }

    /// <summary>Sets a run up with <paramref name="start"/>, touches the start tile and steps through the countdown.</summary>
    public void Begin(Action<GameController> start)
    {
        start(Controller);
        Step();
        Click(StartTile!);
        StepUntil(() => Field.tileList.Count > 0 && Field.tileList[0].state == TileState.Active, 5f, "the countdown's end");
    }

    /// <summary>
    /// Plays a short run whose first tiles go back to the pool before the rest: the next layout
    /// then reuses older objects for later rows, so tiles are stepped out of number order.
    /// </summary>
    public void MixThePool()
    {
        Begin(c => c.SetStartClassicSprint());
        for (var n = 1; n <= 3; n++)
        {
            Touch(n);
        }

        StepSeconds(3f);
    }

    /// <summary>Waits until the tile has come below <paramref name="z"/> and touches it.</summary>
    public void Touch(int number, float z = 30f)
    {
        var tile = Tile(number);
        StepUntil(() => tile.GetPosition().Z < z, 20f, $"tile {number} below z {z}");
        Click(tile);
    }

    /// <summary>Touches the tile the order asks for next (the first of a pair), once it is below <paramref name="z"/>.</summary>
    public void TouchNext(float z = 30f)
    {
        var next = Controller.lastTileIndex + 1;
        Touch(Field.tileList.First(t => t.tileIndex == next || t.partnerTileIndex == next).tileIndex, z);
    }

    /// <summary>As <see cref="TouchNext"/>, with the default key of the lane the tile shows in.</summary>
    public void TouchNextByKey(float z = 30f)
    {
        var next = Controller.lastTileIndex + 1;
        var tile = Field.tileList.First(t => t.tileIndex == next || t.partnerTileIndex == next);
        StepUntil(() => tile.GetPosition().Z < z, 20f, $"tile {tile.tileIndex} below z {z}");
        PressKey(LaneShowing(tile) switch
        {
            KeyLane.Left => NumberTiles.Engine.Input.Key.J,
            KeyLane.Centre => NumberTiles.Engine.Input.Key.K,
            _ => NumberTiles.Engine.Input.Key.L,
        });
    }

    /// <summary>The lane a tile shows in as the player sees it: the side of the screen's middle its middle shows on, found without the key player.</summary>
    public KeyLane LaneShowing(TileView tile)
    {
        var offset = PointerAim.WindowPoint(tile.Owner)!.Value.X - (World.Runtime.Screen.GameRect.X + (World.Runtime.Screen.GameRect.Width * 0.5f));
        return offset < -40f ? KeyLane.Left : offset > 40f ? KeyLane.Right : KeyLane.Centre;
    }

    public void Dispose() => World.Dispose();

    /// <summary>A shipped data file, read under a world of its own (the game's readers need an installed runtime).</summary>
    private static T ReadShipped<T>(string name)
        where T : class
    {
        using var reader = new GameWorld();
        var path = new NumberTiles.Engine.Files.AppFolders().ProjectDataPath + "/StreamingAssets/Game/" + name + ".dat";
        return Common.IOManeger.Instance.LoadEncriptedObject<T>(path) ?? throw new InvalidOperationException("the shipped " + name + " cannot be read");
    }
}
