using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// The flame one blast shows on one cell. The board says which piece of the cross the cell is; the flame
/// flares up across its arm, flickers and fades, and its object removes itself after <see cref="LIFETIME"/>.
/// </summary>
public sealed class BlastEffect : Behaviour
{
    /// <summary>Seconds of game time the flame is shown.</summary>
    public const float LIFETIME = 0.5f;
    private const float FLARE_SECONDS = 0.1f, FADE_FROM = 0.28f;
    private const float START_WIDTH = 0.45f, PEAK_WIDTH = 1.15f;
    private const float FLICKER_FPS = 16f;

    public BlastPiece piece { get; private set; } = BlastPiece.Centre;
    /// <summary>The cell the flame burns on.</summary>
    public Vector2 cell { get; private set; }

    /// <summary>Chooses the look; called by the board right after the flame is made.</summary>
    public void SetPiece(BlastPiece piece, Vector2 cell)
    {
        this.piece = piece;
        this.cell = cell;
        bool vertical = piece.isVertical, centre = piece.kind == BlastPiece.Kind.Centre;
        var clip = new AnimationClip("blast", [EffectArt.Blast(piece, 0), EffectArt.Blast(piece, 1)], FLICKER_FPS, loop: true)
        {
            pose = t => Pose(t, vertical, centre),
        };
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            renderer.sprite = clip.frames[0];
            var first = Pose(0f, vertical, centre);
            renderer.poseScale = first.scale;
            renderer.alpha = first.alpha;
        }
        if (GetComponent<Animator>() is Animator animator) animator.controller = new AnimatorController().AddState("burn", clip);
    }

    /// <summary>Widens across the arm (never along it, so neighbouring flames stay joined), then fades.</summary>
    public static AnimationPose Pose(float t, bool vertical, bool centre)
    {
        float width = t < FLARE_SECONDS
            ? START_WIDTH + (PEAK_WIDTH - START_WIDTH) * (t / FLARE_SECONDS)
            : PEAK_WIDTH - (PEAK_WIDTH - 1f) * MathF.Min(1f, (t - FLARE_SECONDS) / FLARE_SECONDS);
        float alpha = t <= FADE_FROM ? 1f : MathF.Max(0f, 1f - (t - FADE_FROM) / (LIFETIME - FADE_FROM));
        var scale = centre ? new Vector2(width, width) : vertical ? new Vector2(width, 1f) : new Vector2(1f, width);
        return new AnimationPose(Vector2.Zero, scale, alpha);
    }
}
