using System.Numerics;
using Common;
using mvc;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Physics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Routines;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// One tile of the main menu: a coloured cube with a label that drops into place when the menu
/// opens and, released, flashes in its pressed colour and then performs its action.
/// </summary>
public class MenuTileView : View, IPointerUpHandler, IFocusable, IActionHandler
{
    /// <summary>How far above its resting place a moving tile starts its drop.</summary>
    public const float DropHeight = 25f;

    /// <summary>The drop lasts one third of a second of game time, whatever the curve.</summary>
    public const float DropSpeed = 3f;

    /// <summary>Seconds the pressed colour shows before the action.</summary>
    public const float PressSeconds = 0.2f;

    public MenuButton buttonType;
    public Color selectedColor;
    public BoxRenderer cube = null!;
    public UiText? txtNum;
    public ClickController clickController = null!;
    public int txtMenuIndex;
    public UiText? txtMenu;
    public MenuType menuType;

    /// <summary>Shape of the drop-in, evaluated from 0 to 1; used as it comes, so above 1 overshoots.</summary>
    public Func<float, float> moveAnimationCurve = static t => t;

    public AudioClip? openAudioClip;
    public Material cubeMaterial = null!;
    public Color originalColor;

    /// <summary>The cube's colour in the colour-blind-safe palette; the tile takes it, or its own, at each opening of the menu.</summary>
    public Color safeColor;

    // The colour the scene gave the cube, taken at creation.
    private Color m_ownColor;
    public string marketURL = string.Empty;
    public string likeURL = string.Empty;
    public Vector3 _startPosition;

    /// <summary>Shown around the tile while it has the keyboard's focus; may be absent.</summary>
    public SceneObject? focusRing;

    private Routine? m_routine;

    /// <summary>Takes the cube's own material, its colour and the resting place the scene gave the tile.</summary>
    protected override void OnCreate()
    {
        cubeMaterial = cube.Material;
        originalColor = m_ownColor = cubeMaterial.Color;
        _startPosition = Transform.WorldPosition;
    }

    /// <summary>Once, after creation: the label and the two store links in the language then chosen.</summary>
    protected override void OnFirstFrame()
    {
        GameManeger.Instance.SetText(txtMenuIndex, txtMenu);
        TakePalette();
        likeURL = StoreLinks.AppPage(GameManeger.Instance.GetText(StoreLinks.AppIdText));
        marketURL = StoreLinks.DeveloperPage(GameManeger.Instance.GetText(StoreLinks.DeveloperIdText));
    }

    /// <summary>Labels and colours the tile (a language or palette change shows here) and lifts a moving tile above its resting place.</summary>
    public void SetInfo()
    {
        GameManeger.Instance.SetText(txtMenuIndex, txtMenu);
        TakePalette();
        // With reduced motion the tile is not lifted, so its drop-in leaves it where it rests.
        if (menuType == MenuType.Move && !GameManeger.Instance.preferences.reducedMotion)
        {
            Transform.WorldPosition = _startPosition + new Vector3(0f, DropHeight, 0f);
        }
    }

    /// <summary>The cube takes its colour in the palette the preferences now ask for.</summary>
    private void TakePalette()
    {
        originalColor = GameManeger.Instance.preferences.colourBlindPalette ? safeColor : m_ownColor;
        cubeMaterial.Color = originalColor;
    }

    /// <summary>Replaces the tile's running routine with its drop-in.</summary>
    public void OnMove() => Replace(Move());

    /// <summary>The release of a press that began on the tile: the press routine replaces whatever ran. The menu gives the focus back here when it opens again, unless the demo pressed it.</summary>
    public void OnPointerUp(PointerEvent e)
    {
        if (e.PointerId != InputSystem.AutomatedPointerId)
        {
            Area?.ReturnFocusTo(this);
        }

        Replace(OnTileClick());
    }

    /// <inheritdoc/>
    public bool CanFocus => true;

    /// <summary>Where the tile's hit box shows through the scene's camera.</summary>
    public Rect? WindowBounds => Owner.GetComponent<BoxCollider>() is { } box && Owner.Scene.MainCamera is { } camera ? camera.WindowBounds(box, Runtime.Screen) : null;

    void IFocusable.OnFocusChanged() => ShowFocus();

    /// <summary>The focus may have moved on while the menu was hidden, which a hidden tile is not told: the ring shows what holds now.</summary>
    protected override void OnEnabled() => ShowFocus();

    /// <summary>Confirm on the focused tile presses it, as a pointer released on it does.</summary>
    public bool OnAction(ActionEvent e)
    {
        if (e.Action != StandardActions.Confirm || Runtime.Input.Focused != this)
        {
            return false;
        }

        Area?.ReturnFocusTo(this);
        Replace(OnTileClick());
        return true;
    }

    private MainAreaView? Area => Owner.Parent?.GetComponent<MainAreaView>();

    private void ShowFocus() => focusRing?.SetActive(Runtime.Input.Focused == this);

    private void Replace(IEnumerator<Wait> routine)
    {
        EndCourotine(m_routine);
        m_routine = StartRoutine(routine);
    }

    private IEnumerator<Wait> Move()
    {
        var from = Transform.WorldPosition;
        AppRoot.App.audioManager.PlaySound2D(openAudioClip);

        var t = 0f;
        while (true)
        {
            Transform.WorldPosition = from + ((_startPosition - from) * moveAnimationCurve(t));
            yield return Wait.NextFrame;
            t += Time.DeltaTime * DropSpeed;
            if (t >= 1f)
            {
                Transform.WorldPosition = _startPosition;
                yield break;
            }
        }
    }

    private IEnumerator<Wait> OnTileClick()
    {
        cubeMaterial.Color = selectedColor;
        try
        {
            yield return Wait.ForSeconds(PressSeconds);
            PerformAction();
        }
        finally
        {
            // Restored also when the action hid the menu, which ends this routine.
            cubeMaterial.Color = originalColor;
        }
    }

    private void PerformAction()
    {
        switch (buttonType)
        {
            case MenuButton.Company:
                clickController.OpenCompanyMenu();
                break;
            case MenuButton.ClassicSprint:
                clickController.StartSprint();
                break;
            case MenuButton.ArcadeSprint:
                clickController.StartArcadeSprint();
                break;
            case MenuButton.Settings:
                clickController.OpenSettingPanel();
                break;
            case MenuButton.Store:
                clickController.OpenStorePanel();
                break;
            case MenuButton.Statistic:
                clickController.OpenStatisticPanel();
                break;
            case MenuButton.About:
                clickController.OpenHelpPanel();
                break;
            case MenuButton.Like:
                OnGoToLikeGame();
                break;
            case MenuButton.MoreGame:
                OnGoToMarket();
                break;
        }
    }

    private void OnGoToLikeGame() => Help.Instance.OpenLink(likeURL);

    private void OnGoToMarket()
    {
        Log(marketURL, TraceLevel.All);
        Help.Instance.OpenLink(marketURL);
    }
}
