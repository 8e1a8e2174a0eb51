using BombMaze.Engine;

namespace BombMaze.Ui.Versus;

/// <summary>The window's screens of a match: the score board over the arena between rounds, the results scene after it.</summary>
public sealed class VersusScreens : IVersusScreens
{
    public void ShowScoreboard(VersusMatch match, RoundResult result, Action next) => Scoreboard.Show(match, result, next);

    public void ShowResults(VersusMatch match)
    {
        VersusMatch.current = match;
        CUtils.LoadScene(SceneIndex.VersusResults);
    }

    public void ShowLeft(VersusMatch match)
    {
        VersusMatch.current = null;
        CUtils.LoadScene(SceneIndex.Home);
    }

    /// <summary>Plays the current match's first round.</summary>
    public static void PlayRound() => CUtils.LoadScene(VersusScene.INDEX);

    /// <summary>The same match again: its settings with a new seed.</summary>
    public static void Rematch(Runtime runtime)
    {
        if (VersusMatch.current is not { } last) return;
        VersusMatch.current = new VersusMatch(last.settings.WithSeed(NewSeed(runtime, last.settings.seed)));
        PlayRound();
    }

    /// <summary>A seed from the run's random source, never the one just played.</summary>
    public static int NewSeed(Runtime runtime, int before)
    {
        int seed = runtime.random.Range(1, int.MaxValue);
        return seed == before ? (seed % (int.MaxValue - 1)) + 1 : seed;
    }
}
