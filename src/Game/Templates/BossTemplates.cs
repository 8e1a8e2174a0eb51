using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>
/// The boss templates behind the codes of <see cref="BossKinds"/>, and the pea shooter's arms; bosses carry one life bar per life above their heads, and every shooter a muzzle per facing.
/// </summary>
public static class BossTemplates
{
    /// <summary>Shot looks of the shooters.</summary>
    public const int PEA_SHOT = 0, INK_SHOT = 1, BOSS_SHOT = 2;

    /// <summary>Muzzles by direction index (up, down, right, left), in the walker's own layout units.</summary>
    private static readonly Vector2[] PEA_MUZZLES = [new(0, 22), new(0, 2), new(21, 8), new(-21, 8)];
    private static readonly Vector2[] BIG_MUZZLES = [new(0, 44), new(0, 2), new(36, 12), new(-36, 12)];

    /// <summary>The life bars: their height above the boss's anchor, the step between bars and the strip's margin.</summary>
    private const float BARS_Y = 76f, BAR_STEP = 9.5f, BARS_MARGIN = 4f, BARS_HEIGHT = 17f;

    /// <summary>The special move: how much the boss swells and sways, and how fast.</summary>
    private const float SKILL_SWELL = 0.14f, SKILL_SWAY_DEGREES = 7f, SKILL_HZ = 3f;

    public static Template<Monster>[] Bosses() =>
        BossKinds.all.Select((k, code) => new Template<Monster>($"boss{code}", parent => Make(k, code, $"boss{code}", parent))).ToArray();

    private static Monster Make(BossKinds.Kind kind, int code, string name, Transform? parent)
    {
        var monster = kind.make();
        monster.type = kind.type;
        monster.lives = kind.lives;
        monster.speed = kind.speed;
        monster.followCharacter = kind.hunts;
        Func<int, int, string> sprite = (d, f) => SpriteNames.Boss(code, d, f);
        WalkerTemplates.Walker(name, parent, sprite, leftFromRight: false, monster, WalkerTemplates.BOSS_BOX, Character.TAG_MONSTER);
        monster.anim!.controller = SkilledWalker(sprite);
        monster.UpdateDirection(MovableObject.DOWN);
        switch (monster)
        {
            case Boss1 b1:
                b1.fireBallPrefab = BossEffectTemplates.FireBall();
                break;
            case Boss2 b2:
                b2.bulletPrefab = BossEffectTemplates.Bullet(BOSS_SHOT);
                b2.shootingPoints = Muzzles(monster, BIG_MUZZLES);
                break;
            case OctopusMonster octopus:
                octopus.bulletPrefab = BossEffectTemplates.Bullet(INK_SHOT);
                octopus.shootingPoints = Muzzles(monster, BIG_MUZZLES);
                break;
        }
        if (monster is Boss boss) boss.liveBars = LifeBars(boss, kind.lives);
        return monster;
    }

    /// <summary>Arms the pea shooter of code m9 (made by the monster templates): its peas and a muzzle per facing.</summary>
    public static void ArmPeaShooter(PeaMonster pea)
    {
        pea.bulletPrefab = BossEffectTemplates.Bullet(PEA_SHOT);
        pea.shootingPoints = Muzzles(pea, PEA_MUZZLES);
    }

    private static Transform[] Muzzles(MovableObject walker, Vector2[] offsets) =>
        offsets.Select((o, i) =>
        {
            var muzzle = new GameObject("muzzle_" + SpriteNames.Facings[i], walker.transform);
            muzzle.transform.localPosition = new Vector3(o, 0);
            return muzzle.transform;
        }).ToArray();

    /// <summary>A dark strip above the head with one bar per life, centred; the template colours them for full lives.</summary>
    private static Image[] LifeBars(Boss boss, int count)
    {
        var strip = GameObject.CreateUI("liveBars", boss.transform);
        var rt = strip.rectTransform!;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.size = new Vector2(count * BAR_STEP + 2 * BARS_MARGIN, BARS_HEIGHT);
        rt.localPosition = new Vector3(0, BARS_Y, 0);
        strip.AddComponent(new Image { sprite = BossEffectArt.LifeBarBack, type = ImageType.Sliced, raycastTarget = false });
        var colour = Boss.BarColour(count);
        var bars = new Image[count];
        for (int i = 0; i < count; i++)
        {
            var bar = GameObject.CreateUI($"bar{i}", strip.transform);
            bar.rectTransform!.pivot = new Vector2(0.5f, 0.5f);
            bar.rectTransform.size = BossEffectArt.LIFE_BAR_SIZE;
            bar.rectTransform.localPosition = new Vector3((i - (count - 1) / 2f) * BAR_STEP, 0, 0);
            bars[i] = bar.AddComponent(new Image { sprite = BossEffectArt.LifeBar, color = colour, raycastTarget = false });
        }
        return bars;
    }

    /// <summary>The walker states, with a special move that swells and sways the boss while it walks its cycle fast.</summary>
    private static AnimatorController SkilledWalker(Func<int, int, string> sprite)
    {
        var controller = new AnimatorController { defaultState = WalkerAnimations.StateName(MovableObject.DOWN, "idle") };
        for (int d = 0; d < SpriteNames.Facings.Length; d++)
        {
            var cycle = Enumerable.Range(0, SpriteNames.WALK_FRAMES).Select(f => sprite(d, f)).ToArray();
            string idle = WalkerAnimations.StateName(d, "idle"), move = WalkerAnimations.StateName(d, "move"), skill = WalkerAnimations.StateName(d, "skill");
            controller.AddStateWithTrigger(idle, new AnimationClip(idle, [sprite(d, 0)], WalkerAnimations.WALK_FPS, loop: true));
            controller.AddStateWithTrigger(move, new AnimationClip(move, cycle, WalkerAnimations.WALK_FPS, loop: true));
            controller.AddStateWithTrigger(skill, new AnimationClip(skill, cycle, WalkerAnimations.SKILL_FPS, loop: true)
            {
                duration = 1f / SKILL_HZ,
                pose = t =>
                {
                    float w = MathF.Sin(t * SKILL_HZ * MathF.Tau);
                    float s = 1f + SKILL_SWELL * MathF.Abs(w);
                    return new AnimationPose(Vector2.Zero, new Vector2(s, s), 1f, SKILL_SWAY_DEGREES * w);
                },
            });
        }
        return controller;
    }
}
