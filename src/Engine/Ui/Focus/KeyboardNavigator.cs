using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Controls;

namespace NumberTiles.Engine.Ui.Focus;

/// <summary>
/// Keyboard focus for the menus below this object: Tab, Down and Right move to the next
/// interactable control in hierarchy order, Shift+Tab, Up and Left to the previous (wrapping);
/// Enter and Space activate the focused control. Only controls on the topmost canvas below this
/// object are reached, so an open drop-down list or a popup panel keeps the keys to itself.
/// Escape is left to the game's screens.
/// </summary>
public sealed class KeyboardNavigator : Component
{
    private readonly List<Selectable> _candidates = [];
    private Action<Key>? _handler;

    public Selectable? Focused { get; private set; }

    /// <summary>Gives a control the focus (null clears it).</summary>
    public void Focus(Selectable? control)
    {
        Focused?.RefreshFocus(false);
        Focused = control;
        Focused?.RefreshFocus(true);
    }

    protected internal override void OnEnabled()
    {
        _handler ??= OnKey;
        Runtime.Input.KeyPressed += _handler;
    }

    protected internal override void OnDisabled()
    {
        Runtime.Input.KeyPressed -= _handler;
        Focus(null);
    }

    private void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Tab:
                var back = Runtime.Input.IsKeyHeld(Key.LeftShift) || Runtime.Input.IsKeyHeld(Key.RightShift);
                Move(back ? -1 : 1);
                break;
            case Key.Down:
            case Key.Right:
                Move(1);
                break;
            case Key.Up:
            case Key.Left:
                Move(-1);
                break;
            case Key.Enter:
            case Key.Space:
                GatherReachable();
                if (Focused != null && _candidates.Contains(Focused))
                {
                    Focused.Activate();
                }

                break;
        }
    }

    private void Move(int step)
    {
        GatherReachable();
        if (_candidates.Count == 0)
        {
            Focus(null);
            return;
        }

        var index = Focused == null ? -1 : _candidates.IndexOf(Focused);
        if (index < 0)
        {
            Focus(_candidates[step > 0 ? 0 : _candidates.Count - 1]);
            return;
        }

        Focus(_candidates[(index + step + _candidates.Count) % _candidates.Count]);
    }

    /// <summary>The live, interactable controls of the highest-ordered canvas among them, in hierarchy order.</summary>
    private void GatherReachable()
    {
        _candidates.Clear();
        Owner.GetComponentsInChildren(_candidates);
        _candidates.RemoveAll(static c => !c.Interactable || !c.IsActiveAndEnabled);
        var top = int.MinValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            top = Math.Max(top, CanvasOrder(_candidates[i]));
        }

        for (var i = _candidates.Count - 1; i >= 0; i--)
        {
            if (CanvasOrder(_candidates[i]) < top)
            {
                _candidates.RemoveAt(i);
            }
        }
    }

    private static int CanvasOrder(Selectable control) => control.Owner.GetComponentInParent<Canvas>()?.SortOrder ?? int.MinValue;
}
