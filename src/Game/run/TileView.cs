using System.Globalization;
using System.Numerics;
using mvc;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Physics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Images;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// One numbered tile of a run. Taken from the pool by the field, it places itself behind its
/// parent tile at its first physics step, moves down the field while Active, and is either touched
/// in order (it sinks, fades and goes back to the pool) or passes the bottom line (the run is lost).
/// A touch counts when the pointer is lifted.
/// </summary>
public class TileView : View, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Where a tile without a parent stands.</summary>
    public static readonly Vector3 firstTilePosition = new(0f, 0f, 16.8f);

    public float speed = 1f;

    public TileState state = TileState.None;

    public TilePosition position = TilePosition.None;

    public float maxTileZposition = -5f;

    public float speedOffset = 0.7f;

    public float autoClickZposition = 35f;

    public float lightningZPosition = 50f;

    public AudioClip? audioClip;

    /// <summary>The last tile created in its row: a single tile, the Left tile of a pair, the finish tile.</summary>
    public bool isLastInLine;

    public SceneObject? destroyEffect;

    public Color selectedColor = Color.White;

    public Color txtNumColor = Color.White;

    public UiText txtNum = null!;

    public Image? imgBonus;

    /// <summary>The tile's body, drawn by its box renderer.</summary>
    public SceneObject cube = null!;

    /// <summary>The last tile of the previous row; none for the first row.</summary>
    public TileView? parentTile;

    public float tileWidth = 7f;

    public float tileHeight = 7f;

    public float offset = 0.1f;

    public GameMode gameMode;

    public int tileIndex;

    /// <summary>The other tile of a pair; 0 for a tile without partner.</summary>
    public int partnerTileIndex;

    public Material? cubeMaterial;

    public float fadeSpeed = 0.3f;

    /// <summary>The tile may still be touched by auto-click or lightning.</summary>
    public bool isAuto = true;

    public Bonus? bonus;

    public bool isSetPosition;

    public float downSpeedOffset = 0.8f;

    /// <summary>The far end of the field: a tile beyond it is not shown, and it fades in over <see cref="fadeInLength"/> as it comes nearer.</summary>
    public float farZposition = 52f;

    public float fadeInLength = 3f;

    private Routine? m_lastRoutine;

    private BoxCollider? m_hitBox;

    private BoxRenderer? m_body;

    private Canvas? m_face;

    // Placed during this physics step by the tile of the next row: it waits this step out like a tile that placed itself.
    private bool m_placedByRow;

    // This tile's press disarmed the play area; its release arms it again.
    private bool m_pressDisarmed;

    private static GameController Controller => AppRoot.App.gameController;

    /// <summary>Prepares the tile for a new use: number or finish text, colour, and in Arcade and Company a bonus drawn.</summary>
    public void SetInfo(Color color)
    {
        EndCourotine(m_lastRoutine);
        m_lastRoutine = null;
        bonus = null;
        m_hitBox ??= GetComponent<BoxCollider>();
        if (m_hitBox != null)
        {
            m_hitBox.Enabled = true;
        }

        m_body ??= cube.GetComponent<BoxRenderer>()!;
        cubeMaterial = m_body.Material;
        isAuto = true;
        isSetPosition = false;
        m_placedByRow = false;
        m_pressDisarmed = false;
        if (position == TilePosition.Last)
        {
            GameManeger.Instance.SetText(23, txtNum);
        }
        else
        {
            txtNum.Value = tileIndex.ToString(CultureInfo.InvariantCulture);
        }

        cubeMaterial.Color = color;
        txtNum.Color = txtNumColor;
        txtNum.Owner.SetActive(true);
        imgBonus?.Owner.SetActive(false);
        if (parentTile == null || position == TilePosition.Last || gameMode is not (GameMode.Arcade or GameMode.Company))
        {
            return;
        }

        bonus = Controller.CheckBonus();
        if (bonus == null && gameMode == GameMode.Company && Runtime.Random.Value() < Controller.GetGoldPercent() / 100f)
        {
            bonus = Controller.GetGoldBonuse();
        }

        if (bonus != null)
        {
            ShowBonusIcon(bonus);
        }
    }

    public Vector3 GetPosition() => Transform.WorldPosition;

    /// <summary>Second chance: 20 back along the tile's forward axis, up the field.</summary>
    public void SetPositionBack() => Transform.Translate(new Vector3(0f, 0f, 20f));

    public void OnPointerDown(PointerEvent e)
    {
        if (!GameManeger.Instance.isObjectsNotClick && state == TileState.Active)
        {
            Controller.SetTouchArea(false);
            m_pressDisarmed = true;
        }
    }

    /// <summary>
    /// The touch counts here. The play area is armed again also when the tile stopped being
    /// touchable under the finger (auto-click or lightning took it): the press that disarmed the
    /// area must not leave it disarmed for the rest of the run.
    /// </summary>
    public void OnPointerUp(PointerEvent e)
    {
        var disarmed = m_pressDisarmed;
        m_pressDisarmed = false;
        if (GameManeger.Instance.isObjectsNotClick || state != TileState.Active)
        {
            if (disarmed && !GameManeger.Instance.isObjectsNotClick)
            {
                Controller.SetTouchArea(true);
            }

            return;
        }

        Controller.SetTouchArea(true);
        AppRoot.App.audioManager.PlaySound2D(audioClip);
        OnTileClick();
    }

    /// <summary>Each frame: a tile that is not sinking shows as far as it has come in from the far end of the field.</summary>
    protected override void OnFrame()
    {
        if (state == TileState.Selected || cubeMaterial == null)
        {
            return;
        }

        var shown = Math.Clamp((farZposition - Transform.WorldPosition.Z) / fadeInLength, 0f, 1f);
        cubeMaterial.Color = cubeMaterial.Color.WithAlpha(shown);
        txtNum.Color = txtNum.Color.WithAlpha(shown);
        if (imgBonus != null)
        {
            imgBonus.Color = imgBonus.Color.WithAlpha(shown);
        }

        // A tile not shown at all costs the renderer nothing.
        var visible = shown > 0f;
        m_body!.Visible = visible;
        txtNum.Enabled = visible;
        if (imgBonus != null)
        {
            imgBonus.Enabled = visible;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!isSetPosition || m_placedByRow)
        {
            EnsurePlaced();
            m_placedByRow = false;
            return;
        }

        var dt = Time.DeltaTime;
        switch (state)
        {
            case TileState.Selected:
                Transform.Translate(new Vector3(0f, -speed * downSpeedOffset * dt, 0f));
                FadeBy(fadeSpeed * dt, (fadeSpeed + 1f) * dt);
                HideFaceUnderGround();
                break;
            case TileState.Active when Transform.WorldPosition.Z < maxTileZposition:
                // Leaving the field hands this object back to its pool, and the row that follows
                // may take it again at once under a new number: the loss names the number it had.
                var lostIndex = tileIndex;
                state = TileState.Destroy;
                DestroyTile();
                Controller.CheckLost(LostType.LostTile, lostIndex);
                return;
            case TileState.Active:
                Transform.Translate(new Vector3(0f, 0f, -speed * speedOffset * dt));
                break;
        }

        TryAutoTouch();
    }

    /// <summary>
    /// True when auto-click or lightning is due to touch this tile now. Only a moving tile is: a
    /// tile waiting for the run, or frozen under the second-chance offer, is not touched behind the
    /// player's back.
    /// </summary>
    internal bool IsAutoTouchDue()
    {
        if (!isAuto || !isSetPosition || state != TileState.Active)
        {
            return false;
        }

        var z = Transform.WorldPosition.Z;
        return (Controller.autoClickFlag && z < autoClickZposition) || (Controller.lightningFlag && z < lightningZPosition);
    }

    /// <summary>
    /// An automatic touch of this tile, after every listed tile before it that is due too: pooled
    /// tiles are stepped in the order their objects were first made, not in number order, and a
    /// stroke of lightning must still touch the tiles in order.
    /// </summary>
    private void TryAutoTouch()
    {
        if (!IsAutoTouchDue())
        {
            return;
        }

        var tiles = AppRoot.App.gameController.model.gameAreaView.tileList;
        var i = 0;
        while (i < tiles.Count && tiles[i] != this)
        {
            var earlier = tiles[i];
            if (!earlier.IsAutoTouchDue())
            {
                i++;
                continue;
            }

            if (!earlier.AutoTouch())
            {
                return;
            }

            // A touched tile leaves the list; one that stays (it cannot, but be safe) is passed over.
            if (i < tiles.Count && tiles[i] == earlier)
            {
                i++;
            }
        }

        AutoTouch();
    }

    /// <summary>Touches the tile without a pointer; false when the order check refused it (the run is then lost).</summary>
    private bool AutoTouch()
    {
        isAuto = false;
        return OnTileClick();
    }

    /// <summary>
    /// Places this tile behind its parent, placing the parent first when it is still parked: a
    /// reused tile may be stepped before the tile of the row in front of it.
    /// </summary>
    private void EnsurePlaced()
    {
        if (isSetPosition)
        {
            return;
        }

        if (parentTile is { isSetPosition: false } parent)
        {
            parent.EnsurePlaced();
            parent.m_placedByRow = true;
        }

        Place();
        isSetPosition = true;
    }

    private void Place()
    {
        if (parentTile == null)
        {
            Transform.WorldPosition = firstTilePosition;
            return;
        }

        var z = parentTile.GetPosition().Z + tileWidth + offset;
        var half = (offset + tileHeight) / 2f;
        switch (position)
        {
            case TilePosition.Center:
            case TilePosition.Last:
                Transform.WorldPosition = new Vector3(0f, 0f, z);
                break;
            case TilePosition.Left:
                Transform.WorldPosition = new Vector3(half, 0f, z);
                break;
            case TilePosition.Right:
                Transform.WorldPosition = new Vector3(-half, 0f, z);
                break;
        }
    }

    private bool OnTileClick()
    {
        if (!Controller.CheckSequence(this))
        {
            return false;
        }

        isAuto = false;
        state = TileState.Selected;
        if (bonus != null)
        {
            imgBonus?.Owner.SetActive(false);
            AppRoot.App.menuController.SetBonusInfo(bonus);
        }

        Controller.AddScore(tileIndex);
        cubeMaterial!.Color = selectedColor;
        DestroyTile();
        return true;
    }

    private void DestroyTile()
    {
        if (state != TileState.Selected)
        {
            AppRoot.App.ReturnToSimplePool(this);
        }
        else if (position == TilePosition.Last)
        {
            Controller.VictoryFinish(true);
            AppRoot.App.ReturnToSimplePool(this);
        }
        else
        {
            if (m_hitBox != null)
            {
                m_hitBox.Enabled = false;
            }

            m_lastRoutine = StartRoutine(WaitAndReturn());
        }

        Controller.RemoveTile(this);
        if (isLastInLine)
        {
            Controller.RealTimeAddTileLine();
        }
    }

    private IEnumerator<Wait> WaitAndReturn()
    {
        var r = Runtime.Random.Value();
        yield return Wait.ForSeconds(1.5f + r);
        AppRoot.App.ReturnToSimplePool(this);
    }

    private void FadeBy(float bodyAlpha, float textAlpha)
    {
        var body = cubeMaterial!.Color;
        cubeMaterial.Color = body.WithAlpha(MathF.Max(0f, body.A - bodyAlpha));
        var text = txtNum.Color;
        txtNum.Color = text.WithAlpha(MathF.Max(0f, text.A - textAlpha));
    }

    /// <summary>
    /// Labels are drawn over the field without depth, so once a sinking tile's face has gone under
    /// the ground its number and icon are hidden instead of floating where the tile was.
    /// </summary>
    private void HideFaceUnderGround()
    {
        m_face ??= txtNum.Owner.GetComponentInParent<Canvas>();
        if (m_face == null || m_face.Transform.WorldPosition.Y >= 0f)
        {
            return;
        }

        txtNum.Enabled = false;
        if (imgBonus != null)
        {
            imgBonus.Enabled = false;
        }
    }

    private void ShowBonusIcon(Bonus carried)
    {
        txtNum.Owner.SetActive(false);
        if (imgBonus == null)
        {
            return;
        }

        imgBonus.Owner.SetActive(true);
        var sprite = GameManeger.Instance.GetAppSprite(carried.sprite);
        if (sprite != null)
        {
            imgBonus.Sprite = sprite;
        }
    }
}
