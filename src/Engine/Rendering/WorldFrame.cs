using NumberTiles.Engine.Scenes;

namespace NumberTiles.Engine.Rendering;

/// <summary>Turns a scene's world objects into the world commands of one frame. The host calls it before drawing, then rasterises the list.</summary>
public static class WorldFrame
{
    /// <summary>
    /// Fills <paramref name="list"/> with the commands of every active world drawable, seen by the
    /// scene's main camera, sorted far to near; empty without an active camera. Allocates nothing once warm.
    /// </summary>
    public static void Collect(Scene scene, WorldDrawList list)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(list);
        var camera = scene.MainCamera;
        if (camera is not { IsActiveAndEnabled: true })
        {
            list.Begin(null);
            return;
        }

        list.Begin(camera);
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IWorldDrawable drawable && components[i].IsActiveAndEnabled)
            {
                drawable.CollectWorld(list);
            }
        }

        list.Sort();
    }
}
