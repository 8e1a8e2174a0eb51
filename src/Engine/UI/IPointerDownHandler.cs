namespace BombMaze.Engine;

/// <summary>Receives the press of the pointer over its object or a descendant (the nearest such handler up the chain).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
