using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// The heart of a lost life on its way from the hero to the HUD's heart: it pops up, flies in an arc and shrinks
/// into the icon, on real time, then removes itself. Positions are in the screen canvas's frame (screen pixels).
/// </summary>
public sealed class HeartFlight : Behaviour
{
    public const float SECONDS = 0.7f, POP_SECONDS = 0.15f;
    public const float SIZE = 52f, POP_SCALE = 1.6f, END_SCALE = 0.8f;
    /// <summary>How far the arc bows up, as a share of the screen's height.</summary>
    public const float ARC = 0.12f;

    public Vector3 from;
    public Transform? target;
    public float age { get; private set; }

    public static HeartFlight Launch(Transform hud, Vector3 from, Transform target)
    {
        var image = UiBuilder.Image("lostHeart", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SIZE), SpriteNames.HudLife);
        image.raycastTarget = false;
        var flight = image.gameObject.AddComponent(new HeartFlight { from = from, target = target });
        flight.Place();
        return flight;
    }

    public override void Update()
    {
        age += Time.unscaledDeltaTime;
        Place();
        if (age >= SECONDS) GameObject.Destroy(gameObject);
    }

    private void Place()
    {
        var to = target != null ? target.position : from;
        float k = Math.Clamp(age / SECONDS, 0f, 1f);
        // Rests a moment where the hero was hit, then sweeps in, faster at the end.
        float move = k < POP_SECONDS / SECONDS ? 0f : MathF.Pow((k - POP_SECONDS / SECONDS) / (1f - POP_SECONDS / SECONDS), 1.6f);
        var p = Vector3.Lerp(from, to, move);
        p.Y += ARC * runtime.screen.height * MathF.Sin(move * MathF.PI);
        transform.position = p;
        float pop = Math.Clamp(age / POP_SECONDS, 0f, 1f);
        float s = age < POP_SECONDS ? 1f + (POP_SCALE - 1f) * MathF.Sin(pop * MathF.PI / 2f) : POP_SCALE + (END_SCALE - POP_SCALE) * move;
        transform.localScale = new Vector3(s, s, 1f);
    }
}
