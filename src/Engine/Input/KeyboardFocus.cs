using System.Numerics;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Input;

/// <summary>The control that has keyboard focus, and its moves among the focusable controls of a layer: in hierarchy order, or by where they show.</summary>
internal sealed class KeyboardFocus(Runtime runtime)
{
    private readonly List<IFocusable> _candidates = [];
    private IFocusable? _focused;

    /// <summary>The focused control while it is live; null otherwise.</summary>
    public IFocusable? Focused => _focused is Component { IsActiveAndEnabled: true } ? _focused : null;

    /// <summary>
    /// How many times focus was moved by a key or set by code onto a new control: each asks for
    /// the control to be shown. Focus taken or given back by a modal layer, or a control coming
    /// back to life with the focus it kept, asks nothing.
    /// </summary>
    public int RevealsAsked { get; private set; }

    public void Set(IFocusable? target)
    {
        if (Change(target))
        {
            RevealsAsked++;
        }
    }

    /// <summary>Moves focus without asking for its control to be shown, as a modal layer taking or giving back the focus does.</summary>
    public void SetWithoutReveal(IFocusable? target) => Change(target);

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
        Change(index < 0
            ? _candidates[step > 0 ? 0 : _candidates.Count - 1]
            : _candidates[(index + step + _candidates.Count) % _candidates.Count]);

        // The player asked: the control is shown even when it is the only one and focus stays on it.
        RevealsAsked++;
    }

    /// <summary>
    /// Moves to the nearest focusable control below <paramref name="scope"/> (of the active scene
    /// when null) that lies in <paramref name="direction"/> on the screen (see
    /// <see cref="NearestInDirection"/>), without wrapping: focus stays where none does. With
    /// nothing focused there yet, it starts as a step in hierarchy order would: right and down at
    /// the first control, left and up at the last.
    /// </summary>
    public void MoveToward(Vector2 direction, SceneObject? scope)
    {
        Gather(scope);
        var current = Focused;
        if (current == null || !_candidates.Contains(current) || current.WindowBounds is not { } from)
        {
            Move(direction.X + direction.Y > 0f ? 1 : -1, scope);
            return;
        }

        if (NearestInDirection.Find(from, direction, _candidates, current) is { } next)
        {
            Change(next);
        }

        RevealsAsked++;
    }

    /// <summary>Puts focus on <paramref name="target"/>; false when it was there already.</summary>
    private bool Change(IFocusable? target)
    {
        if (target is not (null or Component))
        {
            throw new ArgumentException("Keyboard focus rests on components.", nameof(target));
        }

        var old = _focused;
        if (old == target)
        {
            return false;
        }

        _focused = target;
        Notify(old);
        Notify(target);
        return true;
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
