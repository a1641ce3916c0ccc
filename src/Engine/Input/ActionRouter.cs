using System.Numerics;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Input;

/// <summary>
/// Turns keys into actions through the bindings and offers each to the topmost layer: the
/// focused control and its parents first, then the layer's other handlers from front to back
/// (later in the hierarchy first). A key that stands for several actions offers the next only
/// when nobody took the one before. An open modal layer keeps its actions whether or not one is
/// taken; focus moves when nobody takes any of them and one is a focus action (Tab's in
/// hierarchy order, an arrow's to the nearest control that way on the screen). A release goes to
/// whoever took the press.
/// </summary>
internal sealed class ActionRouter(Runtime runtime, KeyBindings bindings, KeyboardFocus focus, ModalStack modals)
{
    private readonly List<IActionHandler> _handlers = [];
    private readonly List<IActionHandler> _offered = [];
    private readonly Dictionary<Key, Taken> _taken = [];
    private readonly HashSet<string> _pressedThisFrame = [];

    public bool WasPressed(string action) => _pressedThisFrame.Contains(action);

    public bool IsHeld(string action)
    {
        foreach (var taken in _taken.Values)
        {
            if (taken.Event.Action == action)
            {
                return true;
            }
        }

        return false;
    }

    public void BeginFrame() => _pressedThisFrame.Clear();

    public void KeyDown(Key key, KeyModifiers modifiers, double time)
    {
        var actions = bindings.ActionsFor(key, modifiers);
        if (actions.Count == 0)
        {
            return;
        }

        var chord = new KeyChord(key, modifiers);
        for (var i = 0; i < actions.Count; i++)
        {
            _pressedThisFrame.Add(actions[i]);
        }

        var scope = modals.Topmost?.Owner;
        for (var i = 0; i < actions.Count; i++)
        {
            var e = new ActionEvent(actions[i], chord, time);
            if (Offer(e, scope) is { } taker)
            {
                _taken[key] = new Taken(taker, e);
                return;
            }
        }

        _taken[key] = new Taken(null, new ActionEvent(actions[0], chord, time));
        for (var i = 0; i < actions.Count; i++)
        {
            if (actions[i] == StandardActions.FocusNext)
            {
                focus.Move(1, scope);
                return;
            }

            if (actions[i] == StandardActions.FocusPrevious)
            {
                focus.Move(-1, scope);
                return;
            }

            if (DirectionOf(actions[i]) is { } direction)
            {
                focus.MoveToward(direction, scope);
                return;
            }
        }
    }

    /// <summary>The step on the screen (window pixels, y down) an arrow's action moves the focus by, if it is one.</summary>
    private static Vector2? DirectionOf(string action) => action switch
    {
        StandardActions.MoveLeft => -Vector2.UnitX,
        StandardActions.MoveRight => Vector2.UnitX,
        StandardActions.MoveUp => -Vector2.UnitY,
        StandardActions.MoveDown => Vector2.UnitY,
        _ => null,
    };

    public void KeyUp(Key key, double time)
    {
        if (!_taken.Remove(key, out var taken) || taken.Taker is not Component { IsActiveAndEnabled: true } component)
        {
            return;
        }

        try
        {
            taken.Taker.OnActionReleased(taken.Event with { Time = time });
        }
        catch (Exception ex)
        {
            runtime.ReportFault(ex, Where(component, nameof(IActionHandler.OnActionReleased), taken.Event.Action));
        }
    }

    private IActionHandler? Offer(ActionEvent e, SceneObject? scope)
    {
        _offered.Clear();
        if (focus.Focused is Component focused && (scope == null || IsWithin(focused.Owner, scope)))
        {
            for (var node = focused.Owner; node != null; node = node == scope ? null : node.Parent)
            {
                _handlers.Clear();
                node.GetComponents(_handlers);
                if (OfferToHandlers(e) is { } taker)
                {
                    return taker;
                }
            }
        }

        _handlers.Clear();
        if (scope != null)
        {
            scope.GetComponentsInChildren(_handlers);
        }
        else
        {
            runtime.Scenes.Active?.FindComponents(_handlers);
        }

        _handlers.Reverse();
        return OfferToHandlers(e);
    }

    private IActionHandler? OfferToHandlers(ActionEvent e)
    {
        for (var i = 0; i < _handlers.Count; i++)
        {
            var handler = _handlers[i];
            if (handler is not Component { IsActiveAndEnabled: true } component || _offered.Contains(handler))
            {
                continue;
            }

            _offered.Add(handler);
            try
            {
                if (handler.OnAction(e))
                {
                    return handler;
                }
            }
            catch (Exception ex)
            {
                runtime.ReportFault(ex, Where(component, nameof(IActionHandler.OnAction), e.Action));
            }
        }

        return null;
    }

    private static bool IsWithin(SceneObject node, SceneObject scope)
    {
        for (var at = node; at != null; at = at.Parent)
        {
            if (at == scope)
            {
                return true;
            }
        }

        return false;
    }

    private static string Where(Component component, string method, string action) =>
        $"{component.GetType().Name}.{method} of the action {action} on '{component.Owner.HierarchyPath}'";

    private readonly record struct Taken(IActionHandler? Taker, ActionEvent Event);
}
