using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Input;

/// <summary>
/// The one list of pointer-handler interfaces, for hit testing and routing alike. An object
/// takes a press when it has a live down, up, click or drag handler; hover and wheel handlers
/// make it a hit target without taking presses.
/// </summary>
internal static class PointerHandlers
{
    /// <summary>True for a component that handles any pointer event.</summary>
    public static bool IsHandler(Component component) =>
        component is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IPointerDragHandler
            or IPointerEnterHandler or IPointerExitHandler or IScrollHandler;

    /// <summary>True when the object has a live component that takes presses.</summary>
    public static bool TakesPress(SceneObject node) =>
        HasLive<IPointerDownHandler>(node) || HasLive<IPointerUpHandler>(node) || HasLive<IPointerClickHandler>(node)
        || HasLive<IPointerDragHandler>(node);

    /// <summary>True when the object has a live hover handler.</summary>
    public static bool TakesHover(SceneObject node) => HasLive<IPointerEnterHandler>(node) || HasLive<IPointerExitHandler>(node);

    /// <summary>True when the object has a live component implementing <typeparamref name="T"/>.</summary>
    public static bool HasLive<T>(SceneObject node) where T : class => FirstLive<T>(node) != null;

    /// <summary>The object's first live component implementing <typeparamref name="T"/>, or null.</summary>
    public static T? FirstLive<T>(SceneObject node) where T : class
    {
        ArgumentNullException.ThrowIfNull(node);
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].IsActiveAndEnabled)
            {
                return match;
            }
        }

        return null;
    }
}
