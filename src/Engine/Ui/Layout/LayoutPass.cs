using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Ui.Layout;

/// <summary>
/// Runs the layout groups of a tree: sizes bottom up (a row fits its buttons before the column
/// that holds it fits its rows), then positions top down. It also runs on a scene still being
/// built, so it looks at enabled groups on active objects, not only at created ones.
/// </summary>
internal static class LayoutPass
{
    public static void Run(SceneObject root)
    {
        Fit(root);
        Arrange(root);
    }

    private static void Fit(SceneObject node)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
            {
                Fit(children[i]);
            }
        }

        if (node.GetComponent<LayoutGroup>() is { Enabled: true, FitToContent: true } group)
        {
            group.Fit();
        }
    }

    private static void Arrange(SceneObject node)
    {
        if (node.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            group.Arrange();
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
            {
                Arrange(children[i]);
            }
        }
    }
}
