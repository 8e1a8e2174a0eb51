/*
 * Animates an advert card by writing scales and positions straight from its age, with no tween
 * objects. Start records where the bouncers rest and Update offsets from there, so the fields must
 * be filled before Start runs.
 */
using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui.Adverts;

/// <summary>Life on an advert card, in real time: the card pops in, the figures bob, the bomb throbs.</summary>
public sealed class HouseAdMotion : Behaviour
{
    public const float POP_SECONDS = 0.25f, POP_FROM = 0.85f;
    public const float BOB_PIXELS = 8f, BOB_PER_SECOND = 1.6f;

    public RectTransform? card;
    public RectTransform[] bouncers = [];
    public RectTransform? pulse;
    public RectTransform? closeButton;

    private Vector2[] rest = [];
    private float age;

    public override void Start() => rest = bouncers.Select(b => b.anchoredPosition).ToArray();

    public override void Update()
    {
        age += Time.unscaledDeltaTime;
        float pop = Math.Min(1f, age / POP_SECONDS);
        // A quarter sine, fast at first and then settling: at 0.125 s the scale is 0.85 + 0.15 ×
        // 0.707, about 0.96.
        float scale = POP_FROM + (1f - POP_FROM) * MathF.Sin(pop * MathF.PI / 2);
        if (card != null) card.localScale = new Vector3(scale, scale, 1f);
        if (closeButton != null) closeButton.localScale = new Vector3(scale, scale, 1f);
        for (int i = 0; i < bouncers.Length && i < rest.Length; i++)
        {
            float phase = age * BOB_PER_SECOND * MathF.Tau + i * 1.3f;
            // The absolute value keeps figures at or above their rest and gives two hops per sine
            // cycle, 3.2 a second.
            bouncers[i].anchoredPosition = rest[i] + new Vector2(0, MathF.Abs(MathF.Sin(phase)) * BOB_PIXELS);
        }
        if (pulse != null)
        {
            float s = 1f + 0.08f * MathF.Sin(age * 8f);
            pulse.localScale = new Vector3(s, s, 1f);
        }
    }
}
