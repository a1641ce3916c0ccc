using mvc;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;

namespace Game;

/// <summary>
/// The field's background. Once armed, a touch that lands on it instead of on a tile is a miss;
/// it turns to its lost colour when a run is lost.
/// </summary>
public class AreaPanelView : View, IPointerClickHandler
{
    /// <summary>The field's ground the panel belongs to; read by nothing.</summary>
    public BoxRenderer? canvas;

    public Color loseColor = new(0.55f, 0.12f, 0.16f);

    /// <summary>The panel's own surface, taken at creation.</summary>
    public Material? imgPanel;

    public Color originColor;

    /// <summary>Armed: a click on the panel is a miss.</summary>
    public bool isTouch;

    /// <summary>Stripes shown over a lost field in the colour-blind-safe palette; may be absent.</summary>
    public SceneObject? lostPattern;

    public void SetLostColor()
    {
        Surface.Color = loseColor;
        lostPattern?.SetActive(GameManeger.Instance.preferences.colourBlindPalette);
    }

    public void SetOriginalColor()
    {
        Surface.Color = originColor;
        lostPattern?.SetActive(false);
    }

    public void SetTouch(bool flag) => isTouch = flag;

    public void OnPointerClick(PointerEvent e)
    {
        if (!GameManeger.Instance.isObjectsNotClick && isTouch)
        {
            AppRoot.App.gameController.CheckLost(LostType.NoTileClick, -1);
        }
    }

    protected override void OnCreate() => _ = Surface;

    protected override void OnFirstFrame() => SetOriginalColor();

    private Material Surface
    {
        get
        {
            if (imgPanel == null)
            {
                imgPanel = GetComponent<BoxRenderer>()!.Material;
                originColor = imgPanel.Color;
            }

            return imgPanel;
        }
    }
}
