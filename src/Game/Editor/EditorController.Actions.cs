using BombMaze.Engine;

namespace BombMaze.Editor;

public sealed partial class EditorController
{
    /// <summary>A bot run that has not answered in this time is called off.</summary>
    private const int BOT_TIMEOUT_SECONDS = 120;

    private Task<string>? botRun;
    private CancellationTokenSource? botCancel;

    public bool botRunning => botRun != null;

    /// <summary>Runs the level check and marks each finding on its cell.</summary>
    public bool Check()
    {
        problems = LevelCheck.Run(level);
        grid?.ShowProblems(problems);
        shownProblem = problems.FirstOrDefault();
        if (problems.Count == 0 && level.arena) Say("Check passed: the seats in order, each with its pocket, all within reach");
        else if (problems.Count == 0) Say("Check passed: one start, a fair start, every monster within reach");
        else Say(problems.Count == 1 ? "The check found 1 problem" : $"The check found {problems.Count} problems");
        Sound.instance?.PlayButton(problems.Count == 0 ? Sound.Button.Confirm : Sound.Button.Default);
        Refresh();
        return problems.Count == 0;
    }

    private void ClearProblems()
    {
        problems.Clear();
        shownProblem = null;
        grid?.ShowProblems(problems);
    }

    /// <summary>The cursor on a marked cell shows that cell's finding in the bubble.</summary>
    private void ShowProblemAt((int x, int y) cell)
    {
        if (problems.Count == 0) return;
        shownProblem = problems.FirstOrDefault(p => p.x == cell.x && p.y == cell.y) ?? shownProblem;
    }

    /// <summary>Plays the level in the game scene, its menu buttons coming back here; an arena in a quick round against bots.</summary>
    public void PlayTestLevel()
    {
        if (!Check()) { Say("Mend the marked problems before playing", error: true); return; }
        if (level.arena)
        {
            if (!ArenaTrial.Begin(level, history, kept, chosen, seed: 1)) { Say("The arena could not be tried", error: true); return; }
            Sound.instance?.PlayButton(Sound.Button.Confirm);
            return;
        }
        PlayTest.Begin(level, history);
        PlayTest.kept = kept;
        PlayTest.brush = chosen;
        Sound.instance?.PlayButton(Sound.Button.Confirm);
        CUtils.LoadScene(GameScene.INDEX);
    }

    public void Save()
    {
        if (EditorServices.Levels is not { } store) { Say("No data folder: levels cannot be saved in this run", error: true); return; }
        bool ok = store.Save(level, out var message);
        Say(message, error: !ok);
        if (!ok) return;
        kept = level.Clone();
        Sound.instance?.PlayButton(Sound.Button.Confirm);
    }

    /// <summary>Opens the level saved in the slot shown; the one being drawn can be had back with undo.</summary>
    public void Load()
    {
        if (EditorServices.Levels is not { } store)
        {
            if (level.arena) LoadArena(null);
            else Say("No data folder: there are no saved levels", error: true);
            return;
        }
        if (level.arena) { LoadArena(store); return; }
        var loaded = store.Load(level.world, level.level, out var message);
        if (loaded == null)
        {
            var slots = store.Slots();
            bool missing = !slots.Contains((level.world, level.level));
            // For an empty slot, the slots that do hold a level are the useful answer.
            Say(missing && slots.Count > 0 ? message + "; saved: " + string.Join(", ", slots.Take(8).Select(s => $"{s.world}:{s.level}")) : message, error: true);
            return;
        }
        history.Record(level);
        level = loaded;
        kept = level.Clone();
        Changed();
        Say(message);
    }

    /// <summary>The player's arena of the name shown, else the game's own of that name.</summary>
    private void LoadArena(CustomLevels? store)
    {
        string message;
        EditorLevel? loaded;
        if (store != null) loaded = store.LoadArena(level.world, level.level, CUtils.ReadFileContent, out message);
        else
        {
            // Without a data folder the game's arenas still open; there is nowhere to save a change.
            var text = CUtils.ReadFileContent(ArenaReader.ResourceName(level.world, level.level));
            loaded = text == null ? null : EditorLevel.FromJson(text, out _);
            if (loaded is { arena: false }) loaded = null;
            message = loaded == null ? $"There is no arena {level.SlotText}" : $"Opened the game's arena {level.SlotText}";
            if (loaded != null) (loaded.world, loaded.level) = (level.world, level.level);
        }
        if (loaded == null) { Say(message, error: true); return; }
        history.Record(level);
        level = loaded;
        kept = level.Clone();
        Changed();
        Say(message);
    }

    /// <summary>Starts the bot on the level out of sight; the answer comes in a later frame.</summary>
    public void AskBot()
    {
        if (botRun != null) { Say("The bot is still playing…"); return; }
        if (level.arena) { Say("The bot plays campaign levels; an arena is played in a versus match", error: true); return; }
        if (EditorServices.bot is not { } bot) { Say("The bot cannot run from this build", error: true); return; }
        if (!Check()) { Say("Mend the marked problems before the bot plays", error: true); return; }
        botCancel = new CancellationTokenSource(TimeSpan.FromSeconds(BOT_TIMEOUT_SECONDS));
        try { botRun = bot.Play(level.ToJson(), level.world, level.level, botCancel.Token); }
        catch (Exception e)
        {
            Say("The bot could not start: " + e.Message, error: true);
            return;
        }
        Say("The bot is playing your level…");
    }

    private void PollBot()
    {
        if (botRun is not { IsCompleted: true } run) return;
        botRun = null;
        botCancel?.Dispose();
        botCancel = null;
        string line = run.IsCompletedSuccessfully ? run.Result : "The bot run failed: " + (run.Exception?.InnerException?.Message ?? "cancelled");
        bool won = line.Contains(" won ", StringComparison.Ordinal);
        Log.Info("editor", "bot: " + Compact(line));
        Say((won ? "The bot won it: " : "The bot did not win: ") + Summary(line), error: !won);
        if (won) CheerBotWin();
        Sound.instance?.PlayButton(won ? Sound.Button.Confirm : Sound.Button.Default);
    }

    public const string BOT_WON = "The bot won!";

    /// <summary>
    /// The toast for a won bot run goes into the empty corner right of the status line and under the side panel,
    /// so it hides neither the result the status line gives nor any of the level.
    /// </summary>
    private static void CheerBotWin()
    {
        if (Toast.instance is not { } toast) return;
        const float EDGE = 8f;
        float half = toast.BoxWidth(BOT_WON) / 2f;
        var at = new System.Numerics.Vector2(UiBuilder.REFERENCE.X / 2f - EDGE - half, ToastTemplate.BOX_HEIGHT / 2f);
        toast.ShowMessageAt(BOT_WON, 3f, at);
    }

    /// <summary>The bot's line in a few words ("2 stars, 66 s of 180 left, 1 life lost"), or as it came when it is no result line.</summary>
    public static string Summary(string line)
    {
        var m = BotLine().Match(line);
        if (!m.Success) return Compact(line);
        string stars = m.Groups[1].Value == "1" ? "1 star" : m.Groups[1].Value + " stars";
        string lives = m.Groups[4].Value == "1" ? "1 life lost" : m.Groups[4].Value + " lives lost";
        string more = m.Groups[5].Value == "0" ? "" : $", {m.Groups[5].Value} continues";
        return $"{stars}, {m.Groups[2].Value} s of {m.Groups[3].Value} left, {lives}{more}, {m.Groups[6].Value} kills";
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"stars (\d+)\s+seconds left\s+(\d+)/(\d+)\s+lives lost (\d+)\s+continues (\d+).*kills (\d+/\d+)")]
    private static partial System.Text.RegularExpressions.Regex BotLine();

    /// <summary>The bot's line without its runs of padding.</summary>
    private static string Compact(string line) => string.Join(' ', line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    private void CancelBot()
    {
        botCancel?.Cancel();
        botCancel?.Dispose();
        botCancel = null;
        botRun = null;
    }
}
