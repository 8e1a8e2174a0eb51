using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Monsters;

/// <summary>A monster that fades in and out and leaves a footmark on every cell it enters, on the layer the board gives it.</summary>
public class GhostMonster : Monster
{
    public const string SHOW_HIDE = "showhide";
    /// <summary>Seconds between entering a cell and the footmark appearing.</summary>
    public const float FOOTMARK_DELAY = 0.5f;

    public Template<GameObject>? footmarkPrefab;
    /// <summary>The layer footmarks go into; the board sets its item layer here.</summary>
    public Transform? footmarkRegion;
    /// <summary>Second animation layer that only writes the pose: the fading in and out.</summary>
    public Animator? showHide;

    private Vector2 lastPos;

    public override void Start()
    {
        base.Start();
        (showHide ?? anim)?.SetTrigger(SHOW_HIDE);
    }

    public override void Move()
    {
        base.Move();
        lastPos = position;
        SpawnFootmark();
    }

    public override void Update()
    {
        base.Update();
        if (position == lastPos) return;
        lastPos = position;
        SpawnFootmark();
    }

    protected override void DrawInto(SpriteRenderer? renderer)
    {
        base.DrawInto(renderer);
        if (showHide != null && renderer != null) showHide.target = renderer;
    }

    // On the ghost's own timer: a ghost destroyed meanwhile leaves no footmark.
    private void SpawnFootmark() => Timer.Schedule(this, FOOTMARK_DELAY, () =>
    {
        var board = TileRegion.instance;
        if (footmarkPrefab == null || board == null) return;
        var mark = footmarkPrefab.Instantiate(null);
        mark.transform.position = board.GetWorldPosition(position);
        mark.transform.SetParent(footmarkRegion, true);
        mark.transform.localScale = Vector3.One;
    });
}
