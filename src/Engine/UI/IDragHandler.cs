namespace BombMaze.Engine;

/// <summary>Receives every frame in which a started drag moves, after the begin-drag call.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
