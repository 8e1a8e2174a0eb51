using BombMaze.Art;

namespace BombMaze.Editor;

/// <summary>
/// Every cell code the editor offers, in palette order, with what it is called and how it behaves on the board.
/// The block types come from the same tables the terrain templates are built from.
/// </summary>
public static class EditorCodes
{
    public const string FLOOR = LevelFile.EMPTY_CELL;
    public const string START = "p";
    public const string RIVER = "r";
    private const string TERRAIN_LETTERS = "stwgc";

    public enum Kind { Floor, Stone, Brick, River, Start, Item, Monster, Boss, Seat }

    /// <summary>Floor, the terrain letters with each variant, river, start, power-ups, monsters, bosses.</summary>
    public static readonly string[] all = BuildAll(arena: false);

    /// <summary>An arena's palette: the same ground, the four seats in place of the start, the power-ups and no monsters.</summary>
    public static readonly string[] arena = BuildAll(arena: true);

    /// <summary>The palette for a level or for an arena.</summary>
    public static string[] Palette(bool forArena) => forArena ? arena : all;

    private static string[] BuildAll(bool arena)
    {
        var codes = new List<string> { FLOOR };
        foreach (char letter in TERRAIN_LETTERS)
            for (int v = 1; v <= Types(letter)!.Length; v++) codes.Add($"{letter}{v}");
        codes.Add(RIVER);
        if (arena)
        {
            for (int seat = 0; seat < MatchSettings.MAX_SEATS; seat++) codes.Add(ArenaFile.SeatCode(seat));
            codes.AddRange(Const.itemTypes);
            return codes.ToArray();
        }
        codes.Add(START);
        codes.AddRange(Const.itemTypes);
        codes.AddRange(Const.monsterTypes);
        codes.AddRange(Const.bossTypes);
        return codes.ToArray();
    }

    /// <summary>Stone or brick per variant of a terrain letter; null for a letter that is no terrain.</summary>
    public static Tile.Type[]? Types(char letter) => letter switch
    {
        's' => TerrainTemplates.STONE_TYPES,
        't' => TerrainTemplates.TREE_TYPES,
        'w' => TerrainTemplates.WOOD_TYPES,
        'g' => TerrainTemplates.GRASS_TYPES,
        'c' => TerrainTemplates.CAKE_TYPES,
        _ => null,
    };

    /// <summary>The variant count the level reader asks for, without a board's template registry.</summary>
    public static int VariantCount(char letter) => Types(letter)?.Length ?? -1;

    /// <summary>The code a file's token stands for in the editor: "s" is "s1", "r7" is "r", unknown tokens stay.</summary>
    public static string Normalise(string code)
    {
        if (code.Length == 1 && Types(code[0]) != null) return code + "1";
        if (code.Length == 2 && code[0] == 'r' && char.IsAsciiDigit(code[1])) return RIVER;
        return code;
    }

    public static Kind KindOf(string code)
    {
        if (code == START) return Kind.Start;
        if (ArenaFile.SeatOf(code) >= 0) return Kind.Seat;
        if (code == RIVER || (code.Length == 2 && code[0] == 'r' && char.IsAsciiDigit(code[1]))) return Kind.River;
        if (Array.IndexOf(Const.itemTypes, code) >= 0) return Kind.Item;
        if (Array.IndexOf(Const.monsterTypes, code) >= 0) return Kind.Monster;
        if (Array.IndexOf(Const.bossTypes, code) >= 0) return Kind.Boss;
        if (code.Length is 1 or 2 && Types(code[0]) is { } types)
        {
            int v = MonoUtils.VariantIndex(code);
            if (v >= 0 && v < types.Length) return types[v] == Tile.Type.Stone ? Kind.Stone : Kind.Brick;
        }
        return Kind.Floor;
    }

    public static bool IsWalker(string code) => KindOf(code) is Kind.Monster or Kind.Boss;

    /// <summary>The picture the board draws for a code (river as its edge piece of the world); null for floor.</summary>
    public static string? Sprite(string code, int world)
    {
        int w = Math.Clamp(world, 1, TerrainTemplates.WORLDS);
        switch (KindOf(code))
        {
            case Kind.Floor: return null;
            case Kind.River: return SpriteNames.RiverEdge(w);
            case Kind.Start: return SpriteNames.HeroPortrait(0);
            // Each seat wears another hero, so the corners tell apart at a glance; the grid adds the number.
            case Kind.Seat: return SpriteNames.HeroPortrait(ArenaFile.SeatOf(code));
            case Kind.Item: return SpriteNames.Item(PowerUpKinds.IndexOf(code));
            case Kind.Monster: return SpriteNames.MonsterPortrait(code[1] - '0');
            case Kind.Boss: return SpriteNames.BossPortrait(code[1] - '0');
            default: return SpriteNames.Terrain(code[0], MonoUtils.VariantIndex(code) + 1);
        }
    }

    /// <summary>A short name for the palette's caption.</summary>
    public static string Describe(string code)
    {
        var kind = KindOf(code);
        return kind switch
        {
            Kind.Floor => "floor",
            Kind.River => "river",
            Kind.Start => "hero's start",
            Kind.Seat => $"seat {ArenaFile.SeatOf(code) + 1}'s start",
            Kind.Item => "power-up: " + PowerUpKinds.all[PowerUpKinds.IndexOf(code)].name,
            Kind.Monster => $"monster {code}",
            Kind.Boss => $"boss {code}",
            _ => (code[0] switch { 's' => "stone", 't' => "tree", 'w' => "crate", 'g' => "bush", _ => "cake" })
                 + $" {code[1]}" + (kind == Kind.Stone ? " (never breaks)" : " (breaks)"),
        };
    }
}
