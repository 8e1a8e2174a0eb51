using System.Numerics;
using BombMaze.Engine.Graphics;

namespace BombMaze.Art;

/// <summary>
/// Registers a recipe under every picture name of <see cref="SpriteNames"/>. Building only describes the
/// pictures; they are rasterised on first use through <see cref="SpriteLibrary.Render"/>.
/// </summary>
public static class ArtCatalog
{
    public const float TILE_W = CellSize.WIDTH;
    public const float TILE_H = CellSize.HEIGHT;
    public const float PIXELS_PER_UNIT = 2f;

    public static readonly char[] TERRAIN_LETTERS = ['c', 'g', 's', 't', 'w'];
    public const int TERRAIN_VARIANTS = 3;
    public const int WORLDS = 3;
    public const int CHARACTERS = 5;
    public const int BOMB_DESIGNS = 6;
    public const int BOMB_FRAMES = 2;

    private static readonly Vector2 MONSTER_SIZE = new(58, 60);
    private static readonly Vector2 MONSTER_PIVOT = new(0.5f, 0.35f);
    private static readonly Vector2 HERO_SIZE = new(90, 115);
    private static readonly Vector2 HERO_PIVOT = new(0.5f, 0.3f);
    private static readonly Vector2 BOSS_SIZE = new(95, 100);
    private static readonly Vector2 BOSS_PIVOT = new(0.5f, 0.3f);
    private static readonly Vector2 CENTRE = new(0.5f, 0.5f);

    public static SpriteLibrary Build()
    {
        var lib = new SpriteLibrary();
        foreach (char letter in TERRAIN_LETTERS)
            for (int v = 1; v <= TERRAIN_VARIANTS; v++)
            {
                char l = letter; int variant = v;
                lib.Add(new SpriteRecipe(SpriteNames.Terrain(l, v), new Vector2(TILE_W, TerrainArt.Height(l)), Vector2.Zero,
                    c => TerrainArt.Draw(c, l, variant)) { opaque = TerrainArt.OpaqueCore(l, variant) });
            }
        for (int w = 1; w <= WORLDS; w++)
        {
            var pal = WorldPalette.Of(w);
            int world = w;
            lib.Add(new SpriteRecipe(SpriteNames.RiverInner(w), new Vector2(TILE_W, TILE_H), Vector2.Zero, c => BoardArt.River(c, pal, false)));
            lib.Add(new SpriteRecipe(SpriteNames.RiverEdge(w), new Vector2(TILE_W, TILE_H), Vector2.Zero, c => BoardArt.River(c, pal, true)));
            for (int s = 0; s < 2; s++)
            {
                int shade = s;
                lib.Add(new SpriteRecipe(SpriteNames.Floor(w, s), new Vector2(TILE_W, TILE_H), Vector2.Zero, c => BoardArt.Floor(c, world, shade)));
            }
            lib.Add(new SpriteRecipe(SpriteNames.BoardFrame(w), new Vector2(120, 120), CENTRE, c => BoardArt.Frame(c, world), PIXELS_PER_UNIT, 28f));
            lib.Add(new SpriteRecipe(SpriteNames.Backdrop(w), new Vector2(320, 180), CENTRE, c => SceneryArt.Backdrop(c, world)));
        }
        for (int ch = 0; ch < CHARACTERS; ch++)
        {
            int character = ch;
            AddWalkers(lib, (d, f) => SpriteNames.Hero(character, d, f), SpriteNames.HeroPortrait(character), HERO_SIZE, HERO_PIVOT, (c, p) => HeroArt.Draw(c, character, p));
            for (int f = 0; f < SpriteNames.WALK_FRAMES; f++)
            {
                var stride = new Pose(Pose.RIGHT, f);
                lib.Add(new SpriteRecipe(SpriteNames.HeroRunning(character, f), HERO_SIZE, HERO_PIVOT, c => HeroArt.Draw(c, character, stride)));
            }
        }
        for (int d = 0; d < BOMB_DESIGNS; d++)
            for (int f = 0; f < BOMB_FRAMES; f++)
            {
                int design = d, frame = f;
                lib.Add(new SpriteRecipe(SpriteNames.Bomb(d, f), new Vector2(50, 50), CENTRE, c => IconArt.Bomb(c, 25, 23, 17, design, frame)));
                lib.Add(new SpriteRecipe(SpriteNames.BombPortrait(d, f), new Vector2(50, 50), CENTRE, c => IconArt.Bomb(c, 25, 23, 17, design, frame)));
            }
        for (int i = 0; i < PowerUpLooks.all.Length; i++)
        {
            var kind = PowerUpLooks.all[i];
            lib.Add(new SpriteRecipe(SpriteNames.Item(i), new Vector2(50, 50), CENTRE, c => IconArt.Item(c, kind)));
        }
        for (int m = 0; m < MonsterLooks.all.Length; m++)
        {
            int code = m;
            AddWalkers(lib, (d, f) => SpriteNames.Monster(code, d, f), SpriteNames.MonsterPortrait(code), MONSTER_SIZE, MONSTER_PIVOT, MonsterLooks.all[m].picture);
            var draw = MonsterLooks.all[m].picture;
            lib.Add(new SpriteRecipe(SpriteNames.MonsterRunning(code), MONSTER_SIZE, MONSTER_PIVOT, c => draw(c, new Pose(Pose.RIGHT, 0))));
        }
        for (int b = 0; b < BossLooks.all.Length; b++)
        {
            int code = b;
            AddWalkers(lib, (d, f) => SpriteNames.Boss(code, d, f), SpriteNames.BossPortrait(code), BOSS_SIZE, BOSS_PIVOT, BossLooks.all[b].picture);
        }
        UiArt.Register(lib);
        MenuArt.Register(lib);
        VersusArt.Register(lib);
        SettingsArt.Register(lib);
        EffectArt.Register(lib);
        BossEffectArt.Register(lib);
        MonsterEffectArt.Register(lib);
        TombArt.Register(lib);
        EquipmentArt.Register(lib);
        SeatArt.Register(lib);
        ControlArt.Register(lib);
        AssistArt.Register(lib);
        DialogArt.Register(lib);
        foreach (var recipe in lib.all.ToArray())
        {
            var placed = ShownLarger(recipe.name) is float scale ? recipe.ShownAt(scale) : recipe;
            lib.Add(placed.InGroup(GroupOf(recipe.name)));
        }
        return lib;
    }

    /// <summary>
    /// The pictures drawn together, as measured on the game's screens with the desktop's recording backend: a level
    /// in play draws the common pieces (terrain, bombs, items, blasts, the HUD, the pause and stick buttons), its
    /// world's backdrop, frame, floor and river, its hero and each of its monster and boss kinds; the on-screen stick
    /// or pad (shown once a mouse or a touch drives the hero), the menus, the title, the dialogs (each ribbon apart: a
    /// dialog shows one), the portraits, the house video's walkers and the saucer of a win come when shown. The
    /// portraits are every walker standing and every bomb design, enlarged, for the menus, the store, the adverts and
    /// the editor's palette.
    /// </summary>
    public static string GroupOf(string name)
    {
        var parts = name.Split('.');
        return parts[0] switch
        {
            "backdrop" or "frame" => "world." + parts[1],
            "floor" => "world." + parts[1],
            "river" => "world." + parts[^1],
            "portrait" => "portraits",
            "hero" or "monster" or "boss" => parts[0] + "." + parts[1],
            "dialog" when parts[1] == "ribbon" => "ribbon." + parts[2],
            "dialog" => "dialog",
            "menu" => "menu",
            "ui" when parts[1] is "music" or "sound" => "menu",
            "ui" when name == SpriteNames.TitleBackdrop => "title",
            "fx" when parts[1] == "ufo" => "saucer",
            "video" => "video",
            "control" when name is not (ControlArt.PauseButton or ControlArt.ToggleStick or ControlArt.TogglePad) => "controls",
            _ => SpriteRecipe.COMMON,
        };
    }

    /// <summary>
    /// Pictures shown larger than the board and the interface (about a pixel a unit at 1280 × 720), as measured on
    /// the game's screens: backdrops and the title stretched over the screen, the frame over the board, the bombs'
    /// and the walkers' portraits in the store and the adverts (a boss's only in the editor's palette, at board size),
    /// the house video's walkers, the stars of the end dialog and the world screen, the world screen's level tiles,
    /// the HUD's heart (a lost one pops up enlarged on its way to the HUD).
    /// </summary>
    private static float? ShownLarger(string name) => name switch
    {
        _ when name.StartsWith("backdrop.", StringComparison.Ordinal) || name == SpriteNames.TitleBackdrop => 4f,
        _ when name.StartsWith("frame.", StringComparison.Ordinal) => 8f,
        _ when (name.StartsWith("portrait.", StringComparison.Ordinal) && !name.StartsWith("portrait.boss.", StringComparison.Ordinal))
               || name.StartsWith("video.", StringComparison.Ordinal) => 2f,
        DialogArt.StarFull or DialogArt.StarEmpty or SpriteNames.HudLife => 1.75f,
        MenuArt.StarOn or MenuArt.StarOff => 1.6f,
        MenuArt.LevelOpen or MenuArt.LevelLocked or MenuArt.Ruby or MenuArt.DotOn or MenuArt.DotOff or DialogArt.CountdownDisc => 1.2f,
        _ when name.StartsWith("dialog.ribbon.", StringComparison.Ordinal) => 1.2f,
        _ => null,
    };

    /// <summary>Every facing and frame of one walker; the left facing is the right one mirrored.</summary>
    private static void AddWalkers(SpriteLibrary lib, Func<int, int, string> name, string portrait, Vector2 size, Vector2 pivot, Action<VectorCanvas, Pose> draw)
    {
        var standing = new Pose(Pose.FRONT, 0);
        lib.Add(new SpriteRecipe(portrait, size, pivot, c => draw(c, standing)));
        for (int d = 0; d < SpriteNames.Facings.Length; d++)
            for (int f = 0; f < SpriteNames.WALK_FRAMES; f++)
            {
                var pose = new Pose(d, f);
                lib.Add(new SpriteRecipe(name(d, f), size, pivot, c =>
                {
                    if (pose.facing == Pose.LEFT)
                    {
                        c.Translate(size.X, 0);
                        c.Scale(-1, 1);
                    }
                    draw(c, pose);
                }));
            }
    }
}
