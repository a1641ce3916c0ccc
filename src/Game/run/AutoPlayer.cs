using System.Globalization;
using System.Numerics;
using NumberTiles.Engine.Objects;

namespace Game;

/// <summary>
/// Plays the game with pointer events, as a player would: opens each run through its menu tile
/// (a campaign run through the map, on the first open level not yet won), touches the start tile and then each tile in number order
/// at its projected screen position, takes second chances unless told not to, and replays from the
/// result panel until the runs are done; then it asks the game to quit. It acts on the game's
/// state only (where tiles are, which panel shows), never on wall-clock time, and prints one line
/// per run.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Frames a press is held: at 60 frames a second, 50 ms.</summary>
    public const int HoldFrames = 3;

    /// <summary>Frames the bot waits after pressing a menu tile or a button, so that its action can run before it tries again.</summary>
    public const int ButtonWaitFrames = 45;

    /// <summary>A tile is touched once it has come this far down the field.</summary>
    public const float TouchLine = 30f;

    private Random _choices = new(0);
    private int _releaseIn;
    private int _settleFrames;
    private int _afterRelease;
    private Vector2 _pressPoint;
    private Vector2 _lastAim;
    private bool _inRun;
    private bool _reported;
    private int _touched;
    private int _limit;

    public AutoPlayOptions Options { get; set; } = new(AutoPlayMode.Classic, 1, null, 0, false);

    /// <summary>Where the run lines go.</summary>
    public TextWriter Output { get; set; } = TextWriter.Null;

    /// <summary>Runs finished so far.</summary>
    public int RunsDone { get; private set; }

    protected override void OnCreate() => _choices = new Random(Options.Seed);

    protected override void OnFrame()
    {
        if (_releaseIn > 0)
        {
            if (--_releaseIn == 0)
            {
                Runtime.Input.PointerUp(_pressPoint);
                _settleFrames = _afterRelease;
            }

            return;
        }

        if (_settleFrames > 0)
        {
            _settleFrames--;
            return;
        }

        var root = AppRoot.Published;
        if (root == null || Runtime.QuitRequested)
        {
            return;
        }

        var panels = root.menuController.model;
        var field = root.gameController.model.gameAreaView;
        if (!root.gameController.IsRunOpen && (panels.victoryPanelView.isOpen || panels.gameOverPanelView.isOpen))
        {
            FinishRun(root.gameController, field);
        }
        else if (FindShown("Life button") is { } life)
        {
            if (!Options.DeclineLives)
            {
                TryPress(life, settled: true);
            }
        }
        else if (field.Owner.ActiveInHierarchy && field.tilesFolder.GetComponentInChildren<StartTileView>() is { } start)
        {
            BeginRun();
            TryPress(start.Owner);
        }
        else if (_inRun && !_reported)
        {
            TouchNext(root.gameController, field);
        }
        else
        {
            OpenRun();
        }
    }

    private void OpenRun()
    {
        var map = AppRoot.App.menuController.model.companyMenuView;
        if (Options.Mode == AutoPlayMode.Company && map.isOpen)
        {
            if (NextLevelToPlay(map) is { } level)
            {
                TryPress(level.Owner, settled: true);
            }

            return;
        }

        var tile = Options.Mode switch
        {
            AutoPlayMode.Classic => "Menu tile ClassicSprint",
            AutoPlayMode.Arcade => "Menu tile ArcadeSprint",
            _ => "Menu tile Company",
        };
        if (FindShown(tile) is { } menuTile)
        {
            TryPress(menuTile, settled: true);
        }
    }

    private void BeginRun()
    {
        if (_inRun && !_reported)
        {
            return;
        }

        _inRun = true;
        _reported = false;
        _touched = 0;
        _limit = Options.Touches
            ?? (Options.Mode == AutoPlayMode.Company ? int.MaxValue : _choices.Next(AutoPlayOptions.MinSprintTouches, AutoPlayOptions.MaxSprintTouches + 1));
    }

    private void TouchNext(GameController controller, GameAreaView field)
    {
        if (_touched >= _limit)
        {
            return;
        }

        var next = controller.lastTileIndex + 1;
        TileView? target = null;
        foreach (var tile in field.tileList)
        {
            if (tile.state == TileState.Active && (tile.tileIndex == next || (target == null && tile.partnerTileIndex == next)))
            {
                target = tile;
            }
        }

        if (target != null && target.GetPosition().Z < TouchLine && TryPress(target.Owner))
        {
            _touched++;
        }
    }

    private void FinishRun(GameController controller, GameAreaView field)
    {
        if (_inRun && !_reported)
        {
            _reported = true;
            RunsDone++;
            var result = controller.IsLastRunWon ? "won" : "lost";
            Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"run {RunsDone}: mode={field.GetGameMode()} level={field.levelIndex} touched={_touched} score={field.GetScore()} gold={field.GetGold()} result={result}"));
            Output.Flush();
        }

        if (RunsDone >= Options.Runs)
        {
            Runtime.Quit();
        }
        else if ((Options.Mode == AutoPlayMode.Company ? FindShown("Map") ?? FindShown("Menu") : FindShown("Replay")) is { } next)
        {
            // A campaign goes on through the map (from the victory panel by way of the main menu), as a player would.
            TryPress(next, settled: true);
        }
    }

    /// <summary>The first open level not yet won; when every open level is won (the campaign's end), the last open one.</summary>
    private static LevelButtonView? NextLevelToPlay(CompanyMenuView map)
    {
        var won = GameManeger.Instance.currentProfile.LastLevelMap;
        LevelButtonView? lastOpen = null;
        foreach (var button in map.LevelButtons())
        {
            if (button.level!.status != LevelStatus.Open)
            {
                continue;
            }

            if (button.level.index > won)
            {
                return button;
            }

            lastOpen = button;
        }

        return lastOpen;
    }

    /// <summary>
    /// Presses the object when a pointer at its point reaches it; with <paramref name="settled"/>
    /// only once it stood still for a frame (menu tiles drop in, panels pop).
    /// </summary>
    private bool TryPress(SceneObject target, bool settled = false)
    {
        if (!PointerAim.IsReachable(target, out var point))
        {
            return false;
        }

        var moved = point != _lastAim;
        _lastAim = point;
        if (settled && moved)
        {
            return false;
        }

        _pressPoint = point;
        Runtime.Input.PointerDown(point);
        _releaseIn = HoldFrames;
        _afterRelease = settled ? ButtonWaitFrames : HoldFrames;
        return true;
    }

    private SceneObject? FindShown(string name) => SceneSearch.FindShown(Owner.Scene, name);
}
