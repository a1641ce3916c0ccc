using NumberTiles.Engine.Input;
using Raylib_cs;

namespace NumberTiles.Desktop.Input;

/// <summary>
/// Turns Raylib's keyboard after each poll into key downs and ups for the runtime. Raylib's key
/// state only shows where a key ended up, so a key pressed and released inside one poll (a
/// scripted key, a quick tap during a long frame) would never look pressed; Raylib's queue of
/// presses still holds it. So presses come from the queue, in the order they happened, and a
/// key that the runtime was told is down goes up once Raylib no longer holds it. Main thread only.
/// </summary>
internal sealed class RaylibKeySampler
{
    private static readonly Func<KeyboardKey, bool> _raylibIsDown = key => Raylib.IsKeyDown(key);

    private readonly HashSet<KeyboardKey> _down = [];
    private readonly List<KeyboardKey> _pressed = [];

    /// <summary>Called after every Raylib poll: queues on <paramref name="input"/> what the keyboard did since the last one.</summary>
    public void Sample(InputSystem input)
    {
        _pressed.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _pressed.Add((KeyboardKey)key);
        }

        Feed(_pressed, _raylibIsDown, input);
    }

    /// <summary>
    /// Feeds one poll: <paramref name="pressed"/> are the presses queued since the last poll,
    /// oldest first; <paramref name="isDown"/> tells whether a key is held now. Keys are stamped
    /// when they are fed, on the runtime's input clock, as Raylib's key events have no times.
    /// </summary>
    internal void Feed(IReadOnlyList<KeyboardKey> pressed, Func<KeyboardKey, bool> isDown, InputSystem input)
    {
        for (var i = 0; i < pressed.Count; i++)
        {
            if (!KeyMap.TryGet(pressed[i], out var key))
            {
                continue;
            }

            // Pressed again while still down here: its release fell between two polls.
            if (!_down.Add(pressed[i]))
            {
                input.KeyUp(key);
            }

            input.KeyDown(key);
        }

        // Modifiers come first in the map, so a chord whose presses overflowed the queue is still seen.
        foreach (var (raylibKey, key) in KeyMap.Pairs)
        {
            var down = isDown(raylibKey);
            if (down && _down.Add(raylibKey))
            {
                input.KeyDown(key);
            }
            else if (!down && _down.Remove(raylibKey))
            {
                input.KeyUp(key);
            }
        }
    }
}
