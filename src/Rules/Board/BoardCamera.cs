using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>
/// On a board too large to show whole at a readable size, the camera follows the hero and never shows beyond the
/// board's frame; the backdrop goes with it. Only the part of the board in view is then drawn, which is also what
/// keeps the largest boards at full speed. On any board it fits the view again when the screen changes shape.
/// </summary>
public sealed class BoardCamera : Behaviour
{
    /// <summary>How quickly the camera catches up with the hero (per second); high enough that a walker never leaves the view.</summary>
    public const float FOLLOW_RATE = 6f;

    public TileRegion? board;
    /// <summary>The camera's position with the board's centre in the middle of the room below the HUD.</summary>
    public Vector3 home;
    /// <summary>How far, in world units, the camera may move from <see cref="home"/> along each axis.</summary>
    public Vector2 reach;
    /// <summary>Set while the saucer flies: it is laid out in the view as it stood, so the view stands still.</summary>
    public bool frozen;

    private bool placed;
    private int screenWidth, screenHeight;
    private Vector3 shakeOffset;
    private float shakeLeft, shakeSeconds, shakeAmplitude;

    /// <summary>The view's shake at this moment, on top of where it follows to.</summary>
    public Vector3 shake => shakeOffset;

    /// <summary>Where the view has moved to from its home (zero unless a large board is followed).</summary>
    public static Vector3 Offset(Scene? scene)
    {
        var follow = scene?.FindAll<BoardCamera>().FirstOrDefault();
        return follow == null || !follow.enabled || follow.reach == Vector2.Zero ? Vector3.Zero : follow.transform.position - follow.home;
    }

    public static void Freeze(Scene? scene)
    {
        foreach (var follow in scene?.FindAll<BoardCamera>() ?? []) follow.frozen = true;
    }

    /// <summary>Starts following from the hero's start again (a replayed or restarted board).</summary>
    public void Reset(TileRegion region, Vector3 homePosition, Vector2 maxOffset, int forWidth, int forHeight)
    {
        screenWidth = forWidth;
        screenHeight = forHeight;
        board = region;
        home = homePosition;
        reach = maxOffset;
        frozen = false;
        placed = false;
        transform.position = home;
    }

    /// <summary>
    /// Shakes the view for <paramref name="seconds"/> of real time, <paramref name="amplitude"/> world units at first
    /// and less and less; never with reduce motion on.
    /// </summary>
    public void Shake(float seconds, float amplitude)
    {
        if (Assists.reduceMotion || seconds <= 0f) return;
        shakeSeconds = shakeLeft = seconds;
        shakeAmplitude = amplitude;
    }

    public override void LateUpdate()
    {
        transform.position -= shakeOffset;
        shakeOffset = Vector3.Zero;
        if (board == null || frozen) return;
        var screen = runtime.screen;
        if (screen.width != screenWidth || screen.height != screenHeight)
        {
            BoardView.Fit(board);
            BoardDressing.FitBackdrop(board);
        }
        if (reach != Vector2.Zero) Follow(board);
        if (shakeLeft > 0f)
        {
            shakeLeft = Assists.reduceMotion ? 0f : shakeLeft - Time.unscaledDeltaTime;
            // A fixed pattern, not the random source: a shake must not change what the seeded game draws.
            float age = shakeSeconds - shakeLeft, fade = Math.Clamp(shakeLeft / shakeSeconds, 0f, 1f);
            shakeOffset = new Vector3(MathF.Sin(age * MathF.Tau * 17f), 0.7f * MathF.Cos(age * MathF.Tau * 13f), 0f) * (shakeAmplitude * fade);
            transform.position += shakeOffset;
        }
        BoardDressing.PlaceBackdrop(board, transform.position);
    }

    private void Follow(TileRegion region)
    {
        var hero = Character.instance;
        if (hero == null || !hero.gameObject.activeInHierarchy) return;
        var centre = region.transform.position;
        var wanted = hero.transform.position - centre;
        var goal = home + new Vector3(Math.Clamp(wanted.X, -reach.X, reach.X), Math.Clamp(wanted.Y, -reach.Y, reach.Y), 0);
        if (!placed)
        {
            transform.position = goal;
            placed = true;
        }
        else
        {
            float catchUp = 1f - MathF.Exp(-FOLLOW_RATE * Math.Max(0f, Time.deltaTime));
            transform.position += (goal - transform.position) * catchUp;
        }
    }
}
