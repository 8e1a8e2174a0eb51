using BombMaze.Engine;

namespace BombMaze.Editor;

/// <summary>
/// An arena tried from the editor: one quick round on the drawn arena (not a file), seat 1 on the keyboard's left
/// half and bots in the other seats, and back to the editor with the arena and its history when the match is over.
/// </summary>
public sealed class ArenaTrial : IVersusScreens
{
    /// <summary>The trial's bots: a fair test of a layout, neither a pushover nor merciless.</summary>
    public const BotStrength BOTS = BotStrength.Normal;

    private readonly IVersusScreens? before;

    private ArenaTrial(IVersusScreens? before) => this.before = before;

    /// <summary>The match a trial of this arena plays; null when the arena has fewer than two seats.</summary>
    public static MatchSettings? Settings(EditorLevel arena, int seed)
    {
        string json = arena.ToJson();
        var file = ArenaFile.Parse(json, EditorCodes.VariantCount, out _);
        if (file == null) return null;
        var seats = new List<SeatSetup> { new(SeatKind.KeyboardLeft, character: 0) };
        for (int s = 1; s < file.seats.Length; s++) seats.Add(new SeatSetup(SeatKind.Bot, strength: BOTS, character: s));
        return new MatchSettings
        {
            seats = seats, arena = arena.SlotText, arenaText = json, roundsToWin = 1,
            roundSeconds = Math.Clamp(file.time, MatchSettings.MIN_ROUND_SECONDS, MatchSettings.MAX_ROUND_SECONDS), seed = seed,
        };
    }

    /// <summary>Starts the round; the editor comes back as it was when the match is over.</summary>
    public static bool Begin(EditorLevel arena, EditorHistory history, EditorLevel kept, string brush, int seed)
    {
        if (Settings(arena, seed) is not { } settings) return false;
        PlayTest.editing = arena.Clone();
        PlayTest.history = history;
        PlayTest.kept = kept;
        PlayTest.brush = brush;
        VersusMatch.current = new VersusMatch(settings);
        // Between rounds and after the match the trial answers in place of the match's own screens, and hands them back.
        VersusMatch.screens = new ArenaTrial(VersusMatch.screens);
        CUtils.LoadScene(VersusScene.INDEX);
        return true;
    }

    public void ShowScoreboard(VersusMatch match, RoundResult result, Action next) => next();

    public void ShowResults(VersusMatch match)
    {
        var r = match.rounds.LastOrDefault();
        BackToEditor(r.isDraw ? "The trial round was a draw" : $"Seat {r.winner + 1} ({match.settings.seats[r.winner].Label()}) won the trial round");
    }

    // Left from the pause, the trial still hands the match's own screens back, or a later match would answer here.
    public void ShowLeft(VersusMatch match) => BackToEditor("The trial round was left");

    private void BackToEditor(string result)
    {
        PlayTest.trialResult = result;
        VersusMatch.screens = before;
        VersusMatch.current = null;
        CUtils.LoadScene(EditorScene.INDEX);
    }
}
