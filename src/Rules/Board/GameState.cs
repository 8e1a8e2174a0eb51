using System.Text.Json.Nodes;
using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>Whether the current level attempt runs. Survives scene changes; only the level start and its ends change it.</summary>
public static class GameState
{
    public enum State
    {
        Playing = 0,
        /// <summary>Never set: pausing works through the time scale.</summary>
        Paused = 1,
        Stopped = 2,
    }

    private static readonly RunSlot<State> stateSlot = new(State.Playing);

    public static State state { get => stateSlot.value; set => stateSlot.value = value; }

    private static readonly RunSlot<JsonNode?> loadedLevelNodeSlot = new();
    /// <summary>The parsed file of the level being played.</summary>
    public static JsonNode? LoadedLevelNode { get => loadedLevelNodeSlot.value; set => loadedLevelNodeSlot.value = value; }

    public static bool IsStopped() => state == State.Stopped;

    public static void StopGame() => state = State.Stopped;

    public static void PlayGame() => state = State.Playing;
}
