using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Monsters;

/// <summary>
/// The flying saucer of a won level. It flies in from <see cref="BEGIN"/> on a curve, stops just above the
/// character, beams it up, flies off to <see cref="END"/>, then raises <see cref="onTakenCharacterAway"/> once
/// and removes itself. Every delay is game time on the saucer's own object.
/// </summary>
public class Ufo : Behaviour
{
    /// <summary>The animator trigger of the pick-up (the beam).</summary>
    public const string GET_CHARACTER = "get_character";
    /// <summary>How far above the character the saucer hovers, in world units.</summary>
    public const float HOVER_HEIGHT = 0.65f;
    /// <summary>
    /// Flight speed along the curve, world units per second. With a cell 0.58 units wide, 50 would cross the
    /// screen in a dozen frames; at 8 each flight takes well over a second, so the player sees the saucer come
    /// and go (about 14 cells a second, still the fastest thing on the board).
    /// </summary>
    public const float SPEED = 8f;
    /// <summary>How far the middle of each flight bends to one side of the straight line, world units.</summary>
    public const float BEND = 0.5f;
    /// <summary>Seconds after arriving: the character is gone, then the saucer leaves.</summary>
    public const float HIDE_CHARACTER_DELAY = 0.67f;
    public const float LEAVE_DELAY = 1f;
    /// <summary>Straight pieces the curve through the three points is drawn with.</summary>
    private const int CURVE_PIECES = 16;

    public static readonly Vector3 BEGIN = new(-8, -8, 0);
    public static readonly Vector3 END = new(10, 2, 0);

    public event Action? onTakenCharacterAway;

    private Vector3 characterPosition;
    private float zoom = 1f;
    private Vector3 offset;
    private bool gotCharacter;
    private bool takenAway;

    /// <summary>The middle point of the flight in progress (for the look and for tests).</summary>
    public Vector3 lastMiddlePoint { get; private set; }

    public bool hasCharacter => gotCharacter;

    public override void Start()
    {
        // A camera widened for a large board would show the fixed points; they widen with it.
        zoom = BoardView.Zoom(gameObject.scene);
        // On a followed board the flight is laid out in the view as it stands, and the view stands still for it.
        offset = BoardCamera.Offset(gameObject.scene);
        BoardCamera.Freeze(gameObject.scene);
        transform.position = BEGIN * zoom + offset;
        var hero = Character.instance;
        var at = hero != null ? hero.transform.position : Vector3.Zero;
        characterPosition = at + new Vector3(0, HOVER_HEIGHT, 0);
        BoardSounds.Play(BoardSound.Saucer);
        Move(BEGIN * zoom + offset, characterPosition);
    }

    private void Move(Vector3 from, Vector3 to)
    {
        float delta = CUtils.GetRandom(new[] { BEND, -BEND });
        var middle = CUtils.GetMiddlePoint(from, to, delta);
        lastMiddlePoint = middle;
        Tween.MovePath(transform, CurveThrough(from, middle, to), SPEED).OnComplete(OnMoveComplete);
    }

    /// <summary>Points of the parabola that starts at <paramref name="from"/>, passes <paramref name="middle"/> halfway and ends at <paramref name="to"/>.</summary>
    public static Vector3[] CurveThrough(Vector3 from, Vector3 middle, Vector3 to)
    {
        var control = 2f * middle - (from + to) / 2f;
        var points = new Vector3[CURVE_PIECES];
        for (int i = 1; i <= CURVE_PIECES; i++)
        {
            float s = (float)i / CURVE_PIECES;
            points[i - 1] = (1 - s) * (1 - s) * from + 2 * (1 - s) * s * control + s * s * to;
        }
        points[^1] = to;
        return points;
    }

    private void OnMoveComplete()
    {
        if (gotCharacter)
        {
            if (takenAway) return;
            takenAway = true;
            onTakenCharacterAway?.Invoke();
            GameObject.Destroy(gameObject);
            return;
        }
        gotCharacter = true;
        GetComponent<Animator>()?.SetTrigger(GET_CHARACTER);
        Timer.Schedule(this, HIDE_CHARACTER_DELAY, () => Character.instance?.gameObject.SetActive(false));
        Timer.Schedule(this, LEAVE_DELAY, () => Move(transform.position, END * zoom + offset));
    }
}
