namespace BombMaze.Engine;

/// <summary>Receives the release that ends a drag.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
