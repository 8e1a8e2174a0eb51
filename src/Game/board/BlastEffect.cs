using System.Collections.Concurrent;
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// The flame one blast shows on one cell. The board says which piece of the cross the cell is. A blast hurts only
/// in the frame it goes off, and the look says so: a white-hot burst in that frame, a dying flame, then smoke and
/// embers. It grows across its arm, holds, and fades out; its object removes itself after <see cref="LIFETIME"/>.
/// </summary>
public sealed class BlastEffect : Behaviour
{
    /// <summary>Seconds of game time the flame is shown.</summary>
    public const float LIFETIME = EffectArt.BLAST_FRAMES * EffectArt.BLAST_FRAME_SECONDS;
    private const float GROW_SECONDS = 0.1f, FADE_FROM = 0.25f;
    private const float START_WIDTH = 0.7f, PEAK_WIDTH = 1.1f;
    /// <summary>The smoke keeps spreading a little while it fades, to this width at the end.</summary>
    private const float SMOKE_WIDTH = 1.2f;

    public BlastPiece piece { get; private set; } = BlastPiece.Centre;
    /// <summary>The cell the flame burns on.</summary>
    public Vector2 cell { get; private set; }

    /// <summary>Chooses the look; called by the board right after the flame is made.</summary>
    public void SetPiece(BlastPiece piece, Vector2 cell)
    {
        this.piece = piece;
        this.cell = cell;
        bool vertical = piece.isVertical, centre = piece.kind == BlastPiece.Kind.Centre;
        var (clip, look) = Looks.GetOrAdd(piece, MakeLook);
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.sprite = clip.frames[0];
            var first = Pose(0f, vertical, centre);
            renderer.poseScale = first.scale;
            renderer.alpha = first.alpha;
        }
        if (GetComponent<Animator>() is Animator animator) animator.controller = look;
    }

    // A chain lights thousands of flames in one frame; the seven looks are made once and shared.
    private static readonly ConcurrentDictionary<BlastPiece, (AnimationClip clip, AnimatorController look)> Looks = new();

    private static (AnimationClip, AnimatorController) MakeLook(BlastPiece piece)
    {
        bool vertical = piece.isVertical, centre = piece.kind == BlastPiece.Kind.Centre;
        var frames = Enumerable.Range(0, EffectArt.BLAST_FRAMES).Select(f => EffectArt.Blast(piece, f)).ToArray();
        var clip = new AnimationClip("blast", frames, 1f / EffectArt.BLAST_FRAME_SECONDS, loop: false)
        {
            pose = t => Pose(t, vertical, centre),
        };
        return (clip, new AnimatorController().AddState("burn", clip));
    }

    /// <summary>
    /// Widens across the arm (never along it, so neighbouring flames stay joined) to its full width, keeps it while
    /// the smoke spreads a little, and fades out; it never shrinks back and never vanishes at full strength.
    /// </summary>
    public static AnimationPose Pose(float t, bool vertical, bool centre)
    {
        float width = t < GROW_SECONDS
            ? START_WIDTH + (PEAK_WIDTH - START_WIDTH) * (t / GROW_SECONDS)
            : PEAK_WIDTH + (SMOKE_WIDTH - PEAK_WIDTH) * MathF.Min(1f, (t - GROW_SECONDS) / (LIFETIME - GROW_SECONDS));
        float alpha = t <= FADE_FROM ? 1f : MathF.Max(0f, 1f - (t - FADE_FROM) / (LIFETIME - FADE_FROM));
        var scale = centre ? new Vector2(width, width) : vertical ? new Vector2(width, 1f) : new Vector2(1f, width);
        return new AnimationPose(Vector2.Zero, scale, alpha);
    }
}
