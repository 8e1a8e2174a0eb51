namespace BombMaze.Engine;

/// <summary>Receives a click: pressed and released over the same element, with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
