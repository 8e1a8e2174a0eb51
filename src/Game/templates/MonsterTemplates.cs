using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>
/// The monster templates behind the codes "m0" to "m9", in the order of their pictures: each kind with its lives,
/// speed (world units per second) and whether it hunts. The kinds' own effects are made from
/// <see cref="MonsterEffectTemplates"/>.
/// </summary>
public static class MonsterTemplates
{
    public const int GARLIC = 0, SNAIL = 1, GHOST = 2, MUSHROOM = 3, FIREFLY = 4, POISONER = 5, EGG = 6, BUCKET = 7, FIRE = 8, PEA = 9;

    /// <summary>One row per code: what it is made of and its settings.</summary>
    private readonly record struct Kind(Func<Monster> make, Monster.Type type, int lives, float speed, bool hunts, bool moveOnStart = true);

    private static readonly Kind[] KINDS =
    [
        new(() => new GarlicMonster(), Monster.Type.Garlic, lives: 1, speed: 0.8f, hunts: false),
        new(() => new SnailMonster(), Monster.Type.Snail, lives: 1, speed: 0.5f, hunts: false),
        new(() => new GhostMonster(), Monster.Type.Ghost, lives: 1, speed: 0.9f, hunts: false),
        new(() => new MushroomMonster(), Monster.Type.Mushroom, lives: 3, speed: 0.7f, hunts: false),
        new(() => new FirelyMonster(), Monster.Type.Firely, lives: 1, speed: 1.1f, hunts: false),
        new(() => new PoisonerMonster(), Monster.Type.Poisoner, lives: 2, speed: 0.6f, hunts: false),
        new(() => new EggMonster(), Monster.Type.Egg, lives: 1, speed: 0.7f, hunts: true),
        new(() => new BucketMonster(), Monster.Type.Bucket, lives: 2, speed: 0.8f, hunts: false),
        new(() => new FireMonster(), Monster.Type.Fire, lives: 2, speed: 1.0f, hunts: true),
        // The pea shooter stands and turns by itself every few seconds.
        new(() => new PeaMonster(), Monster.Type.Pea, lives: 1, speed: 0.8f, hunts: false, moveOnStart: false),
    ];

    /// <summary>Life bars of the mushroom, above its cap, in its own units.</summary>
    private const float BAR_Y = 40f, BAR_GAP = 13f;
    private static readonly Color BAR_START_COLOUR = new(130, 235, 120);
    /// <summary>The ghost's fading: the period in seconds and how far it fades.</summary>
    private const float SHOW_HIDE_SECONDS = 2.4f, SHOW_HIDE_LOW = 0.3f;

    public static Template<Monster>[] Monsters()
    {
        var footmark = MonsterEffectTemplates.Footmark();
        var poison = MonsterEffectTemplates.Poison();
        var fireTrail = MonsterEffectTemplates.FireTrail();
        var eaten = MonsterEffectTemplates.BombEaten();
        var burst = MonsterEffectTemplates.EggBurst();
        return Enumerable.Range(0, KINDS.Length).Select(code => new Template<Monster>($"monster{code}", parent =>
        {
            var kind = KINDS[code];
            var monster = kind.make();
            monster.type = kind.type;
            monster.lives = kind.lives;
            monster.currentLives = kind.lives;
            monster.speed = kind.speed;
            monster.followCharacter = kind.hunts;
            monster.moveOnStart = kind.moveOnStart;
            WalkerTemplates.Walker($"monster{code}", parent, (d, f) => SpriteNames.Monster(code, d, f), leftFromRight: false,
                monster, WalkerTemplates.MONSTER_BOX, Character.TAG_MONSTER);
            switch (monster)
            {
                case SnailMonster snail: snail.bombDisappearEffect = eaten; break;
                case GhostMonster ghost: ghost.footmarkPrefab = footmark; AddShowHide(ghost); break;
                case MushroomMonster mushroom: AddLifeBars(mushroom); break;
                case PoisonerMonster poisoner: poisoner.poisonPrefab = poison; break;
                case EggMonster egg: egg.explosion = burst; break;
                case FireMonster fire: fire.poisonPrefab = fireTrail; break;
                case PeaMonster pea: BossTemplates.ArmPeaShooter(pea); break;
            }
            return monster;
        })).ToArray();
    }

    private static void AddLifeBars(MushroomMonster mushroom)
    {
        mushroom.liveBars = new SpriteRenderer[mushroom.lives];
        float first = -(mushroom.lives - 1) * BAR_GAP / 2f;
        for (int i = 0; i < mushroom.lives; i++)
        {
            var bar = new GameObject("liveBar" + i, mushroom.transform);
            bar.transform.localPosition = new Vector3(first + i * BAR_GAP, BAR_Y, 0);
            mushroom.liveBars[i] = bar.AddComponent(new SpriteRenderer { sprite = MonsterEffectArt.LifeBar, color = BAR_START_COLOUR });
        }
    }

    // A second layer that only writes the pose, so the walking frames go on while the ghost fades in and out.
    private static void AddShowHide(GhostMonster ghost)
    {
        var controller = new AnimatorController { defaultState = "shown" };
        controller.AddState("shown", new AnimationClip("shown", [], 1f, loop: true));
        controller.AddStateWithTrigger(GhostMonster.SHOW_HIDE, new AnimationClip(GhostMonster.SHOW_HIDE, [], 1f, loop: true)
        {
            duration = SHOW_HIDE_SECONDS,
            pose = t =>
            {
                float wave = 0.5f + 0.5f * MathF.Cos(t / SHOW_HIDE_SECONDS * MathF.Tau);
                return new AnimationPose(new Vector2(0, 2f * MathF.Sin(t / SHOW_HIDE_SECONDS * MathF.Tau)), Vector2.One,
                    SHOW_HIDE_LOW + (1f - SHOW_HIDE_LOW) * wave);
            },
        });
        ghost.showHide = ghost.gameObject.AddComponent(new Animator { controller = controller, writeSprite = false });
        ghost.anim!.writePose = false;
        ghost.UpdateDirection(MovableObject.DOWN);
    }
}
