using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Controls;

namespace NumberTiles.Engine.Ui.Focus;

/// <summary>
/// Keyboard focus for the menus below this object: Tab, Down and Right move to the next
/// interactable control in hierarchy order, Shift+Tab, Up and Left to the previous (wrapping);
/// Enter and Space activate the focused control. Escape is left to the game's screens.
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
                if (Focused is { Interactable: true, IsActiveAndEnabled: true } focused)
                {
                    focused.Activate();
                }

                break;
        }
    }

    private void Move(int step)
    {
        _candidates.Clear();
        Owner.GetComponentsInChildren(_candidates);
        _candidates.RemoveAll(static c => !c.Interactable || !c.IsActiveAndEnabled);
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
}
