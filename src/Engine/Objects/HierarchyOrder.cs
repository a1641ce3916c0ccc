namespace NumberTiles.Engine.Objects;

/// <summary>
/// Compares objects by their place in a depth-first walk of the scene (roots in order, a parent
/// before its children, children in sibling order): the order in which the scene is drawn.
/// </summary>
internal static class HierarchyOrder
{
    /// <summary>Negative when <paramref name="a"/> comes before <paramref name="b"/>, positive after, 0 for the same object.</summary>
    public static int Compare(SceneObject a, SceneObject b)
    {
        if (a == b)
        {
            return 0;
        }

        var depthA = Depth(a);
        var depthB = Depth(b);
        var x = a;
        var y = b;
        for (var d = depthA; d > depthB; d--)
        {
            x = x.Parent!;
        }

        for (var d = depthB; d > depthA; d--)
        {
            y = y.Parent!;
        }

        if (x == y)
        {
            // One is an ancestor of the other: the ancestor comes first.
            return depthA < depthB ? -1 : 1;
        }

        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int Depth(SceneObject node)
    {
        var depth = 0;
        for (var parent = node.Parent; parent != null; parent = parent.Parent)
        {
            depth++;
        }

        return depth;
    }
}
