namespace BombMaze.Board;

/// <summary>
/// The pictures a blast's flame steps through, by number and name: the white-hot burst of the moment it hurts, a
/// red flame that dies down, then a charred streak that keeps the cross's shape. The flame picks them by time;
/// the art draws one picture under each name.
/// </summary>
public static class BlastFrames
{
    public const int BURST = 0, FLAME = 1, DYING = 3;
    public const int EMBER = FLAME + DYING, EMBERS = 3;
    public const int COUNT = EMBER + EMBERS;

    /// <summary>The picture of one piece of a blast's cross.</summary>
    public static string Name(BlastPiece piece, int frame) => piece.kind switch
    {
        BlastPiece.Kind.Arm => $"fx.blast.arm.{(piece.isVertical ? "v" : "h")}.{frame}",
        BlastPiece.Kind.End => $"fx.blast.end.{piece.direction}.{frame}",
        _ => $"fx.blast.centre.{frame}",
    };
}
