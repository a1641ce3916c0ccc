namespace NumberTiles.Engine.Input;

/// <summary>The pointer came over this object (hover).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}
