using System.Globalization;
using BombMaze.Engine;

namespace BombMaze.Ui.Versus;

/// <summary>
/// Runs the match setup screen: seats the devices whose join button goes down, answers the cards' and the
/// options' buttons, keeps the setup in the preferences after every change, and starts the match.
/// </summary>
public sealed class VersusSetupController : BaseController
{
    public VersusSetup setup = new();
    public List<ArenaInfo> arenas = [];
    public SeatCard[] cards = [];
    public Text? arenaTitle, arenaSize, rounds, roundTime, status;
    public Button? suddenDeath, powerUps, start;
    public RectTransform? arenaMap;
    private readonly List<PlayerDevice> presses = [];

    private static readonly RunSlot<VersusSetupController?> instanceSlot = new(sceneBound: true);
    public static VersusSetupController? instance { get => instanceSlot.value; set => instanceSlot.value = value; }

    public override void Awake()
    {
        base.Awake();
        instance = this;
        setup = VersusSetupStore.Load();
        setup.KeepToOwned(Owned());
        OpenUnpluggedPadSeats(log: false);
        arenas = ArenaCatalog.Find(runtime.resources);
        if (arenas.Count > 0 && !arenas.Any(a => a.name == setup.arena)) setup.arena = arenas[0].name;
    }

    public override void Start()
    {
        base.Start();
        Refresh();
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void Update()
    {
        if (MenuKeys.DialogShowing()) return;
        if (MenuKeys.BackPressed(Input)) { Back(); return; }
        if (OpenUnpluggedPadSeats(log: true)) Changed();
        DevicePresses.Pressed(Input, PlayerSettings.versusKeyBindings, presses);
        foreach (var device in presses)
        {
            int seat = setup.Join(device.kind, device.gamepad, Owned());
            if (seat < 0) continue;
            Sound.instance?.PlayButton(Sound.Button.Default);
            Log.Info("versus", $"{SeatLook.Player(setup.seats[seat])} joined as {SeatLook.Badge(seat)}");
            Changed();
        }
    }

    /// <summary>
    /// Opens the seats whose pad is not plugged in: such a seat would start the match only to hold it at once in a
    /// pause that waits for the pad. True when a seat was opened.
    /// </summary>
    private bool OpenUnpluggedPadSeats(bool log)
    {
        bool opened = false;
        for (int i = 0; i < setup.seats.Length; i++)
        {
            var s = setup.seats[i];
            if (s.kind != SeatKind.Gamepad || Input.PadConnected(s.gamepad)) continue;
            if (log) Log.Info("versus", $"{SeatLook.Player(s)} was unplugged; {SeatLook.Badge(i)} is open");
            setup.seats[i] = new SeatSetup(SeatKind.Empty);
            opened = true;
        }
        return opened;
    }

    /// <summary>
    /// <paramref name="click"/>, unless a device with no seat pressed its join button this frame: a half's Enter or
    /// a pad's south button joins then, and must not press the button the focus frame is on as well.
    /// </summary>
    public Action UnlessJoining(Action click) => () =>
    {
        DevicePresses.Pressed(Input, PlayerSettings.versusKeyBindings, presses);
        if (!presses.Any(d => setup.SeatOf(d.kind, d.gamepad) < 0)) click();
    };

    public void CycleSeat(int seat) { setup.CycleSeat(seat); Changed(); }
    public void StepCharacter(int seat, int delta) { setup.StepCharacter(seat, delta, Owned()); Changed(); }
    public void StepRounds(int delta) { setup.StepRounds(delta); Changed(); }
    public void StepRoundTime(int delta) { setup.StepRoundTime(delta); Changed(); }
    public void ToggleSuddenDeath() { setup.suddenDeath = !setup.suddenDeath; Changed(); }
    public void TogglePowerUps() { setup.powerUps = !setup.powerUps; Changed(); }

    public void StepArena(int delta)
    {
        if (arenas.Count == 0) return;
        int at = Math.Max(0, arenas.FindIndex(a => a.name == setup.arena));
        setup.arena = arenas[((at + Math.Sign(delta)) % arenas.Count + arenas.Count) % arenas.Count].name;
        Changed();
    }

    public void StartMatch()
    {
        var settings = setup.ToSettings(runtime.random.Range(1, int.MaxValue));
        if (settings.Problem() is { } problem)
        {
            Log.Info("versus", "the match cannot start: " + problem);
            return;
        }
        VersusSetupStore.Save(setup);
        VersusMatch.current = new VersusMatch(settings);
        VersusScreens.PlayRound();
    }

    public void Back() => CUtils.LoadScene(SceneIndex.Home);

    private void Changed()
    {
        VersusSetupStore.Save(setup);
        Refresh();
    }

    /// <summary>How each device joins, from the keys the halves have now: one line for each half, one for the pads.</summary>
    public static string JoinHint(VersusKeyBindings keys)
    {
        static string Keys(KeyBindings half) => string.Join(" / ", half.KeysFor(GameAction.Bomb).Select(KeyNames.Of));
        return $"Press to join:\n{Keys(keys.left)}\n{Keys(keys.right)}\n{KeyNames.Of(GamepadButton.South)} / {KeyNames.Of(GamepadButton.Start)} on a pad";
    }

    /// <summary>The hint's size: the card's, smaller only when a rebound key's long name would not fit.</summary>
    public static float HintSize(string hint, float width, float size = 22f)
    {
        float widest = hint.Split('\n').Max(line => TextWidth.Estimate(line, size));
        return widest <= width ? size : MathF.Floor(size * width / widest);
    }

    private void Refresh()
    {
        string hint = JoinHint(PlayerSettings.versusKeyBindings);
        foreach (var card in cards)
        {
            card.joinHint.text = hint;
            card.joinHint.fontSize = HintSize(hint, SeatCard.SIZE.X - 50);
        }
        // Read once: the owned list is parsed from the preferences at each ask.
        bool ownsSeveral = Owned().Count > 1;
        for (int i = 0; i < cards.Length; i++) cards[i].Show(setup.seats[i], setup.seats[i].isBot || ownsSeveral);
        var arena = arenas.Find(a => a.name == setup.arena);
        if (arenaTitle != null) arenaTitle.text = arena?.title ?? "No arenas";
        if (arenaSize != null) arenaSize.text = arena == null ? "" : string.Create(CultureInfo.InvariantCulture, $"{arena.width} × {arena.height}");
        if (arenaMap != null) ArenaPreview.Draw(arenaMap, arena);
        if (rounds != null) rounds.text = setup.roundsToWin.ToString(CultureInfo.InvariantCulture);
        if (roundTime != null) roundTime.text = Clock(setup.roundSeconds);
        if (suddenDeath != null) Label(suddenDeath, "Sudden death: " + (setup.suddenDeath ? "On" : "Off"));
        if (powerUps != null) Label(powerUps, "Power-ups: " + (setup.powerUps ? "On" : "Off"));
        bool ready = setup.canStart && arena != null;
        if (start != null) start.interactable = ready;
        if (status != null)
            status.text = arena == null ? "No arena to play in" : ready ? $"{setup.seatedCount} in the match" : "Two seats or more to start";
    }

    public static string Clock(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    private static void Label(Button b, string text) => b.GetComponentInChildren<Text>()!.text = text;

    private static List<int> Owned() => Kelmora.Utils.GetUnlockPlayers();
}
