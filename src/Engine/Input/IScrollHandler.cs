namespace NumberTiles.Engine.Input;

/// <summary>The mouse wheel turned over this object; positive is away from the user.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
