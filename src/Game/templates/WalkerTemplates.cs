/*
 * Makes arrays of templates for characters, monsters and bosses, one per code, with the code as
 * the array index. Each factory creates the walker component with its settings and passes it to
 * Walker, which builds the object and its picture and attaches the component.
 */
using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze;

/// <summary>The character, monster and boss templates: a walker centred on its anchor, drawn facing front.</summary>
public static class WalkerTemplates
{
    /// <summary>
    /// The counts set how many codes are passed to SpriteNames, so raising one needs pictures for
    /// the new codes.
    /// </summary>
    public const int CHARACTERS = 1;
    public const int MONSTERS = 10;
    public const int BOSSES = 5;
    /// <summary>Monster code whose template is a ghost (it leaves footmarks on the item layer).</summary>
    public const int GHOST_CODE = 2;
    public const int BOSS_LIVES = 3;
    /// <summary>Walking speeds in world units per second.</summary>
    public const float CHARACTER_SPEED = 1.5f;
    /// <summary>
    /// Shared by monsters and bosses; a change affects both.
    /// </summary>
    public const float MONSTER_SPEED = 0.8f;

    public static Template<Character>[] Characters() =>
        Enumerable.Range(0, CHARACTERS).Select(c => new Template<Character>($"hero{c}", parent =>
            Walker($"hero{c}", parent, SpriteNames.Hero(c, MovableObject.DOWN, 0), new Character { speed = CHARACTER_SPEED }))).ToArray();

    public static Template<Monster>[] Monsters() =>
        Enumerable.Range(0, MONSTERS).Select(m => new Template<Monster>($"monster{m}", parent =>
        {
            // Only code 2 becomes a GhostMonster; the other nine differ just in name and picture.
            Monster monster = m == GHOST_CODE ? new GhostMonster() : new Monster();
            monster.speed = MONSTER_SPEED;
            return Walker($"monster{m}", parent, SpriteNames.Monster(m, MovableObject.DOWN, 0), monster);
        })).ToArray();

    public static Template<Monster>[] Bosses() =>
        Enumerable.Range(0, BOSSES).Select(b => new Template<Monster>($"boss{b}", parent =>
            (Monster)Walker($"boss{b}", parent, SpriteNames.Boss(b, MovableObject.DOWN, 0),
                new Boss { lives = BOSS_LIVES, speed = MONSTER_SPEED }))).ToArray();

    /// <summary>
    /// The object measures one tile, while nativeSize lets the picture keep its own size. Returns
    /// the attached component, not the object.
    /// </summary>
    private static T Walker<T>(string name, Transform? parent, string sprite, T walker) where T : MovableObject
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.rectTransform!;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.size = new Vector2(Tile.WIDTH, Tile.HEIGHT);
        go.AddComponent(new SpriteRenderer { sprite = sprite, nativeSize = true });
        return go.AddComponent(walker);
    }
}
