using System.Globalization;
using System.Numerics;
using BombMaze.Engine;
using Kelmora;

namespace BombMaze.Board;

/// <summary>
/// The board of the running level: the tile map, the monsters, the HUD counters, the kill log and the three
/// display layers. Local coordinates are measured from the board's centre, anchored ones from its lower-left
/// corner; one cell is <see cref="TILE_W"/> × <see cref="TILE_H"/> layout units.
/// </summary>
public partial class TileRegion : Behaviour
{
    public const float TILE_W = CellSize.WIDTH;
    public const float TILE_H = CellSize.HEIGHT;
    /// <summary>The character is drawn smaller than a cell so it can turn in corridors.</summary>
    public const float CHARACTER_SCALE = 0.6f;

    private static readonly RunSlot<TileRegion?> instanceSlot = new(sceneBound: true);

    public static TileRegion? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    // Layers and HUD, set by the scene.
    public RectTransform? floorRegion;
    public RectTransform? itemRegion;
    public RectTransform? tileRegion;
    public Text? livesText, bombAmountText, bombPowerText, speedText;
    /// <summary>The level clock; its object (or a parent) carries the animator with the "warning" and "stop" triggers.</summary>
    public TimerText? timerText;
    /// <summary>Shown instead of a board when no level file could be read.</summary>
    public Text? errorText;
    /// <summary>The text of a level being tried, played instead of the chosen level's file; null when none is.</summary>
    public Func<string?> triedLevelText = () => null;
    /// <summary>Whether a maze handed in (the daily one) is played instead of any level file, and how it is read.</summary>
    public Func<bool> playsHandedMaze = () => false;
    public Func<Func<char, int>, LevelFile?> readHandedMaze = _ => null;
    /// <summary>A level's board has its size and the view fits it; its cells are made next. Gives the world.</summary>
    public event Action<int>? onSized;

    public readonly Dictionary<Vector2, Tile> allTiles = new();
    public readonly List<Monster> monsters = new();
    /// <summary>Wall-clock milliseconds of each kill, in kill order.</summary>
    public readonly List<long> killTimes = new();

    public int numCols, numRows;
    public int lives, bombAmount, bombPower, speed;
    public int designScores;
    public int numBombUsing;
    public GameObject? tomb;
    /// <summary>Seconds the level clock starts from (the file's "time", at least 0).</summary>
    public int startTime;
    /// <summary>True when neither the chosen level nor the fallback could be read.</summary>
    public bool loadFailed;

    public int Lives { get => lives; set { lives = value; Show(livesText, value); } }
    public int BombAmount { get => bombAmount; set { bombAmount = value; Show(bombAmountText, value); } }
    public int BombPower { get => bombPower; set { bombPower = value; Show(bombPowerText, value); } }
    public int Speed { get => speed; set { speed = value; Show(speedText, value); } }

    private static void Show(Text? text, int value)
    {
        if (text != null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }

    public override void Start()
    {
        instance = this;
        int world = ChosenLevel.World();
        int level = ChosenLevel.Level(world);
        LoadJsonLevel(world, level);
        if (loadFailed) GameState.StopGame(); // nothing to play: keep every game rule idle
        else GameState.PlayGame();
    }

    /// <summary>How many variants the templates offer for a terrain letter; −1 for a letter that is no terrain.</summary>
    public static int VariantCount(char letter) =>
        MonoUtils.instance?.TerrainArray(letter)?.Length ?? ("cgstw".Contains(letter) ? 0 : -1);

    /// <summary>Reads the chosen level (or the fallback) and lays it out, all within this frame.</summary>
    public void LoadJsonLevel(int world, int level)
    {
        var file = playsHandedMaze() ? readHandedMaze(VariantCount) : LevelReader.Read(world, level, VariantCount, triedLevelText(), CUtils.ReadFileContent);
        if (file == null)
        {
            loadFailed = true;
            if (errorText != null) { errorText.text = "The levels could not be loaded."; errorText.gameObject.SetActive(true); }
            return;
        }
        GameState.LoadedLevelNode = file.root;

        BombAmount = file.bombAmount;
        BombPower = file.bombPower;
        Lives = file.lives;
        Speed = 1;
        designScores = file.scores;

        startTime = Math.Max(0, file.time);
        if (timerText != null)
        {
            timerText.countUp = false;
            timerText.SetTime(startTime);
            timerText.onCountDownComplete += OnTimeUp;
            timerText.onWarning += OnTimeWarning;
            timerText.Run();
        }
        LayOut(file.rows, world);
    }

    /// <summary>Sizes the board to the rows (top row first), fits the view and makes every cell.</summary>
    protected void LayOut(string[][] rowTexts, int world)
    {
        numRows = rowTexts.Length;
        TileUtils.numRows = numRows;
        numCols = rowTexts[0].Length;
        TileUtils.numCols = numCols;

        if (rectTransform is RectTransform own) own.size = new Vector2(numCols * TILE_W, numRows * TILE_H);
        BoardView.Fit(this);
        onSized?.Invoke(world);

        for (int i = 0; i < rowTexts.Length; i++)
        {
            if (tileRegion != null && MonoUtils.instance?.rowTiles is Template<GameObject> rowTemplate)
            {
                var row = rowTemplate.Instantiate(tileRegion);
                row.transform.localScale = Vector3.One;
                if (row.rectTransform is RectTransform rrt) rrt.size = tileRegion.size;
            }
            var cells = rowTexts[i];
            for (int j = 0; j < cells.Length; j++) SpawnItem(cells[j], new Vector2(j, numRows - 1 - i));
        }
    }

    /// <summary>Makes what a cell code stands for at a cell. Returns the new tile's object, or null for walkers and empty floor.</summary>
    public GameObject? SpawnItem(string itemType, Vector2 position)
    {
        var mu = MonoUtils.instance;
        Tile? tile = MonoUtils.GetTilePrefab(itemType, position);
        if (mu != null)
        {
            int index;
            if (itemType == "p")
            {
                var character = Pick(mu.characters, Utils.GetCurrentPlayer())?.Instantiate(floorRegion);
                if (character != null)
                {
                    character.transform.localScale = new Vector3(CHARACTER_SCALE, CHARACTER_SCALE, CHARACTER_SCALE);
                    character.SetPosition(position);
                }
            }
            else if (itemType == "o")
            {
                tile = Pick(mu.bombs, Utils.GetCurrentBomb())?.Instantiate(null);
            }
            else if ((index = Array.IndexOf(Const.itemTypes, itemType)) >= 0)
            {
                tile = Pick(mu.itemPlusPrefab, index)?.Instantiate(null);
            }
            else if ((index = Array.IndexOf(Const.monsterTypes, itemType)) >= 0)
            {
                var monster = SpawnMonster(Pick(mu.monsterPrefabs, index), position);
                if (monster is GhostMonster ghost) ghost.footmarkRegion = itemRegion;
            }
            else if ((index = Array.IndexOf(Const.bossTypes, itemType)) >= 0)
            {
                SpawnMonster(Pick(mu.bossPrefabs, index), position);
            }
        }
        if (tile == null) return null;

        Transform? layer = Utils.IsItem(tile) ? itemRegion
            : Utils.IsRiverTile(tile) ? floorRegion
            : tileRegion is { childCount: > 0 } ? tileRegion.GetChild(tileRegion.childCount - 1) : tileRegion;
        tile.transform.SetParent(layer, false);
        tile.transform.localScale = Vector3.One;

        if (tile is Bomb bomb)
        {
            bomb.power = bombPower;
            bomb.onBombExploded += OnBombExploded;
        }
        if (Utils.IsItem(tile)) SetCenterAnchoredPosition(tile.gameObject, position);
        else SetAnchoredPosition(tile.gameObject, position);

        tile.position = position;
        AddTile(tile, position);
        return tile.gameObject;
    }

    private Monster? SpawnMonster(Template<Monster>? template, Vector2 position)
    {
        var monster = template?.Instantiate(floorRegion);
        if (monster == null) return null;
        monster.transform.localScale = Vector3.One;
        monster.SetPosition(position);
        monsters.Add(monster);
        return monster;
    }

    /// <summary>A template by store index; an index the templates do not have (a damaged preference) takes the first.</summary>
    protected static Template<T>? Pick<T>(Template<T>[] templates, int index) where T : class =>
        templates.Length == 0 ? null : templates[index >= 0 && index < templates.Length ? index : 0];

    // ---- tile map ----

    public void AddTile(Tile tile, Vector2 position) => allTiles[position] = tile;

    public Tile? GetTile(Vector2 pos) => allTiles.TryGetValue(pos, out var t) ? t : null;

    public void RemoveTile(Vector2 position, bool activateBomb = true)
    {
        if (GetTile(position) is Tile tile) RemoveTile(tile, activateBomb);
    }

    /// <summary>Unregisters and destroys a tile. A live bomb goes off first (when asked); a brick may leave a power-up.</summary>
    public void RemoveTile(Tile tile, bool activateBomb = true)
    {
        allTiles.Remove(tile.position);
        if (tile.type == Tile.Type.Bomb)
        {
            if (tile is Bomb bomb && !bomb.isExploded && activateBomb) bomb.Explode();
        }
        else if (tile.type == Tile.Type.Brick)
        {
            RandomItem(tile.position);
        }
        tile.Destroy();
    }

    // ---- conversions ----

    public Vector2 GetAnchoredPosition(Vector2 position) => new(position.X * TILE_W, position.Y * TILE_H);

    public Vector2 GetCenterAnchoredPosition(Vector2 position) =>
        new(position.X * TILE_W + TILE_W / 2, position.Y * TILE_H + TILE_H / 2);

    public Vector3 GetLocalPosition(Vector2 position) =>
        new(position.X * TILE_W - numCols * TILE_W / 2, position.Y * TILE_H - numRows * TILE_H / 2, 0);

    public Vector3 GetCenterLocalPosition(Vector2 position) => GetLocalPosition(position) + new Vector3(TILE_W / 2, TILE_H / 2, 0);

    public Vector3 GetWorldPosition(Vector2 position) => transform.TransformPoint(GetCenterLocalPosition(position));

    /// <summary>The cell holding an anchored point; each coordinate is truncated toward zero.</summary>
    public Vector2 GetPosition(Vector2 anchorPosition) =>
        // Adding 0 turns a truncated −0 into 0, so the result is a clean map key.
        new(MathF.Truncate(anchorPosition.X / TILE_W) + 0f, MathF.Truncate(anchorPosition.Y / TILE_H) + 0f);

    public void SetAnchoredPosition(GameObject obj, Vector2 position)
    {
        if (obj.rectTransform is RectTransform r) r.anchoredPosition3D = new Vector3(GetAnchoredPosition(position), 0);
    }

    public void SetCenterAnchoredPosition(GameObject obj, Vector2 position)
    {
        if (obj.rectTransform is RectTransform r) r.anchoredPosition3D = new Vector3(GetCenterAnchoredPosition(position), 0);
    }
}
