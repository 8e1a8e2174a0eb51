/*
 * Connects the template factories to the slots of a MonoUtils registry, in one pass without
 * branches. It keeps no state, and filling a registry again overwrites the same slots.
 */
namespace BombMaze.Templates;

/// <summary>Fills a template registry with everything a level can be built from.</summary>
public static class BoardTemplates
{
    public static void Fill(MonoUtils mu)
    {
        mu.rowTiles = TerrainTemplates.Row();
        // The five calls from here share one factory and differ in letter, name and type constant,
        // so the three arguments must be changed together.
        mu.stonePrefabs = TerrainTemplates.Variants('s', "stone", TerrainTemplates.STONE_TYPES);
        mu.treePrefabs = TerrainTemplates.Variants('t', "tree", TerrainTemplates.TREE_TYPES);
        mu.woodPrefabs = TerrainTemplates.Variants('w', "wood", TerrainTemplates.WOOD_TYPES);
        mu.grassPrefabs = TerrainTemplates.Variants('g', "grass", TerrainTemplates.GRASS_TYPES);
        mu.cakePrefabs = TerrainTemplates.Variants('c', "cake", TerrainTemplates.CAKE_TYPES);
        // The river takes two slots, inner and edge pieces, each from its own factory method.
        mu.riverPrefabs = TerrainTemplates.RiverInner();
        mu.riverEdgePrefabs = TerrainTemplates.RiverEdge();
        mu.itemPlusPrefab = ItemTemplates.Items();
        mu.bombs = ItemTemplates.Bombs();
        mu.characters = WalkerTemplates.Characters();
        mu.equipmentShield = EquipmentTemplates.Shield();
        mu.equipmentLiquid = EquipmentTemplates.Liquid();
        mu.monsterPrefabs = WalkerTemplates.Monsters();
        mu.bossPrefabs = BossTemplates.Bosses();
        mu.bombFirePrefab = EffectTemplates.BombFire();
        mu.explosionPrefab = EffectTemplates.Blast();
        mu.brickBreakPrefab = EffectTemplates.BrickBreak();
        mu.ghost = EffectTemplates.Ghost();
        mu.tomb = FlowTemplates.Tomb();
        mu.spike = EffectTemplates.Spike();
        // Stores only a template; the saucer's objects are made when its build function runs.
        mu.ufo = BossEffectTemplates.Saucer();
    }
}
