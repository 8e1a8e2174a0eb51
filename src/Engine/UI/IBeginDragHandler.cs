namespace BombMaze.Engine;

/// <summary>Receives the start of a drag, once the pointer has moved beyond the drag threshold since the press.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
