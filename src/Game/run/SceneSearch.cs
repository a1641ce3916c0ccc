using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Scenes;

namespace Game;

/// <summary>Finds objects of the running scene by name, among those shown only.</summary>
public static class SceneSearch
{
    /// <summary>The first object of that name shown in the scene, depth first in hierarchy order; none when no such object is shown.</summary>
    public static SceneObject? FindShown(Scene scene, string name)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Index loops: the bot searches every frame, and a foreach over a read-only list boxes its enumerator.
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (FindShown(roots[i], name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindShown(SceneObject node, string name)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        if (node.Name == name)
        {
            return node;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindShown(children[i], name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
