using System.Globalization;
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Ui.Adverts;

/// <summary>
/// The rewarded video: the hero walks across the world for <see cref="LENGTH_SECONDS"/> real seconds under a
/// visible count-down; at the end the reward is earned and the player closes it. Skipping earlier pays nothing.
/// </summary>
public sealed class HouseVideo : Behaviour
{
    public const float LENGTH_SECONDS = 5f;
    public const float WALK_FRAME_SECONDS = 0.15f;
    public const float HERO_FROM = -560f, HERO_TO = 560f, BAR_WIDTH = 1000f;
    /// <summary>How far the fleeing monsters run over the video, in reference pixels.</summary>
    public const float MONSTER_RUN = 1000f;

    public HouseAd? ad;
    public Text? countdown;
    public RectTransform? bar;
    public RectTransform? hero;
    public Image? heroImage;
    public RectTransform[] monsters = [];
    public int character;
    public GameObject? skipButton;
    public GameObject? earnedPanel;

    public float watched { get; private set; }
    private Vector2[] monsterStart = [];

    public override void Start()
    {
        monsterStart = monsters.Select(m => m.anchoredPosition).ToArray();
        Show();
    }

    public override void Update()
    {
        if (ad == null || ad.rewardEarned) return;
        watched = Math.Min(LENGTH_SECONDS, watched + Time.unscaledDeltaTime);
        Show();
        if (watched < LENGTH_SECONDS) return;
        ad.Earn();
        skipButton?.SetActive(false);
        earnedPanel?.SetActive(true);
        if (countdown != null) countdown.text = "Reward earned";
    }

    /// <summary>Whole seconds still to watch, as the count-down shows them.</summary>
    public int SecondsLeft() => (int)MathF.Ceiling(LENGTH_SECONDS - watched - 1e-4f);

    public static string CountdownText(float secondsLeft) => "Reward in " + ((int)MathF.Ceiling(secondsLeft - 1e-4f)).ToString(CultureInfo.InvariantCulture);

    private void Show()
    {
        float t = watched / LENGTH_SECONDS;
        if (countdown != null) countdown.text = CountdownText(LENGTH_SECONDS - watched);
        if (bar != null) bar.size = new Vector2(BAR_WIDTH * t, bar.size.Y);
        if (hero != null) hero.anchoredPosition = new Vector2(HERO_FROM + (HERO_TO - HERO_FROM) * t, hero.anchoredPosition.Y);
        int frame = (int)(watched / WALK_FRAME_SECONDS) % SpriteNames.WALK_FRAMES;
        if (heroImage != null) heroImage.sprite = SpriteNames.HeroRunning(character, frame);
        for (int i = 0; i < monsters.Length && i < monsterStart.Length; i++)
        {
            // The hero chases the monsters off the screen; they hop as they flee, the gap closing a little.
            float hop = MathF.Abs(MathF.Sin(watched * 7f + i)) * 14f;
            monsters[i].anchoredPosition = monsterStart[i] + new Vector2(MONSTER_RUN * t, hop);
        }
    }
}
