using Common;
using mvc;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Randomness;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Routines;

namespace Game;

/// <summary>
/// The playing field of a run: lays out the rows before the run, starts and stops the tiles, adds
/// a row whenever one is cleared in the sprints, holds the speed (raised after every eleven tiles
/// created), counts score and gold, pushes the tiles back for a second chance and keeps
/// <see cref="gameData"/> current.
/// </summary>
public partial class GameAreaView : View
{
    public SceneObject tilesFolder = null!;

    public Routine? cloudCorotine1;

    public Routine? cloudCorotine2;

    public Template tilePrefab = null!;

    /// <summary>Created directly for every run, not pooled.</summary>
    public Template startTilePrefab = null!;

    public Template finishTilePrefab = null!;

    public AreaPanelView bgPanelView = null!;

    /// <summary>The defence strip, shown while touch defence runs.</summary>
    public SceneObject defenceArea = null!;

    /// <summary>Colours to choose from, one per run; never empty.</summary>
    public Color[] tileColorList = [];

    /// <summary>The run's colours when the player chose the colour-blind-safe palette.</summary>
    public Color[] safeTileColorList = [];

    public Color tileColor;

    public int levelIndex;

    public AudioClip? lostClip;

    /// <summary>Touch sounds handed to the tiles in turn, so a run's touches climb a scale.</summary>
    public AudioClip[] touchClips = [];

    public float speedOffset = 0.7f;

    /// <summary>The bottom line: an Active tile below it is lost.</summary>
    public float maxTileZposition = -5f;

    public float autoClickZposition = 35f;

    public float lightningZPosition = 50f;

    /// <summary>Far end of the field, just below the in-run top line: tiles beyond it are not shown; handed to every tile.</summary>
    public float farZposition = 52f;

    /// <summary>Tiles neither touched nor lost, in the order of their creation.</summary>
    public List<TileView> tileList = [];

    public float currentSpeed;

    public float startSpeed = 10f;

    public GameMode gamaMode;

    /// <summary>The last tile created that ends a row: the parent of the next row.</summary>
    public TileView? lastTileView;

    /// <summary>Number of the next tile; 1 for the first tile of a run.</summary>
    public int tileIndex;

    /// <summary>Tiles created since the last speed rise; kept across runs.</summary>
    public int counter;

    public int maxTileCount = 50;

    public int goldCounter;

    /// <summary>The run's score, which its record owns.</summary>
    public long scoreCounter => gameData.score;

    public GameData gameData = new();

    /// <summary>True while the run's tiles move: from <see cref="StartRun"/> until <see cref="StopRun"/> or the next set-up.</summary>
    public bool IsInPlay { get; private set; }

    // Touched tiles, sinking and fading on the field until they go back to their pool.
    private readonly List<TileView> m_sinkingTiles = [];

    // The generator of the rows' layout in a daily run; none: the shared one, as every other run.
    private IRandomSource? m_layoutRandom;

    private static MenuController Menu => AppRoot.App.menuController;

    /// <summary>Where the rows' pairs, bonus tiles and colour are drawn from: the run's own generator in a daily run, else the shared one.</summary>
    public IRandomSource LayoutRandom => m_layoutRandom ?? Runtime.Random;

    /// <summary>Called as a run is set up: a daily run deals its rows from a generator of its own (<see cref="DailySeed.LayoutOf"/>); none: from the shared one.</summary>
    public void SetLayoutSeed(int? seed) => m_layoutRandom = seed is { } s ? new SeededRandom(s) : null;

    /// <summary>Prepares a new run: the field emptied, the rows laid out waiting, the start tile placed, the play area disarmed.</summary>
    public void SetStartTileArea(float speed, GameMode mode, int levelIn)
    {
        IsInPlay = false;
        tileList.Clear();
        m_sinkingTiles.Clear();
        ClearChildObjects(tilesFolder.Transform);

        // Objects left in the pool by earlier runs would be stepped before newer ones, in an order
        // of their own; from an empty pool a run's tiles are stepped in an order of the run alone,
        // so that the same seed and input give the same run in any session (and its replay).
        AppRoot.App.EmptyGeneralPools();
        gameData.Clear();
        gameData.gameMode = mode;
        gameData.level = levelIn;
        gameData.speed = speed;
        goldCounter = 0;
        currentSpeed = startSpeed = speed;
        levelIndex = levelIn;
        Menu.SetSpeedValue(currentSpeed);
        lastTileView = null;
        gamaMode = mode;
        tileIndex = 1;
        var colours = GameManeger.Instance.preferences.colourBlindPalette && safeTileColorList.Length > 0 ? safeTileColorList : tileColorList;
        tileColor = colours[LayoutRandom.Range(0, colours.Length)];
        var startTile = startTilePrefab.Instantiate(tilesFolder);
        startTile.GetComponent<StartTileView>()?.SetInfo(tileColor);
        if (mode == GameMode.Company)
        {
            for (var i = 0; i < GameController.campingTileCount; i++)
            {
                AddNewTileLine(TileState.None);
            }

            CreateNewTile(TilePosition.Last, true, TileState.None);
        }
        else
        {
            for (var i = 0; i < GameController.sprintStartTileCount; i++)
            {
                AddNewTileLine(TileState.None);
            }
        }

        bgPanelView.SetTouch(false);
        bgPanelView.SetOriginalColor();
    }

    /// <summary>Every listed tile moves; the play area is armed (unless the defence strip is shown) and the bonus buttons usable.</summary>
    public void StartRun()
    {
        IsInPlay = true;
        foreach (var tile in tileList)
        {
            tile.state = TileState.Active;
        }

        bgPanelView.SetTouch(!defenceArea.ActiveSelf);
        Menu.model.gamePanelView.bonusPanelView.SetBonusClicable(true);
    }

    /// <summary>Every listed tile freezes, the music pauses and the lost sound plays; sinking tiles finish on their own.</summary>
    public void StopRun()
    {
        IsInPlay = false;
        AppRoot.App.audioManager.PauseMusic();
        AppRoot.App.audioManager.PlaySound2D(lostClip);
        foreach (var tile in tileList)
        {
            tile.state = TileState.None;
        }

        EndCourotine(cloudCorotine1);
        EndCourotine(cloudCorotine2);
    }

    public void OnLost(LostType lostType)
    {
        bgPanelView.SetLostColor();
        StopRun();
        Menu.OpenLostPanelView(null, lostType);
    }

    /// <summary>Second chance: every listed tile goes 20 back up the field when the first one is below z 15.</summary>
    public void MoveTilesBack()
    {
        if (tileList.Count == 0 || tileList[0].GetPosition().Z >= 15f)
        {
            return;
        }

        foreach (var tile in tileList)
        {
            tile.SetPositionBack();
        }
    }

    /// <summary>A touched or lost tile leaves the list; a touched one goes on sinking on the field until it is back in its pool.</summary>
    public void RemoveTile(TileView tileView)
    {
        ArgumentNullException.ThrowIfNull(tileView);
        tileList.Remove(tileView);
        if (tileView.state == TileState.Selected && tileView.Owner.ActiveSelf && !m_sinkingTiles.Contains(tileView))
        {
            m_sinkingTiles.Add(tileView);
        }
    }

    /// <summary>A cleared row brings a new one in the sprints; a campaign level has all its rows from the start.</summary>
    public void CheckAddNewLine()
    {
        if (gamaMode is GameMode.Classic or GameMode.Arcade)
        {
            AddNewTileLine(TileState.Active);
        }
    }

    /// <summary>Raises the speed by 1 once more than ten tiles were created since the last rise.</summary>
    public void CheckSpeed()
    {
        if (counter > GameController.countUpSpeed)
        {
            counter = 0;
            UpSpeed();
        }
    }

    /// <summary>Adds to the run's record and shows the new score.</summary>
    public void SetScoreCount(long addScore) => Menu.SetScoreValue(gameData.AddScore(addScore));

    public void SetGoldCount()
    {
        goldCounter++;
        Menu.SetGoldValue(goldCounter);
    }

    /// <summary>Shows or hides the whole field with its tiles.</summary>
    public void SetVisible(bool isVisible)
    {
        this.isVisible = isVisible;
        Owner.SetActive(isVisible);
    }

    public GameMode GetGameMode() => gamaMode;

    public int GetGold() => goldCounter;

    public long GetScore() => gameData.score;

    /// <summary>The run's level as a new record: its index and the run's start speed.</summary>
    public Level GetCurrentLevel() => new(levelIndex, TilePosition.None) { startSpeed = startSpeed };

    /// <summary>
    /// Steps the tiles in number order, so that a tile places itself after its parent and
    /// lightning touches the tiles below its line in order. Rows added during the step (a cleared
    /// row brings one) place themselves at the next step.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        var dt = Time.DeltaTime;
        var end = tileIndex;
        var i = 0;
        while (i < tileList.Count && tileList[i].tileIndex < end)
        {
            var tile = tileList[i];
            tile.PhysicsStep(dt);
            if (i < tileList.Count && tileList[i] == tile)
            {
                i++;
            }
            else if (!Owner.ActiveInHierarchy)
            {
                // The tile that left ended the run and a result panel hid the field.
                return;
            }
        }

        StepSinkingTiles(dt);
    }

    private void StepSinkingTiles(float dt)
    {
        var kept = 0;
        for (var i = 0; i < m_sinkingTiles.Count; i++)
        {
            var tile = m_sinkingTiles[i];

            // Back in its pool, and perhaps already taken again for a new row.
            if (tile.state != TileState.Selected || !tile.Owner.ActiveSelf)
            {
                continue;
            }

            tile.PhysicsStep(dt);
            if (tile.Owner.ActiveSelf)
            {
                m_sinkingTiles[kept++] = tile;
            }
        }

        m_sinkingTiles.RemoveRange(kept, m_sinkingTiles.Count - kept);
    }

    private void UpSpeed() => SetSpeed(currentSpeed + GameController.upSpeedOffset);

    private void SetSpeed(float speed)
    {
        currentSpeed = speed;
        Menu.SetSpeedValue(speed);
        foreach (var tile in tileList)
        {
            tile.speed = speed;
        }

        gameData.SetSpeed(speed);
    }

    private void AddNewTileLine(TileState state)
    {
        if (tileList.Count >= maxTileCount)
        {
            return;
        }

        if (lastTileView == null)
        {
            CreateNewTile(TilePosition.First, true, state);
            return;
        }

        if ((double)LayoutRandom.Value() >= 0.4)
        {
            CreateNewTile(TilePosition.Center, true, state);
        }
        else
        {
            CreateNewTile(TilePosition.Right, false, state);
            CreateNewTile(TilePosition.Left, true, state);
        }
    }

    private void CreateNewTile(TilePosition position, bool isLastInLine, TileState state)
    {
        var prefab = position == TilePosition.Last ? finishTilePrefab : tilePrefab;
        var obj = AppRoot.App.GetFromPool(AppRoot.App.generalPools, prefab.Name);
        var tile = obj?.GetComponent<TileView>();
        if (obj == null || tile == null)
        {
            Log("No pooled tile named " + prefab.Name + " Error:the template is not listed among the general pool templates", TraceLevel.Error);
            return;
        }

        obj.SetParent(tilesFolder, keepWorldPlacement: true);
        obj.Transform.WorldPosition = new System.Numerics.Vector3(0f, 100f, 0f);
        tile.speed = currentSpeed;
        tile.maxTileZposition = maxTileZposition;
        tile.autoClickZposition = autoClickZposition;
        tile.lightningZPosition = lightningZPosition;
        tile.speedOffset = speedOffset;
        tile.farZposition = farZposition;
        tile.state = state;
        tile.isLastInLine = isLastInLine;
        tile.parentTile = lastTileView;
        tile.position = position;
        tile.gameMode = gamaMode;
        tile.tileIndex = tileIndex;
        tile.partnerTileIndex = position switch
        {
            TilePosition.Right => tileIndex + 1,
            TilePosition.Left => tileIndex - 1,
            _ => 0,
        };
        if (touchClips.Length > 0)
        {
            tile.audioClip = touchClips[(tileIndex - 1) % touchClips.Length];
        }

        tile.SetInfo(tileColor);
        tileList.Add(tile);
        if (isLastInLine)
        {
            lastTileView = tile;
        }

        tileIndex++;
        counter++;
    }
}
