namespace BombMaze.Art;

/// <summary>Facing and walk frame of a walker picture, with the swing and bob that frame implies.</summary>
public readonly record struct Pose(int facing, int frame)
{
    public const int BACK = 0, FRONT = 1, RIGHT = 2, LEFT = 3;

    // Frame 0 stands; 1 and 3 are the two strides; 2 passes through the middle, lifted.
    private static readonly float[] SWING = [0f, 1f, 0f, -1f];
    private static readonly float[] BOB = [0f, -1f, 1f, -1f];

    /// <summary>Limb swing in -1..1.</summary>
    public float swing => SWING[frame & 3];
    /// <summary>Body lift in -1..1 (down on strides, up while passing).</summary>
    public float bob => BOB[frame & 3];
    public bool side => facing is RIGHT or LEFT;
    public bool back => facing == BACK;
    public bool front => facing == FRONT;
}
