using mvc;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>The tile that stands on the field while a run is laid out; touching it starts the countdown.</summary>
public class StartTileView : View, IPointerClickHandler
{
    public UiText txtStart = null!;

    public SceneObject cube = null!;

    /// <summary>The body's own material instance, taken at creation.</summary>
    public Material? cubeMaterial;

    /// <summary>Label text 20; the body in the run's tile colour.</summary>
    public void SetInfo(Color color)
    {
        GameManeger.Instance.SetText(20, txtStart);
        BodyMaterial.Color = color;
    }

    /// <summary>Unless touches are blocked: the tip stops, the display shows the pause button, the countdown starts, and this tile goes.</summary>
    public void OnPointerClick(PointerEvent e)
    {
        if (GameManeger.Instance.isObjectsNotClick)
        {
            return;
        }

        var menu = AppRoot.App.menuController;
        menu.StopTip();
        menu.SetStartInfo();
        menu.OpenCounterPanel(false);
        Owner.Destroy();
    }

    protected override void OnCreate() => _ = BodyMaterial;

    private Material BodyMaterial => cubeMaterial ??= cube.GetComponent<BoxRenderer>()!.Material;
}
