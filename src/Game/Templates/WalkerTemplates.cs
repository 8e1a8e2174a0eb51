using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>
/// The character, monster and boss templates. A walker is a rectangle centred on its anchor holding the walker
/// component, its trigger box and its animators, with four form children (back, front, right, left), each a
/// picture; exactly one is shown. The animators draw into the shown form's picture.
/// </summary>
public static class WalkerTemplates
{
    public const int CHARACTERS = ArtCatalog.CHARACTERS;
    /// <summary>Monster code whose template is a ghost (it leaves footmarks on the item layer).</summary>
    public const int GHOST_CODE = 2;
    /// <summary>Walking speeds in world units per second.</summary>
    public const float CHARACTER_SPEED = 2f;
    public const float MONSTER_SPEED = 0.8f;
    /// <summary>
    /// The character's box in world units: narrower than a corridor by more than one look-ahead step at the
    /// speeds the game reaches, so a sidestep always has room to line up.
    /// </summary>
    public static readonly Vector2 CHARACTER_BOX = new(0.38f, 0.34f);
    /// <summary>Monster boxes in their own units (monsters are drawn at full scale).</summary>
    public static readonly Vector2 MONSTER_BOX = new(44f, 40f);
    public static readonly Vector2 BOSS_BOX = new(56f, 50f);

    public const string TAG_PLAYER = "Player";

    /// <param name="make">The hero's component, left unset; a campaign <see cref="Character"/> by default.</param>
    public static Template<Character>[] Characters(Func<Character>? make = null) =>
        Enumerable.Range(0, CHARACTERS).Select(c => new Template<Character>($"hero{c}", parent =>
        {
            var component = make?.Invoke() ?? new Character();
            component.speed = CHARACTER_SPEED;
            var hero = Walker($"hero{c}", parent, (d, f) => SpriteNames.Hero(c, d, f), leftFromRight: true,
                component, CHARACTER_BOX / (GameScene.BOARD_SCALE * TileRegion.CHARACTER_SCALE), TAG_PLAYER);
            var effects = hero.gameObject.AddComponent(new Animator
            {
                controller = WalkerAnimations.CharacterEffects(), writeSprite = false,
            });
            // The first layer leaves the pose to this one.
            hero.anim!.writePose = false;
            hero.effects = effects;
            hero.UpdateDirection(MovableObject.DOWN);
            return hero;
        })).ToArray();

    /// <summary>The monster codes "m0" to "m9"; their kinds and settings are in <see cref="MonsterTemplates"/>.</summary>
    public static Template<Monster>[] Monsters() => MonsterTemplates.Monsters();

    /// <summary>A walker object: the component, four form children, its trigger box and its first animation layer.</summary>
    internal static T Walker<T>(string name, Transform? parent, Func<int, int, string> sprite, bool leftFromRight,
        T walker, Vector2 box, string tag) where T : MovableObject
    {
        var go = GameObject.CreateUI(name, parent);
        go.tag = tag;
        var rt = go.rectTransform!;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.size = new Vector2(Tile.WIDTH, Tile.HEIGHT);
        // The walker first, so that each frame it turns and moves before its animators draw.
        go.AddComponent(walker);
        walker.forms = new GameObject[SpriteNames.Facings.Length];
        for (int d = 0; d < walker.forms.Length; d++)
        {
            var form = new GameObject("form_" + SpriteNames.Facings[d], go.transform);
            int pictures = leftFromRight && d == MovableObject.LEFT ? MovableObject.RIGHT : d;
            form.AddComponent(new SpriteRenderer { sprite = sprite(pictures, 0), nativeSize = true });
            walker.forms[d] = form;
        }
        go.AddComponent(new Collider2D { size = box });
        walker.anim = go.AddComponent(new Animator { controller = WalkerAnimations.Walker(sprite, leftFromRight) });
        walker.UpdateDirection(MovableObject.DOWN);
        return walker;
    }
}
