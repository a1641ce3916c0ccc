using System.Numerics;
using NumberTiles.Engine.Objects;

namespace Game;

/// <summary>
/// Plays the game with pointer events, as a player would: opens each run through its menu tile
/// (a campaign run through the map, on the first open level not yet won; the daily run through the
/// card for today), touches the start tile and then each tile in number order
/// at its projected screen position, takes second chances unless told not to, and replays from the
/// result panel until the runs are done; then it asks the game to quit. It acts on the game's
/// state only (where tiles are, which panel shows), never on wall-clock time, and prints one line
/// per run. In a mixed session (<see cref="AutoPlayMode.Mixed"/>) every run follows a
/// <see cref="RunPlan"/> drawn from the bot's seed: it goes through the main menu, may buy a
/// bonus in the store first, and in the run may use a bonus, pause and go on or leave, and end
/// the run with a tile let past, a touch on the empty field or a touch out of order.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Frames a press is held: at 60 frames a second, 50 ms.</summary>
    public const int HoldFrames = 3;

    /// <summary>Frames the bot waits after pressing a menu tile or a button, so that its action can run before it tries again.</summary>
    public const int ButtonWaitFrames = 45;

    /// <summary>A tile is touched once it has come this far down the field.</summary>
    public const float TouchLine = 30f;

    /// <summary>Where on the field, as shares of the game's rectangle, a deliberate miss lands: beside the lane, where no tile ever is.</summary>
    public const float EmptyFieldAcross = 0.96f;

    public const float EmptyFieldDown = 0.6f;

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
    private RunPlan? _plan;
    private bool _shopped;
    private bool _paused;
    private bool _bonusUsed;
    private bool _missed;
    private bool _declined;

    public AutoPlayOptions Options { get; set; } = new(AutoPlayMode.Classic, 1, null, 0, false);

    /// <summary>Where the run lines go.</summary>
    public TextWriter Output { get; set; } = TextWriter.Null;

    /// <summary>The pointer the bot presses with; a demo presses with the runtime's automated pointer, so that the player's own input stands apart.</summary>
    public int PointerId { get; set; }

    /// <summary>What the bot did so far besides touching tiles in order.</summary>
    public AutoPlayTally Tally { get; } = new();

    /// <summary>Where the presses and releases go; null: straight into the runtime's input.</summary>
    public IBotPointer? Pointer { get; set; }

    /// <summary>Runs finished so far.</summary>
    public int RunsDone { get; private set; }

    private bool IsMixed => Options.Mode == AutoPlayMode.Mixed;

    private RunPlan Plan => _plan ??= IsMixed ? RunPlan.Mixed(_choices) : RunPlan.Plain(Options, _choices);

    protected override void OnCreate() => _choices = new Random(Options.Seed);

    protected override void OnFrame()
    {
        if (_releaseIn > 0)
        {
            if (--_releaseIn == 0)
            {
                if (Pointer != null)
                {
                    Pointer.Release(_pressPoint);
                }
                else
                {
                    Runtime.Input.PointerUp(_pressPoint, PointerId);
                }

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
            FinishRun(root.gameController);
        }
        else if (panels.pausePanelView.isOpen)
        {
            LeavePause();
        }
        else if (FindShown("Life button") is { } life)
        {
            if (Plan.DeclineLife)
            {
                Tally.LivesDeclined += _declined ? 0 : 1;
                _declined = true;
            }
            else if (TryPress(life, settled: true))
            {
                // A second chance goes on for a few more tiles before the run goes wrong again.
                Tally.LivesTaken++;
                _limit = _touched + _choices.Next(RunPlan.MinTouches, RunPlan.MaxTouches + 1);
                _missed = false;
            }
        }
        else if (field.Owner.ActiveInHierarchy && field.tilesFolder.GetComponentInChildren<StartTileView>() is { } start)
        {
            BeginRun();
            TryPress(start.Owner);
        }
        else if (_inRun && !_reported && panels.mainMenuPanel.isOpen)
        {
            // Left from the pause: nothing was recorded, and the next run is drawn.
            Report();
        }
        else if (_inRun && !_reported)
        {
            PlayRun(root.gameController, field);
        }
        else if (Plan.Shop && !_shopped)
        {
            Shop(panels);
        }
        else
        {
            OpenRun();
        }
    }

    /// <summary>Continues the run from the pause, or leaves it for the main menu when the plan says so.</summary>
    private void LeavePause()
    {
        if (FindShown(Plan.LeaveFromPause ? "Menu button" : "Continue button") is { } button && TryPress(button, settled: true))
        {
            Tally.RunsLeft += Plan.LeaveFromPause ? 1 : 0;
        }
    }

    /// <summary>From the main menu into the store, one bonus bought that the gold pays for and that is below its maximum, and back.</summary>
    private void Shop(MenuModel panels)
    {
        var store = panels.storePanelView;
        if (!store.isOpen)
        {
            if (FindShown("Menu tile Store") is { } tile)
            {
                TryPress(tile, settled: true);
            }

            return;
        }

        var rows = new List<BuyPanelView>();
        store.Owner.GetComponentsInChildren(rows);
        var profile = GameManeger.Instance.currentProfile;
        var buyable = rows.FindAll(r => r.bonus is { } b && profile.CheckPurchase(b) == PurchaseAnswer.Bought && r.Owner.ActiveInHierarchy);
        if (buyable.Count == 0)
        {
            _shopped = true;
        }
        else if (TryPress(buyable[_choices.Next(buyable.Count)].btnBuy.Owner, settled: true))
        {
            _shopped = true;
            Tally.Purchases++;
        }
    }

    /// <summary>While the run is open: its errands at their touch counts, then the next tile in order, then the way it goes wrong.</summary>
    private void PlayRun(GameController controller, GameAreaView field)
    {
        if (controller.IsInPlay)
        {
            if (!_paused && _touched >= Plan.PauseAt && Plan.PauseAt >= 0 && FindShown("Pause button") is { } pause)
            {
                _paused = TryPress(pause, settled: true);
                Tally.Pauses += _paused ? 1 : 0;
                return;
            }

            if (!_bonusUsed && _touched >= Plan.UseBonusAt && Plan.UseBonusAt >= 0)
            {
                _bonusUsed = true;
                if (UsableBonus() is { } bonus && TryPress(bonus))
                {
                    Tally.BonusesUsed++;
                    return;
                }
            }

            if (_touched >= _limit && !_missed && Plan.Ending != RunEnding.LetPass)
            {
                _missed = Miss(controller, field);
                Tally.Misses += _missed ? 1 : 0;
                return;
            }
        }

        TouchNext(controller, field);
    }

    /// <summary>The button of a stored bonus that a touch can use now, if the column holds one.</summary>
    private static SceneObject? UsableBonus()
    {
        foreach (var button in AppRoot.App.menuController.model.gamePanelView.bonusPanelView.btnList)
        {
            if (button.isClick && !button.isUsed && button.bonus is { isImmediately: true, count: > 0 } && button.Owner.ActiveInHierarchy)
            {
                return button.Owner;
            }
        }

        return null;
    }

    /// <summary>Goes wrong on purpose: a touch on the empty field beside the lane, or on a tile that the order does not allow.</summary>
    private bool Miss(GameController controller, GameAreaView field)
    {
        if (Plan.Ending == RunEnding.EmptyField)
        {
            var screen = Runtime.Screen.GameRect;
            Press(new Vector2(screen.X + (screen.Width * EmptyFieldAcross), screen.Y + (screen.Height * EmptyFieldDown)), settled: false);
            return true;
        }

        var next = controller.lastTileIndex + 1;
        foreach (var tile in field.tileList)
        {
            // The order takes the next tile, its partner standing in for it, and the last one again: any other is out of order.
            if (tile.state == TileState.Active && tile.tileIndex > next && tile.partnerTileIndex != next && TryPress(tile.Owner))
            {
                return true;
            }
        }

        return false;
    }

    private void OpenRun()
    {
        var panels = AppRoot.App.menuController.model;
        if (panels.storePanelView.isOpen)
        {
            if (FindShown("Back button") is { } back)
            {
                TryPress(back, settled: true);
            }

            return;
        }

        var map = panels.companyMenuView;
        if (Plan.Mode == AutoPlayMode.Company && map.isOpen)
        {
            if (NextLevelToPlay(map) is { } level)
            {
                TryPress(level.Owner, settled: true);
            }

            return;
        }

        if (Plan.Mode == AutoPlayMode.Daily)
        {
            // The daily run is played from the card for today, reached by its button on the main menu.
            if (FindShown(panels.dailyPanelView.isOpen ? "Play button" : "Today button") is { } way)
            {
                TryPress(way, settled: true);
            }

            return;
        }

        var tile = Plan.Mode switch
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
        _paused = false;
        _bonusUsed = false;
        _missed = false;
        _declined = false;
        _limit = Plan.Touches ?? int.MaxValue;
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

    private void FinishRun(GameController controller)
    {
        if (_inRun && !_reported)
        {
            Tally.Won += controller.IsLastRunWon ? 1 : 0;
            Report();
        }

        if (RunsDone >= Options.Runs)
        {
            Runtime.Quit();
        }
        else if ((IsMixed ? FindShown("Menu") : Plan.Mode == AutoPlayMode.Company ? FindShown("Map") ?? FindShown("Menu") : FindShown("Replay")) is { } next)
        {
            // A campaign goes on through the map (from the victory panel by way of the main menu), as a player would.
            TryPress(next, settled: true);
        }
    }

    /// <summary>Prints the run's line, numbered as the log numbers it; the next run draws its plan anew.</summary>
    private void Report()
    {
        _reported = true;
        RunsDone++;
        var controller = AppRoot.App.gameController;
        Output.WriteLine(RunLine.Of(controller.RunsFinished, controller));
        Output.Flush();
        _plan = null;
        _shopped = false;

        if (RunsDone >= Options.Runs)
        {
            Runtime.Quit();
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

        Press(point, settled);
        return true;
    }

    private void Press(Vector2 point, bool settled)
    {
        _pressPoint = point;
        if (Pointer != null)
        {
            Pointer.Press(point);
        }
        else
        {
            Runtime.Input.PointerDown(point, PointerId);
        }

        _releaseIn = HoldFrames;
        _afterRelease = settled ? ButtonWaitFrames : HoldFrames;
    }

    private SceneObject? FindShown(string name) => SceneSearch.FindShown(Owner.Scene, name);
}
