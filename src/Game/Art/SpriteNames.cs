namespace BombMaze.Art;

/// <summary>
/// The names of every picture the game shows. Templates ask for pictures by these names; the art recipes
/// register a picture under each of them.
/// </summary>
public static class SpriteNames
{
    /// <summary>Facing names of walker pictures, by direction index (0 up, 1 down, 2 right, 3 left).</summary>
    public static readonly string[] Facings = ["back", "front", "right", "left"];

    /// <summary>Frames of a walking cycle; frame 0 is also the standing picture.</summary>
    public const int WALK_FRAMES = 4;

    /// <summary>Terrain block of a cell-code letter (c, g, s, t, w) and variant (1 and up).</summary>
    public static string Terrain(char letter, int variant) => $"terrain.{letter}{variant}";
    public static string RiverInner(int world) => $"river.inner.{world}";
    public static string RiverEdge(int world) => $"river.edge.{world}";
    /// <summary>Floor of one cell; the shade alternates like a chequer board (0 or 1).</summary>
    public static string Floor(int world, int shade) => $"floor.{world}.{shade}";
    /// <summary>The frame around the board, drawn stretched with fixed corners.</summary>
    public static string BoardFrame(int world) => $"frame.{world}";
    /// <summary>Backdrop behind the board, drawn stretched over the screen.</summary>
    public static string Backdrop(int world) => $"backdrop.{world}";

    public static string Hero(int character, int direction, int frame) => $"hero.{character}.{Facings[direction]}.{frame}";
    /// <summary>
    /// A walker standing and facing the player, enlarged for the menus, the store, the adverts and the editor's
    /// palette. In play the walker's own standing picture is drawn, at board size.
    /// </summary>
    public static string HeroPortrait(int character) => $"portrait.hero.{character}";
    public static string MonsterPortrait(int code) => $"portrait.monster.{code}";
    public static string BossPortrait(int code) => $"portrait.boss.{code}";
    /// <summary>A hero's walk to the right and a monster facing right, enlarged, for the house video.</summary>
    public static string HeroRunning(int character, int frame) => $"video.hero.{character}.{frame}";
    public static string MonsterRunning(int code) => $"video.monster.{code}";
    /// <summary>A bomb design's picture enlarged, for the store and the adverts; a bomb in play is drawn from <see cref="Bomb"/>.</summary>
    public static string BombPortrait(int design, int frame) => $"portrait.bomb.{design}.{frame}";

    public static string Bomb(int design, int frame) => $"bomb.{design}.{frame}";
    /// <summary>Power-up pictures by row of <see cref="PowerUpKinds"/>.</summary>
    public static string Item(int index) => $"item.{index}";
    public static string Monster(int code, int direction, int frame) => $"monster.{code}.{Facings[direction]}.{frame}";
    public static string Boss(int code, int direction, int frame) => $"boss.{code}.{Facings[direction]}.{frame}";

    public const string HudPanel = "hud.panel";
    public const string HudLife = "hud.life";
    public const string HudBomb = "hud.bomb";
    public const string HudPower = "hud.power";
    public const string HudSpeed = "hud.speed";
    public const string HudClock = "hud.clock";

    public const string UiPanel = "ui.panel";
    public const string UiButton = "ui.button";
    public const string TitleBackdrop = "ui.title";
}
