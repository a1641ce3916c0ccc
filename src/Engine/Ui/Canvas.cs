using System.Numerics;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Drawing;
using NumberTiles.Engine.Ui.Layout;

namespace NumberTiles.Engine.Ui;

/// <summary>
/// The root of a tree of UI elements. A screen canvas is the 1080 x 1920 reference fitted into the
/// screen's game rectangle; while live it is a pointer layer of the input system (topmost element
/// first). A world canvas rides on its object: its rectangle is centred on the object's projected
/// position and one canvas unit is <see cref="WorldUnitsPerUnit"/> world units at that distance.
/// A canvas below another canvas is nested: it is laid out inside its parent element but drawn
/// and hit tested as a canvas of its own, ordered by <see cref="SortOrder"/> (popups). A world
/// canvas's commands go to the world list at its object's depth; a canvas inside it is not drawn.
/// </summary>
public sealed class Canvas : Component, IPointerHitLayer, IWorldDrawable
{
    private UiDrawContext? _context;
    private DrawList? _worldCommands;
    private long _layoutFrame = -1;

    public CanvasMode Mode { get; set; } = CanvasMode.Screen;

    /// <summary>Screen canvases with a higher order draw later and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>World canvases: world units per canvas unit.</summary>
    public float WorldUnitsPerUnit { get; set; } = 0.01f;

    /// <summary>World canvases: the camera projected through; null uses the scene's main camera.</summary>
    public Camera? Camera { get; set; }

    int IPointerHitLayer.Order => SortOrder;

    /// <summary>True when another canvas is above this one in the hierarchy.</summary>
    public bool IsNested => Owner.Parent?.GetComponentInParent<Canvas>() != null;

    /// <summary>Runs the layout groups of this canvas's tree; done before every draw and before the first hit test of a frame.</summary>
    public void UpdateLayout()
    {
        LayoutPass.Run(Owner);
        _layoutFrame = Runtime.Time.FrameCount;
    }

    /// <summary>Appends this canvas's commands, in hierarchy order, leaving out nested canvases.</summary>
    public void Collect(DrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        UpdateLayout();
        var rect = Owner.GetComponent<RectTransform>();
        if (rect == null || !TryPlace(rect, out var layout, out var placement))
        {
            return;
        }

        _context ??= new UiDrawContext(Runtime);
        _context.List = list;
        DrawNode(Owner, layout, placement, 1f);
    }

    void IWorldDrawable.CollectWorld(WorldDrawList list)
    {
        if (Mode != CanvasMode.World || IsNested)
        {
            return;
        }

        _worldCommands ??= new DrawList();
        _worldCommands.Clear();
        Collect(_worldCommands);
        list.AddFlat(_worldCommands, Transform.WorldPosition);
    }

    /// <inheritdoc/>
    public bool CollectHits(Vector2 windowPoint, List<SceneObject> hits)
    {
        ArgumentNullException.ThrowIfNull(hits);
        if (!IsActiveAndEnabled || Mode != CanvasMode.Screen)
        {
            return false;
        }

        if (_layoutFrame != Runtime.Time.FrameCount)
        {
            UpdateLayout();
        }

        var rect = Owner.GetComponent<RectTransform>();
        if (rect == null || !TryPlace(rect, out var layout, out var placement))
        {
            return false;
        }

        var everywhere = new Rect(float.MinValue / 4f, float.MinValue / 4f, float.MaxValue / 2f, float.MaxValue / 2f);
        return HitNode(Owner, layout, placement, windowPoint, everywhere, hits);
    }

    /// <summary>The rectangle and window placement of an element of a live canvas; false when it is not shown anywhere.</summary>
    public static bool TryPlace(RectTransform element, out LayoutRect rect, out UiPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(element);
        var canvas = element.Owner.GetComponent<Canvas>();
        if (canvas is { IsNested: false })
        {
            return canvas.TryPlaceRoot(element, out rect, out placement);
        }

        var parent = element.Owner.Parent?.GetComponent<RectTransform>();
        if (parent == null || !TryPlace(parent, out var parentRect, out var parentPlacement))
        {
            rect = default;
            placement = default;
            return false;
        }

        rect = element.ResolveIn(parentRect);
        placement = parentPlacement.Child(element, rect);
        return true;
    }

    protected internal override void OnEnabled()
    {
        if (Mode == CanvasMode.Screen)
        {
            Runtime.Input.AddLayer(this);
        }
    }

    protected internal override void OnDisabled() => Runtime.Input.RemoveLayer(this);

    internal LayoutRect RootRect(RectTransform rect) => Mode == CanvasMode.Screen
        ? new LayoutRect(Vector2.Zero, Screen.ReferenceSize)
        : new LayoutRect(-rect.Pivot * rect.SizeDelta, (Vector2.One - rect.Pivot) * rect.SizeDelta);

    private bool TryPlaceRoot(RectTransform rect, out LayoutRect layout, out UiPlacement placement)
    {
        layout = RootRect(rect);
        var screen = Runtime.Screen;
        if (Mode == CanvasMode.Screen)
        {
            var game = screen.GameRect;
            placement = UiPlacement.ForCanvas(screen.Scale, new Vector2(0f, Screen.ReferenceSize.Y), game.Position)
                .Child(rect, layout);
            return true;
        }

        placement = default;
        var camera = Camera ?? Owner.Scene.MainCamera;
        if (camera == null || !camera.IsActiveAndEnabled)
        {
            return false;
        }

        var projected = camera.WorldToScreen(Transform.WorldPosition, screen);
        if (!(projected.Z > camera.NearClip) || float.IsNaN(projected.X))
        {
            return false;
        }

        var focal = screen.GameRect.Height / (2f * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)));
        var pixelsPerUnit = WorldUnitsPerUnit * focal / projected.Z;
        placement = UiPlacement.ForCanvas(pixelsPerUnit, Vector2.Zero, new Vector2(projected.X, projected.Y));
        return true;
    }

    private void DrawNode(SceneObject node, in LayoutRect rect, in UiPlacement placement, float alpha)
    {
        var context = _context!;
        var masked = false;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case Graphic { IsActiveAndEnabled: true } graphic:
                    alpha *= graphic.SubtreeAlpha;
                    break;
                case RectMask { IsActiveAndEnabled: true }:
                    masked = true;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        context.Rect = rect;
        context.Placement = placement;
        context.WindowRect = placement.WindowRect(rect);
        context.Alpha = alpha;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                graphic.Draw(context);
            }
        }

        if (masked)
        {
            context.PushClip(context.WindowRect);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (OwnElement(child) is not { } childElement)
            {
                continue;
            }

            var childRect = childElement.ResolveIn(rect);
            DrawNode(child, childRect, placement.Child(childElement, childRect), alpha);
        }

        if (masked)
        {
            context.PopClip();
        }
    }

    /// <summary>Appends the hits of a subtree, front to back; true when the search ends (a blocking element or an open modal layer).</summary>
    private static bool HitNode(SceneObject node, in LayoutRect rect, in UiPlacement placement, Vector2 point, Rect clip, List<SceneObject> hits)
    {
        // A modal layer holds the pointer wherever it is and even while it fades in.
        var modal = PointerHandlers.HasLive<ModalLayer>(node);

        // A subtree faded out completely is not drawn, so it takes no pointers either.
        if (node.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Alpha: <= 0f })
        {
            return modal;
        }

        var windowRect = placement.WindowRect(rect);
        var childClip = node.GetComponent<RectMask>() is { IsActiveAndEnabled: true } ? clip.Intersect(windowRect) : clip;
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (OwnElement(child) is not { } childElement)
            {
                continue;
            }

            var childRect = childElement.ResolveIn(rect);
            if (HitNode(child, childRect, placement.Child(childElement, childRect), point, childClip, hits))
            {
                return true;
            }
        }

        if (clip.Contains(point) && windowRect.Contains(point) && IsHitTarget(node, out var blocks))
        {
            hits.Add(node);
            return blocks || modal;
        }

        return modal;
    }

    /// <summary>The element of a child drawn and hit with this canvas: null when it is hidden, not an element, or a nested canvas.</summary>
    private static RectTransform? OwnElement(SceneObject child) =>
        child.ActiveInHierarchy && child.GetComponent<Canvas>() == null ? child.GetComponent<RectTransform>() : null;

    /// <summary>True for an element with a live pointer handler or a blocking graphic (a control, or one marked blocking); only the latter stops what lies beneath.</summary>
    private static bool IsHitTarget(SceneObject node, out bool blocks)
    {
        var target = false;
        blocks = false;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            if (component is Graphic { TakesPointers: true })
            {
                blocks = true;
                target = true;
            }
            else if (PointerHandlers.IsHandler(component))
            {
                target = true;
            }
        }

        return target;
    }
}
