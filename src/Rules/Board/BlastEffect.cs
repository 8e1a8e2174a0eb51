using System.Collections.Concurrent;
using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>
/// The flame one blast shows on one cell. The board says which piece of the cross the cell is and how far out along
/// its arm it lies. A blast hurts only in the frame it goes off, and the look says so: a white-hot burst then, a red
/// flame without any white in it that burns out from the arms' ends back to the centre, and a charred streak with a
/// glowing seam that keeps the whole cross readable until <see cref="FADE_FROM"/>; its object removes itself after
/// <see cref="LIFETIME"/>.
/// </summary>
public sealed class BlastEffect : Behaviour
{
    /// <summary>Seconds of game time the white-hot burst is shown: the look of the moment the blast hurts.</summary>
    public const float BURST_SECONDS = 0.05f;
    /// <summary>When the flame has burnt out to a charred streak: first at the arms' ends, last at the centre.</summary>
    public const float BURN_OUT_AT_ENDS = 0.15f, BURN_OUT_AT_CENTRE = 0.35f;
    /// <summary>The whole cross stays at full strength until then, and fades out by <see cref="LIFETIME"/>.</summary>
    public const float FADE_FROM = 0.45f;
    /// <summary>Seconds of game time the effect is shown.</summary>
    public const float LIFETIME = 0.6f;
    private const float CLIP_FPS = 60f;
    private const float GROW_SECONDS = 0.08f, START_WIDTH = 0.7f, PEAK_WIDTH = 1.1f;

    public BlastPiece piece { get; private set; } = BlastPiece.Centre;
    /// <summary>The cell the flame burns on.</summary>
    public Vector2 cell { get; private set; }
    /// <summary>How far out along its arm the cell lies: 0 at the centre, 1 at the arm's end.</summary>
    public float reach { get; private set; }
    /// <summary>Multiplies the flame's strength: lowered over a hero who has just been hit, so its fall shows through.</summary>
    public float veil
    {
        get => veilStrength;
        set
        {
            veilStrength = value;
            // Through the tint, not the clip's pose: the clips are shared by every flame of the same look.
            if (GetComponent<SpriteRenderer>() is SpriteRenderer renderer) renderer.color = renderer.color.WithAlpha(value);
        }
    }
    private float veilStrength = 1f;

    /// <summary>How finely the reach is told apart in the shared looks: a step of an arm's sixteenth.</summary>
    private const int REACH_STEPS = 16;

    /// <summary>Chooses the look; called by the board right after the flame is made.</summary>
    public void SetPiece(BlastPiece piece, Vector2 cell, float reach = 0f)
    {
        this.piece = piece;
        this.cell = cell;
        this.reach = Math.Clamp(reach, 0f, 1f);
        bool vertical = piece.isVertical, centre = piece.kind == BlastPiece.Kind.Centre;
        var (clip, look) = Looks.GetOrAdd((piece, (int)MathF.Round(this.reach * REACH_STEPS)), MakeLook);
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

    // A chain lights thousands of flames in one frame; each look (piece and reach) is made once and shared.
    private static readonly ConcurrentDictionary<(BlastPiece piece, int reachStep), (AnimationClip clip, AnimatorController look)> Looks = new();

    private static (AnimationClip, AnimatorController) MakeLook((BlastPiece piece, int reachStep) key)
    {
        var piece = key.piece;
        bool vertical = piece.isVertical, centre = piece.kind == BlastPiece.Kind.Centre;
        float burnOut = BurnOut(key.reachStep / (float)REACH_STEPS);
        int count = (int)MathF.Ceiling(LIFETIME * CLIP_FPS);
        var frames = Enumerable.Range(0, count).Select(i => BlastFrames.Name(piece, FrameAt(i / CLIP_FPS, burnOut))).ToArray();
        var clip = new AnimationClip("blast", frames, CLIP_FPS, loop: false) { pose = t => Pose(t, vertical, centre) };
        return (clip, new AnimatorController().AddState("burn", clip));
    }

    /// <summary>When the flame of a cell <paramref name="reach"/> out along its arm has burnt out.</summary>
    public static float BurnOut(float reach) => BURN_OUT_AT_CENTRE - (BURN_OUT_AT_CENTRE - BURN_OUT_AT_ENDS) * Math.Clamp(reach, 0f, 1f);

    /// <summary>The picture shown <paramref name="t"/> seconds after the blast on a cell whose flame burns out at <paramref name="burnOut"/>.</summary>
    public static int FrameAt(float t, float burnOut)
    {
        if (t < BURST_SECONDS) return BlastFrames.BURST;
        if (t < burnOut)
            return BlastFrames.FLAME + Math.Min(BlastFrames.DYING - 1, (int)((t - BURST_SECONDS) / (burnOut - BURST_SECONDS) * BlastFrames.DYING));
        return BlastFrames.EMBER + Math.Min(BlastFrames.EMBERS - 1, (int)((t - burnOut) / (LIFETIME - burnOut) * BlastFrames.EMBERS));
    }

    /// <summary>
    /// Widens across the arm (never along it, so neighbouring flames stay joined) to its full width and keeps it,
    /// at full strength until <see cref="FADE_FROM"/>, then fades out; it never shrinks back.
    /// </summary>
    public static AnimationPose Pose(float t, bool vertical, bool centre)
    {
        float width = START_WIDTH + (PEAK_WIDTH - START_WIDTH) * Math.Clamp(t / GROW_SECONDS, 0f, 1f);
        float alpha = t <= FADE_FROM ? 1f : MathF.Max(0f, 1f - (t - FADE_FROM) / (LIFETIME - FADE_FROM));
        var scale = centre ? new Vector2(width, width) : vertical ? new Vector2(width, 1f) : new Vector2(1f, width);
        return new AnimationPose(Vector2.Zero, scale, alpha);
    }
}
