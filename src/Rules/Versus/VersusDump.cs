/*
 * Builds a JSON snapshot of the match in play from the static current match and board instance.
 * Seat counts come from the match, which outlives its boards; hero and round keys are added only
 * while a live versus board exists, so readers must expect them to be missing.
 */
using System.Text.Json.Nodes;

namespace BombMaze.Versus;

/// <summary>The versus part of the state dump: the match so far and every seat's hero on the board.</summary>
public static class VersusDump
{
    public static JsonObject? Build()
    {
        if (VersusMatch.current is not VersusMatch match) return null;
        var board = TileRegion.instance as VersusBoard;
        var seats = new JsonArray();
        for (int s = 0; s < match.settings.seats.Count; s++)
        {
            // Safe to index by seat, since the match makes one stats entry per configured seat.
            var stats = match.stats[s];
            var seat = new JsonObject
            {
                ["seat"] = s + 1,
                ["kind"] = match.settings.seats[s].Label(),
                ["character"] = match.settings.seats[s].character,
                ["roundsWon"] = stats.roundsWon,
                ["kills"] = stats.kills,
                ["deaths"] = stats.deaths,
                ["bombs"] = stats.bombs,
                ["powerUps"] = stats.powerUps,
            };
            // A seat beyond the arena's start cells has no hero and gets none of these keys; a
            // fallen hero whose object remains is still written, with alive false.
            if (board?.HeroOf(s) is VersusHero hero && hero.gameObject.isAlive)
            {
                seat["alive"] = hero.alive;
                seat["lives"] = hero.lives;
                seat["x"] = (int)hero.position.X;
                seat["y"] = (int)hero.position.Y;
                seat["bombAmount"] = hero.bombAmount;
                seat["bombsUsing"] = hero.bombsUsing;
                seat["bombPower"] = hero.bombPower;
                seat["speed"] = hero.speedLevel;
                seat["equipment"] = hero.equipment.ToString();
            }
            // The cast picks the JsonNode overload over the generic Add.
            seats.Add((JsonNode)seat);
        }
        // Winners are 0-based with -1 for a draw, unlike the 1-based "seat": a win by seat 1 is
        // listed as 0.
        var dump = new JsonObject
        {
            ["arena"] = match.settings.arena,
            ["roundsToWin"] = match.settings.roundsToWin,
            ["roundsPlayed"] = match.rounds.Count,
            ["winners"] = new JsonArray(match.rounds.Select(r => (JsonNode)r.winner).ToArray()),
            ["finished"] = match.finished,
            ["seats"] = seats,
        };
        if (board != null && board.gameObject.isAlive)
        {
            dump["round"] = board.round;
            dump["roundFrames"] = board.frames;
            dump["countdown"] = board.counting;
            dump["timeLeft"] = Math.Round(board.timeLeft, 2);
            dump["suddenDeath"] = board.inSuddenDeath;
            dump["blocksFallen"] = board.blocksFallen;
            // Null until the round ends, then -1 for a draw.
            dump["roundWinner"] = board.result is RoundResult r ? r.winner : null;
        }
        return dump;
    }
}
