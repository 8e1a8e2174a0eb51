using System.Numerics;

namespace BombMaze.Board;

public static partial class CUtils
{
    /// <summary>
    /// The point halfway between <paramref name="from"/> and <paramref name="to"/>, moved <paramref name="delta"/>
    /// world units along their perpendicular (the direction turned a quarter turn counter-clockwise in the x-y
    /// plane; a negative delta moves it to the other side). Without a direction (equal points) it is the midpoint.
    /// </summary>
    public static Vector3 GetMiddlePoint(Vector3 from, Vector3 to, float delta)
    {
        var d = to - from;
        var middle = (from + to) / 2f;
        var normal = new Vector3(-d.Y, d.X, 0);
        float length = normal.Length();
        return length > 0f ? middle + normal / length * delta : middle;
    }
}
