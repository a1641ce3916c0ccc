using System.Numerics;
using mvc;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Physics;
using NumberTiles.Engine.Rendering;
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

    // Seconds of game time a touched tile still sinks before it goes back to its pool; none while no return is pending.
    private float? m_returnIn;

    private BoxCollider? m_hitBox;

    private BoxRenderer? m_body;

    private Canvas? m_face;

    private static GameController Controller => AppRoot.App.gameController;

    /// <summary>Prepares the tile for a new use: number or finish text, colour, and in Arcade and Company a bonus drawn.</summary>
    public void SetInfo(Color color)
    {
        m_returnIn = null;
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
        if (position == TilePosition.Last)
        {
            GameManeger.Instance.SetText(23, txtNum);
        }
        else
        {
            txtNum.Value = TileNumberTexts.Of(tileIndex);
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
        }
    }

    /// <summary>
    /// The touch counts here. The release comes to the tile that took the press, so a tile that
    /// auto-click or lightning took under the finger (sinking by now) was pressed while it moved:
    /// its press disarmed the play area, and its release arms it again, or the area would stay
    /// disarmed for the rest of the run.
    /// </summary>
    public void OnPointerUp(PointerEvent e)
    {
        if (GameManeger.Instance.isObjectsNotClick)
        {
            return;
        }

        if (state == TileState.Selected)
        {
            Controller.SetTouchArea(true);
        }

        if (state != TileState.Active)
        {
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

    /// <summary>
    /// One physics step of the tile, taken by the field (listed tiles in number order, then the
    /// sinking ones): a tile not yet placed places itself behind its parent and does nothing else;
    /// a touched tile sinks and fades; a moving tile passes the bottom line (the run is lost) or
    /// moves on, and is then touched by auto-click or lightning when one is due.
    /// </summary>
    public void PhysicsStep(float dt)
    {
        if (!isSetPosition)
        {
            Place();
            isSetPosition = true;
            return;
        }

        switch (state)
        {
            case TileState.Selected:
                Transform.Translate(new Vector3(0f, -speed * downSpeedOffset * dt, 0f));
                FadeBy(fadeSpeed * dt, (fadeSpeed + 1f) * dt);
                HideFaceUnderGround();
                WaitToReturn(dt);
                break;
            case TileState.Active:
                MoveDownTheField(dt);
                break;
        }
    }

    /// <summary>
    /// A moving tile either passes the bottom line (the run is lost) or moves on and is then
    /// touched by auto-click or lightning when one is due. Its world position is worked out once:
    /// each reading goes through every parent.
    /// </summary>
    private void MoveDownTheField(float dt)
    {
        var position = Transform.WorldPosition;
        if (position.Z < maxTileZposition)
        {
            // Leaving the field hands this object back to its pool, and the row that follows
            // may take it again at once under a new number: the loss names the number it had.
            var lostIndex = tileIndex;
            state = TileState.Destroy;
            DestroyTile();
            Controller.CheckLost(LostType.LostTile, lostIndex);
            return;
        }

        // Along the tile's own back axis.
        position += Vector3.Transform(new Vector3(0f, 0f, -speed * speedOffset * dt), Transform.WorldRotation);
        Transform.WorldPosition = position;
        if (IsAutoTouchDue(position.Z))
        {
            isAuto = false;
            OnTileClick();
        }
    }

    /// <summary>
    /// True when auto-click or lightning is due to touch this moving tile, standing at
    /// <paramref name="z"/>. A tile waiting for the run, or frozen under the second-chance offer,
    /// is not touched behind the player's back.
    /// </summary>
    private bool IsAutoTouchDue(float z)
    {
        if (!isAuto)
        {
            return false;
        }

        var controller = Controller;
        return (controller.autoClickFlag && z < autoClickZposition) || (controller.lightningFlag && z < lightningZPosition);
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

    private void OnTileClick()
    {
        if (!Controller.CheckSequence(this))
        {
            return;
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

            // It sinks and fades for 1.5 to 2.5 s, counted at its steps (see WaitToReturn).
            m_returnIn = 1.5f + Runtime.Random.Value();
        }

        Controller.RemoveTile(this);
        if (isLastInLine)
        {
            Controller.RealTimeAddTileLine();
        }
    }

    /// <summary>
    /// The wait of a touched tile before it goes back to its pool, counted at the steps the field
    /// gives its sinking tiles rather than by a routine of its own, so a touch starts nothing that
    /// must be allocated. A paused game takes no steps, so the wait stands still with the tile.
    /// </summary>
    private void WaitToReturn(float dt)
    {
        if (m_returnIn is not { } left)
        {
            return;
        }

        left -= dt;
        m_returnIn = left > 0f ? left : null;
        if (m_returnIn == null)
        {
            AppRoot.App.ReturnToSimplePool(this);
        }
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
