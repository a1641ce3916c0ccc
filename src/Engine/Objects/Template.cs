using NumberTiles.Engine.Scenes;

namespace NumberTiles.Engine.Objects;

/// <summary>
/// A named factory of object trees. Each instance is built under an inactive holder, so every
/// field the build sets is in place before any creation hook runs; then it is moved under its
/// parent. The build may leave its root inactive. A build that throws leaves nothing behind.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>A new tree as the last child of <paramref name="parent"/>, at its local origin.</summary>
    public SceneObject Instantiate(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return Build(parent.Scene, parent);
    }

    /// <summary>A new tree as a root of <paramref name="scene"/>.</summary>
    public SceneObject Instantiate(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Build(scene, null);
    }

    private SceneObject Build(Scene scene, SceneObject? parent)
    {
        var holder = scene.CreateObject($"{Name} (building)");
        holder.SetActive(false);
        try
        {
            var root = holder.CreateChild(Name);
            build(root);
            root.SetParent(parent, keepWorldPlacement: false);
            return root;
        }
        finally
        {
            // On a failed build this takes the half-built tree with it.
            holder.Destroy();
        }
    }
}
