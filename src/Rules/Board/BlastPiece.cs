using System.Numerics;

namespace BombMaze.Board;

/// <summary>
/// Which part of a blast's cross one cell shows: the centre, a piece of an arm or the end of an arm.
/// Arms and ends carry the direction index (0 up, 1 down, 2 right, 3 left) they point away from the centre.
/// </summary>
public readonly record struct BlastPiece(BlastPiece.Kind kind, int direction)
{
    public enum Kind
    {
        Centre = 0,
        Arm = 1,
        End = 2,
    }

    public static readonly BlastPiece Centre = new(Kind.Centre, 0);

    /// <summary>True for pieces of the up and down arms.</summary>
    public bool isVertical => kind != Kind.Centre && direction is 0 or 1;

    /// <summary>
    /// The piece of <paramref name="cell"/> in a blast of <paramref name="cells"/> around <paramref name="centre"/>:
    /// an arm cell whose outward neighbour also burns is an arm piece, the last one is an end piece.
    /// </summary>
    public static BlastPiece Of(Vector2 cell, Vector2 centre, IReadOnlyCollection<Vector2> cells)
    {
        if (cell == centre) return Centre;
        var offset = cell - centre;
        var outward = new Vector2(MathF.Sign(offset.X), MathF.Sign(offset.Y));
        int direction = Array.IndexOf(Const.directions, outward);
        if (direction < 0) return Centre; // not on the cross: shown as a lone burst
        return new BlastPiece(cells.Contains(cell + outward) ? Kind.Arm : Kind.End, direction);
    }

    /// <summary>
    /// The piece a cell shows when two blasts reach it in the same frame: arms across each other, or anything
    /// with a centre, burst as a centre; along one line an arm wins over an end, and two ends facing away join.
    /// </summary>
    public static BlastPiece Join(BlastPiece a, BlastPiece b)
    {
        if (a == b) return a;
        if (a.kind == Kind.Centre || b.kind == Kind.Centre || a.isVertical != b.isVertical) return Centre;
        if (a.kind == Kind.Arm) return a;
        if (b.kind == Kind.Arm) return b;
        return new BlastPiece(Kind.Arm, a.direction); // two ends of one line, from either side
    }
}
