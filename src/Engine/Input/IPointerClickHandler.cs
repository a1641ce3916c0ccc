namespace NumberTiles.Engine.Input;

/// <summary>A press began and ended over this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
