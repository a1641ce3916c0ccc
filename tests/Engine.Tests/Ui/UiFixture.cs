using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.Engine.Tests.Ui;

/// <summary>A runtime with an empty scene and one screen canvas in a 1080 x 1920 window (one pixel per unit).</summary>
internal sealed class UiFixture
{
    public const float Frame = 1f / 60f;

    public UiFixture(float width = 1080f, float height = 1920f)
    {
        Runtime = new Runtime();
        Runtime.Screen.Resize(width, height);
        Scene = Runtime.Scenes.CreateEmpty("ui-test");
        CanvasObject = Scene.CreateObject("Canvas");
        CanvasObject.AddComponent<RectTransform>();
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; }

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    /// <summary>A child element pinned by its centre at a canvas position (y up), sized in units.</summary>
    public SceneObject Element(string name, Vector2 center, Vector2 size, SceneObject? parent = null)
    {
        var node = (parent ?? CanvasObject).CreateChild(name);
        node.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.AnchoredPosition = center;
            r.SizeDelta = size;
        });
        return node;
    }

    /// <summary>Window point of a canvas point (y up).</summary>
    public Vector2 ToWindow(Vector2 canvasPoint) =>
        Runtime.Screen.ToWindow(new Vector2(canvasPoint.X, Engine.Rendering.Screen.ReferenceSize.Y - canvasPoint.Y));

    /// <summary>The draw commands of the scene's canvases for one frame.</summary>
    public List<DrawCommand> CollectFrame()
    {
        var list = new DrawList();
        UiFrame.Collect(Scene, list);
        return [.. list.Commands];
    }

    /// <summary>Presses and releases at a canvas point, holding for a few frames.</summary>
    public void Click(Vector2 canvasPoint)
    {
        var at = ToWindow(canvasPoint);
        Runtime.Input.PointerMove(at);
        Runtime.Input.PointerDown(at);
        Runtime.StepFrames(3, Frame);
        Runtime.Input.PointerUp(at);
        Runtime.Step(Frame);
    }
}
