using System.Numerics;
using BombMaze.Engine;
using Kelmora;

namespace BombMaze.Board;

/// <summary>The registry of templates the board builds a level from. Filled by the scene that carries it.</summary>
public class MonoUtils : Behaviour
{
    private static readonly RunSlot<MonoUtils?> instanceSlot = new(sceneBound: true);
    public static MonoUtils? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    public Template<Bomb>[] bombs = [];
    public Template<GameObject>? rowTiles;
    public Template<Item>[] itemPlusPrefab = [];
    public Template<Monster>[] monsterPrefabs = [];
    public Template<Monster>[] bossPrefabs = [];
    public Template<Tile>[] woodPrefabs = [];
    public Template<Tile>[] treePrefabs = [];
    public Template<Tile>[] grassPrefabs = [];
    public Template<Tile>[] cakePrefabs = [];
    public Template<Tile>[] stonePrefabs = [];
    /// <summary>River pieces by world − 1: the inner piece and the top-edge piece.</summary>
    public Template<Tile>[] riverPrefabs = [];
    public Template<Tile>[] riverEdgePrefabs = [];
    public Template<Character>[] characters = [];
    /// <summary>The burning fuse a bomb makes at the top level of the scene.</summary>
    public Template<GameObject>? bombFirePrefab;
    /// <summary>One cell's flame of a blast, made at the top level of the scene.</summary>
    public Template<BlastEffect>? explosionPrefab;
    /// <summary>The spirit a dying walker leaves, placed at its cell's lower-left corner on the tile layer.</summary>
    public Template<GameObject>? ghost;
    /// <summary>Crumbling pieces of a brick a blast breaks, placed like the spirit.</summary>
    public Template<GameObject>? brickBreakPrefab;
    /// <summary>The spike of the secret power-up's trap, centred on its cell in the cell's row.</summary>
    public Template<GameObject>? spike;
    /// <summary>The tomb left where the character fell.</summary>
    public Template<GameObject>? tomb;
    /// <summary>The pieces the character wears: a shield bubble and the bomb-kicking liquid.</summary>
    public Template<Equipment>? equipmentShield;
    public Template<Equipment>? equipmentLiquid;
    /// <summary>The flying saucer that takes the character away when a level is won.</summary>
    public Template<Ufo>? ufo;

    public override void Awake() => instance = this;

    /// <summary>The terrain template array of a cell-code letter, or null when the letter is no terrain letter.</summary>
    public Template<Tile>[]? TerrainArray(char letter) => letter switch
    {
        'c' => cakePrefabs,
        'g' => grassPrefabs,
        's' => stonePrefabs,
        't' => treePrefabs,
        'w' => woodPrefabs,
        _ => null,
    };

    /// <summary>
    /// Variant index of a terrain code: the second character's digit − 1 for two-character codes, else 0.
    /// −1 when a two-character code has no digit there (or "0").
    /// </summary>
    public static int VariantIndex(string itemType)
    {
        if (itemType.Length != 2) return 0;
        char d = itemType[1];
        return d is >= '0' and <= '9' ? d - '0' - 1 : -1;
    }

    /// <summary>
    /// A new terrain tile for a cell code at <paramref name="position"/>, not yet on a layer nor registered;
    /// null for codes that are no terrain (and for a variant the templates do not have).
    /// </summary>
    public static Tile? GetTilePrefab(string itemType, Vector2 position)
    {
        var mu = instance;
        if (mu == null || itemType.Length == 0) return null;
        int world = ChosenLevel.World();
        char letter = itemType[0];
        if (letter == 'r')
        {
            bool riverAbove = Utils.IsRiverTile(TileUtils.GetTile(position + new Vector2(0, 1)));
            var pieces = riverAbove ? mu.riverPrefabs : mu.riverEdgePrefabs;
            // A world beyond the table (a damaged preference) uses the nearest world's piece.
            return Make(pieces, Math.Clamp(world - 1, 0, Math.Max(0, pieces.Length - 1)));
        }
        var array = mu.TerrainArray(letter);
        return array == null ? null : Make(array, VariantIndex(itemType));
    }

    private static Tile? Make(Template<Tile>[] array, int index)
    {
        if (index < 0 || index >= array.Length) return null;
        return array[index].Instantiate(null);
    }
}
