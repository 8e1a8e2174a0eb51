using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>
/// The monster templates behind the codes of <see cref="MonsterKinds"/>, one per row, with what a kind's class
/// needs besides its row (its own effects are made from <see cref="MonsterEffectTemplates"/>).
/// </summary>
public static class MonsterTemplates
{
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
        return Enumerable.Range(0, MonsterKinds.all.Length).Select(code => new Template<Monster>($"monster{code}", parent =>
        {
            var kind = MonsterKinds.all[code];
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
