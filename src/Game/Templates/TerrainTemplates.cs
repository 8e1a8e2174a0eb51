using System.Numerics;
using BombMaze.Art;
using BombMaze.Engine;

namespace BombMaze.Templates;

/// <summary>
/// Terrain and river templates. Each piece sits on its cell's lower-left corner and fills the cell.
/// Which look blocks for good (Stone) and which a blast breaks (Brick) is decided here, per variant.
/// </summary>
public static class TerrainTemplates
{
    public const int VARIANTS = 3;
    public const int WORLDS = 3;

    /// <summary>Stones and trees never break; wood crates and grass bushes do; cake breaks except hard candy (c3).</summary>
    public static readonly Tile.Type[] STONE_TYPES = [Tile.Type.Stone, Tile.Type.Stone, Tile.Type.Stone];
    public static readonly Tile.Type[] TREE_TYPES = [Tile.Type.Stone, Tile.Type.Stone, Tile.Type.Stone];
    public static readonly Tile.Type[] WOOD_TYPES = [Tile.Type.Brick, Tile.Type.Brick, Tile.Type.Brick];
    public static readonly Tile.Type[] GRASS_TYPES = [Tile.Type.Brick, Tile.Type.Brick, Tile.Type.Brick];
    public static readonly Tile.Type[] CAKE_TYPES = [Tile.Type.Brick, Tile.Type.Brick, Tile.Type.Stone];

    public static Template<Tile>[] Variants(char letter, string name, Tile.Type[] types) =>
        Enumerable.Range(1, types.Length)
            .Select(v => Piece($"{name}{v}", SpriteNames.Terrain(letter, v), types[v - 1]))
            .ToArray();

    public static Template<Tile>[] RiverInner() =>
        Enumerable.Range(1, WORLDS).Select(w => Piece($"river_inner{w}", SpriteNames.RiverInner(w), Tile.Type.River)).ToArray();

    public static Template<Tile>[] RiverEdge() =>
        Enumerable.Range(1, WORLDS).Select(w => Piece($"river_edge{w}", SpriteNames.RiverEdge(w), Tile.Type.River)).ToArray();

    /// <summary>A cell-filling piece: pivot on the lower-left corner, one cell in size.</summary>
    public static Template<Tile> Piece(string name, string sprite, Tile.Type type) => new(name, parent =>
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.rectTransform!;
        rt.pivot = Vector2.Zero;
        rt.size = new Vector2(Tile.WIDTH, Tile.HEIGHT);
        go.AddComponent(new SpriteRenderer { sprite = sprite, nativeSize = true });
        // The whole cell: walkers test their steps against it.
        // Terrain never moves: many static boxes cost the broad phase next to nothing.
        go.AddComponent(new Collider2D { size = rt.size, offset = rt.size / 2f, isStatic = true });
        return go.AddComponent(new Tile { type = type });
    });

    /// <summary>A row container: covers the tile layer; its children are drawn in its row's turn.</summary>
    public static Template<GameObject> Row() => new("row", parent =>
    {
        var go = GameObject.CreateUI("row", parent);
        go.rectTransform!.stretch = true;
        return go;
    });
}
