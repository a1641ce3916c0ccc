using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.Engine.Ui;

/// <summary>
/// Turns a scene's screen canvases into the draw commands of one frame. The host calls it after
/// drawing the world; world canvases go to the world list instead (see <see cref="Rendering.WorldFrame"/>).
/// </summary>
public static class UiFrame
{
    /// <summary>
    /// Appends the screen canvases' commands in hierarchy order, canvases of a higher sort order
    /// after those of a lower one. Allocates nothing.
    /// </summary>
    public static void Collect(Scene scene, DrawList list)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(list);
        var roots = scene.Roots;

        // Few distinct orders exist (the main canvas, popups), so one walk per order beats sorting into a list.
        // The last order drawn is a long, so every int order lies above the start and int.MaxValue can still be passed.
        var done = long.MinValue;
        while (NextOrder(roots, done, out var next))
        {
            for (var i = 0; i < roots.Count; i++)
            {
                CollectScreen(roots[i], next, list);
            }

            done = next;
        }
    }

    private static void CollectScreen(SceneObject node, int order, DrawList list)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
        {
            if (canvas.Mode == CanvasMode.World)
            {
                return;
            }

            if (canvas.SortOrder == order)
            {
                canvas.Collect(list);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectScreen(children[i], order, list);
        }
    }

    /// <summary>The smallest screen-canvas order above <paramref name="after"/>; false when there is none.</summary>
    private static bool NextOrder(IReadOnlyList<SceneObject> roots, long after, out int next)
    {
        next = int.MaxValue;
        var found = false;
        for (var i = 0; i < roots.Count; i++)
        {
            found |= FindNextOrder(roots[i], after, ref next);
        }

        return found;
    }

    private static bool FindNextOrder(SceneObject node, long after, ref int next)
    {
        if (!node.ActiveInHierarchy)
        {
            return false;
        }

        var found = false;
        if (node.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
        {
            if (canvas.Mode == CanvasMode.World)
            {
                return false;
            }

            var order = canvas.SortOrder;
            if (order > after && order <= next)
            {
                next = order;
                found = true;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            found |= FindNextOrder(children[i], after, ref next);
        }

        return found;
    }
}
