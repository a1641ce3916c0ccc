using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Input;

/// <summary>The control that has keyboard focus, and its moves among the focusable controls of a layer in hierarchy order.</summary>
internal sealed class KeyboardFocus(Runtime runtime)
{
    private readonly List<IFocusable> _candidates = [];
    private IFocusable? _focused;

    /// <summary>The focused control while it is live; null otherwise.</summary>
    public IFocusable? Focused => _focused is Component { IsActiveAndEnabled: true } ? _focused : null;

    public void Set(IFocusable? target)
    {
        if (target is not (null or Component))
        {
            throw new ArgumentException("Keyboard focus rests on components.", nameof(target));
        }

        var old = _focused;
        if (old == target)
        {
            return;
        }

        _focused = target;
        Notify(old);
        Notify(target);
    }

    /// <summary>Moves one step forward or back (wrapping) among the focusable controls below <paramref name="scope"/>, or of the active scene when null.</summary>
    public void Move(int step, SceneObject? scope)
    {
        Gather(scope);
        if (_candidates.Count == 0)
        {
            Set(null);
            return;
        }

        var current = Focused;
        var index = current == null ? -1 : _candidates.IndexOf(current);
        Set(index < 0
            ? _candidates[step > 0 ? 0 : _candidates.Count - 1]
            : _candidates[(index + step + _candidates.Count) % _candidates.Count]);
    }

    private void Gather(SceneObject? scope)
    {
        _candidates.Clear();
        if (scope != null)
        {
            scope.GetComponentsInChildren(_candidates);
        }
        else
        {
            runtime.Scenes.Active?.FindComponents(_candidates);
        }

        _candidates.RemoveAll(static c => c is not Component { IsActiveAndEnabled: true } || !c.CanFocus);
    }

    private void Notify(IFocusable? control)
    {
        if (control is not Component { IsActiveAndEnabled: true } component)
        {
            return;
        }

        try
        {
            control.OnFocusChanged();
        }
        catch (Exception e)
        {
            runtime.ReportFault(e, $"{component.GetType().Name}.{nameof(IFocusable.OnFocusChanged)} on '{component.Owner.HierarchyPath}'");
        }
    }
}
