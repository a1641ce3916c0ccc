using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Physics;

namespace NumberTiles.Engine.Input;

/// <summary>
/// Finds what a pointer at a window point reaches: the screen layers first (highest order first,
/// then the one drawn on top; the first layer that takes the point ends the search, so screen UI
/// blocks the field), else the
/// nearest box collider on the ray from the active scene's main camera. The target is the hit
/// object or its nearest parent with a live pointer handler.
/// </summary>
internal sealed class PointerHitTester(Runtime runtime)
{
    private readonly List<IPointerHitLayer> _layers = [];

    public void AddLayer(IPointerHitLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        if (_layers.Contains(layer))
        {
            return;
        }

        _layers.Add(layer);
        SortLayers();
    }

    public void RemoveLayer(IPointerHitLayer layer) => _layers.Remove(layer);

    /// <summary>The object that handles a pointer here, or null; <paramref name="onScreenLayer"/> tells whether a screen layer took it.</summary>
    public SceneObject? HitTest(Vector2 windowPoint, out bool onScreenLayer)
    {
        if (TryHitLayers(windowPoint, out var layerHit))
        {
            onScreenLayer = true;
            return NearestWith(layerHit, IsPointerTarget);
        }

        onScreenLayer = false;
        var scene = runtime.Scenes.Active;
        var camera = scene?.MainCamera;

        // The letterbox bars show nothing of the game, so a touch there reaches nothing on the field.
        if (scene == null || camera == null || !runtime.Screen.GameRect.Contains(windowPoint))
        {
            return null;
        }

        var ray = camera.ScreenPointToRay(windowPoint, runtime.Screen);
        return NearestWith(Raycaster.NearestObject(scene, ray), IsPointerTarget);
    }

    /// <summary>The nearest object, from the screen-layer hit upwards, with a live scroll handler.</summary>
    public SceneObject? ScrollTarget(Vector2 windowPoint) =>
        TryHitLayers(windowPoint, out var hit) ? NearestWith(hit, HasLive<IScrollHandler>) : null;

    private bool TryHitLayers(Vector2 windowPoint, out SceneObject? hit)
    {
        // Orders may change while a layer lives; sorting an already sorted list is a cheap pass.
        SortLayers();
        for (var i = 0; i < _layers.Count; i++)
        {
            if (_layers[i].TryHit(windowPoint, out hit))
            {
                return true;
            }
        }

        hit = null;
        return false;
    }

    /// <summary>Insertion sort: stable, allocation free, and one cheap pass over the few layers when already sorted.</summary>
    private void SortLayers()
    {
        for (var i = 1; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            var j = i - 1;
            while (j >= 0 && AskedBefore(layer, _layers[j]))
            {
                _layers[j + 1] = _layers[j];
                j--;
            }

            _layers[j + 1] = layer;
        }
    }

    private static bool AskedBefore(IPointerHitLayer a, IPointerHitLayer b)
    {
        if (a.Order != b.Order)
        {
            return a.Order > b.Order;
        }

        return a.Owner is { } ownerA && b.Owner is { } ownerB && HierarchyOrder.Compare(ownerA, ownerB) > 0;
    }

    private static SceneObject? NearestWith(SceneObject? hit, Func<SceneObject, bool> takes)
    {
        for (var node = hit; node != null; node = node.Parent)
        {
            if (takes(node))
            {
                return node;
            }
        }

        return null;
    }

    private static bool IsPointerTarget(SceneObject node) =>
        HasLive<IPointerDownHandler>(node) || HasLive<IPointerUpHandler>(node) || HasLive<IPointerClickHandler>(node)
        || HasLive<IPointerDragHandler>(node) || HasLive<IPointerEnterHandler>(node);

    private static bool HasLive<T>(SceneObject node) where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}
