namespace BombMaze.Engine;

/// <summary>Which pointer button made an event. The input state carries one button (the left one, or a touch).</summary>
public enum PointerButton { Left, Right, Middle }
