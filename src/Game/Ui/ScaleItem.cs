namespace BombMaze.Ui;

/// <summary>How a pager grows its current page: <see cref="scaleTo"/> for it, <see cref="scaleNormal"/> for the others, over <see cref="time"/> seconds.</summary>
public sealed class ScaleItem
{
    public bool enabled;
    public float scaleNormal = 1f;
    public float scaleTo = 1.2f;
    public float time = 0.3f;
}
