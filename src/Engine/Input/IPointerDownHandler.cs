namespace NumberTiles.Engine.Input;

/// <summary>A press began on this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
