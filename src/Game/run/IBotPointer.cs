using System.Numerics;

namespace Game;

/// <summary>Where the autoplay bot's presses and releases go, at window pixels; the host may send them through the window system.</summary>
public interface IBotPointer
{
    void Press(Vector2 windowPoint);

    void Release(Vector2 windowPoint);
}
