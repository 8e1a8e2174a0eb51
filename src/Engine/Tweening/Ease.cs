namespace BombMaze.Engine;

/// <summary>Shapes of a tween's progress over its time. A tween that names none uses <see cref="EaseOutSine"/>.</summary>
public enum Ease
{
    Linear,
    EaseOutSine,
    EaseInSine,
    EaseInOutSine,
    EaseOutQuad,
    EaseInQuad,
    /// <summary>Overshoots the target a little before settling on it.</summary>
    EaseOutBack,
}
