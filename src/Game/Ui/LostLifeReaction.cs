using System.Numerics;
using BombMaze.Engine;

namespace BombMaze.Ui;

/// <summary>
/// What a lost life looks like beyond the counter: the hero flashes red while the whole game holds still for a
/// moment, the screen flashes and shakes a little, and the lost heart flies from the hero to the HUD's heart with a
/// falling chime. The hold stops game time only (monsters, bombs, bullets, the clock, scheduled tasks and the
/// hero's protection all wait together), so it costs the player nothing. Reduce motion leaves out the flash of the
/// screen and the shake. Everything here runs on real time, so it plays through the hold.
/// </summary>
public sealed class LostLifeReaction : Behaviour
{
    /// <summary>Seconds of real time game time stands still after a hit.</summary>
    public const float HOLD_SECONDS = 0.3f;
    /// <summary>The hero's red flash fades back to its own colours over this many seconds.</summary>
    public const float TINT_SECONDS = 0.5f;
    public const float FLASH_SECONDS = 0.3f, FLASH_ALPHA = 0.42f;
    /// <summary>The shake, in world units (a cell is 0.58 wide).</summary>
    public const float SHAKE_SECONDS = 0.35f, SHAKE_AMPLITUDE = 0.05f;
    /// <summary>When the heart reaches the HUD, the HUD's heart swells for this long.</summary>
    public const float ICON_PULSE_SECONDS = 0.25f, ICON_PULSE = 0.35f;
    /// <summary>Seconds after the hit the heart's chime sounds.</summary>
    public const float CHIME_AT = 0.35f;
    /// <summary>Where the heart starts above the hero's feet, in world units.</summary>
    public const float HEART_LIFT = 0.65f;
    /// <summary>Flames this near the hero (world units) are made see-through, so the hit hero is not hidden by them.</summary>
    public const float VEIL_RADIUS = 0.5f, VEIL = 0.35f;
    public static readonly Color HIT_TINT = new(255, 70, 56);
    public static readonly Color FLASH_COLOUR = new(255, 226, 214);

    /// <summary>A full-screen picture on the HUD canvas, under the HUD strip.</summary>
    public Image? flash;
    /// <summary>The HUD's heart, where the lost heart flies to.</summary>
    public RectTransform? livesIcon;

    private float holdLeft, age = -1f;
    private Character? hero;
    private bool chimed;
    private readonly List<(SpriteRenderer renderer, Color colour)> tinted = new();

    public bool holding => holdLeft > 0f;
    /// <summary>The flying heart of the last lost life, while it flies.</summary>
    public HeartFlight? heart { get; private set; }

    public override void Start()
    {
        if (flash != null) flash.visible = false;
    }

    /// <summary>
    /// Called by the board for every life the hero loses. The last one stops the game anyway and shows the hero's
    /// long fall, so it is not held.
    /// </summary>
    public void Play(Character hero, bool last)
    {
        if (!last)
        {
            holdLeft = HOLD_SECONDS;
            runtime.time.held = true;
        }
        age = 0f;
        Untint();
        foreach (var r in hero.gameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            tinted.Add((r, r.color));
            r.color = HIT_TINT;
        }
        this.hero = hero;
        VeilFlames();
        if (!PlayerSettings.reduceMotion)
        {
            if (flash != null) flash.visible = true;
            foreach (var camera in gameObject.scene.FindAll<BoardCamera>()) camera.Shake(SHAKE_SECONDS, SHAKE_AMPLITUDE);
        }
        if (livesIcon != null && livesIcon.parent is Transform hud)
        {
            var from = ControlSpace.WorldToScreen(runtime, new Vector2(hero.transform.position.X, hero.transform.position.Y + HEART_LIFT));
            heart = HeartFlight.Launch(hud, new Vector3(from, 0), livesIcon);
        }
        chimed = false;
    }

    public override void Update()
    {
        if (age < 0f) return;
        float dt = Time.unscaledDeltaTime;
        age += dt;
        if (holdLeft > 0f)
        {
            holdLeft -= dt;
            if (holdLeft <= 0f) runtime.time.held = false;
        }
        // The chime goes with the heart's flight, after the hit's own "ouch", so the two do not pile up.
        if (!chimed && age >= CHIME_AT)
        {
            chimed = true;
            Sound.instance?.Play(HeartSounds.HeartLost());
        }
        float back = Math.Clamp(age / TINT_SECONDS, 0f, 1f);
        // Also the flames the same blast, or a chain, makes after the hit.
        if (back < 1f) VeilFlames();
        foreach (var (r, colour) in tinted) r.color = Color.Lerp(HIT_TINT, colour, back * back);
        if (back >= 1f) tinted.Clear();
        if (flash != null)
        {
            float k = age / FLASH_SECONDS;
            flash.visible = flash.visible && k < 1f;
            flash.color = FLASH_COLOUR.WithAlpha(FLASH_ALPHA * (1f - k));
        }
        if (livesIcon != null)
        {
            float p = (age - HeartFlight.SECONDS) / ICON_PULSE_SECONDS;
            float s = p is > 0f and < 1f ? 1f + ICON_PULSE * MathF.Sin(p * MathF.PI) : 1f;
            livesIcon.localScale = new Vector3(s, s, 1f);
        }
        if (holdLeft <= 0f && back >= 1f && age > HeartFlight.SECONDS + ICON_PULSE_SECONDS) age = -1f;
    }

    public override void OnDestroy()
    {
        if (holdLeft > 0f) runtime.time.held = false;
        holdLeft = 0f;
        Untint();
    }

    private void VeilFlames()
    {
        if (hero == null || !hero.gameObject.isAlive) return;
        var at = new Vector2(hero.transform.position.X, hero.transform.position.Y);
        foreach (var flame in gameObject.scene.FindAll<BlastEffect>())
            if (Vector2.Distance(new Vector2(flame.transform.position.X, flame.transform.position.Y), at) < VEIL_RADIUS) flame.veil = VEIL;
    }

    private void Untint()
    {
        foreach (var (r, colour) in tinted) r.color = colour;
        tinted.Clear();
    }
}
