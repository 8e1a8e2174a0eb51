namespace BombMaze.Engine;

/// <summary>The click listeners of a <see cref="Button"/>.</summary>
public sealed class ButtonClickedEvent : UIEvent { }
