using System.Numerics;
using NumberTiles.Engine.Input;
using Raylib_cs;

namespace NumberTiles.Desktop.Input;

/// <summary>
/// Turns what Raylib polled this frame into the runtime's pointer and key events, at window
/// pixel positions. Touch reaches a desktop window as the primary pointer (the window system
/// presents a touch as the mouse), so both arrive here as pointer 0.
/// </summary>
internal sealed class RaylibInputFeeder
{
    private Vector2 _lastPointer = new(float.NaN, float.NaN);

    /// <summary>Called once per frame, before the runtime steps.</summary>
    public void Feed(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var pointer = Raylib.GetMousePosition();
        if (pointer != _lastPointer)
        {
            input.PointerMove(pointer);
            _lastPointer = pointer;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PointerDown(pointer);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.PointerUp(pointer);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.Wheel(pointer, wheel);
        }

        foreach (var (raylibKey, key) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(raylibKey))
            {
                input.KeyDown(key);
            }
            else if (Raylib.IsKeyReleased(raylibKey))
            {
                input.KeyUp(key);
            }
        }
    }
}
