using BombMaze.Engine;

namespace BombMaze.Board;

/// <summary>The game speed setting: slows (the assist) or speeds up game time in the level it belongs to, and only there.</summary>
public sealed class GameSpeedAssist : Behaviour
{
    public override void Awake() => runtime.time.speed = Assists.gameSpeed / 100f;

    public override void OnDestroy() => runtime.time.speed = 1f;
}
