using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Physics;

namespace NumberTiles.Engine.Input;

/// <summary>
/// Finds what a pointer at a window point reaches. The queue is what lies under the point, front
/// to back: the screen layers' hits (highest order first, then the one drawn on top) up to a
/// blocking element or an open modal layer, then, when nothing stopped the search, the nearest
/// box collider on the ray from the active scene's main camera (a box is solid, so the boxes
/// behind it are not reached). Each hit is offered with its parents before the next hit.
/// </summary>
internal sealed class PointerHitTester(Runtime runtime, ModalStack modals)
{
    private readonly List<IPointerHitLayer> _layers = [];
    private readonly List<SceneObject> _queue = [];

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

    /// <summary>
    /// The first object along the queue at the point, each hit before its parents, that passes
    /// <paramref name="takes"/>; null when none does. <paramref name="onScreenLayer"/> tells
    /// whether it came from the screen UI, or, when none was found, whether the UI stopped the search.
    /// </summary>
    public SceneObject? Find(Vector2 windowPoint, Func<SceneObject, bool> takes, out bool onScreenLayer)
    {
        var screenHits = BuildQueue(windowPoint, out var stopped);
        for (var i = 0; i < _queue.Count; i++)
        {
            if (NearestWith(_queue[i], takes) is { } found)
            {
                onScreenLayer = i < screenHits;
                return found;
            }
        }

        onScreenLayer = stopped;
        return null;
    }

    /// <summary>The object or its nearest parent that passes <paramref name="takes"/>.</summary>
    public static SceneObject? NearestWith(SceneObject? hit, Func<SceneObject, bool> takes)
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

    /// <summary>Fills the queue; returns how many of its entries came from screen layers.</summary>
    private int BuildQueue(Vector2 windowPoint, out bool stopped)
    {
        _queue.Clear();

        // Orders may change while a layer lives; sorting an already sorted list is a cheap pass.
        SortLayers();
        var modal = modals.Topmost;
        var modalLayer = modal?.HitLayer;
        stopped = modal != null;
        for (var i = 0; i < _layers.Count; i++)
        {
            // A canvas stops at its own modal layer; this also holds when that layer is faded out.
            if (_layers[i].CollectHits(windowPoint, _queue) || _layers[i] == modalLayer)
            {
                stopped = true;
                break;
            }
        }

        var screenHits = _queue.Count;
        if (!stopped && FieldHit(windowPoint) is { } box)
        {
            _queue.Add(box);
        }

        return screenHits;
    }

    private SceneObject? FieldHit(Vector2 windowPoint)
    {
        var scene = runtime.Scenes.Active;
        var camera = scene?.MainCamera;

        // The letterbox bars show nothing of the game, so a touch there reaches nothing on the field.
        if (scene == null || camera == null || !runtime.Screen.GameRect.Contains(windowPoint))
        {
            return null;
        }

        return Raycaster.NearestObject(scene, camera.ScreenPointToRay(windowPoint, runtime.Screen));
    }

    /// <summary>Insertion sort: stable, allocation free, and one cheap pass over the few layers when already sorted.</summary>
    private void SortLayers()
    {
        for (var i = 1; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            var j = i - 1;
            while (j >= 0 && LayerOrder.InFront(layer, _layers[j]))
            {
                _layers[j + 1] = _layers[j];
                j--;
            }

            _layers[j + 1] = layer;
        }
    }
}
