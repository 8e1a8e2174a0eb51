using BombMaze.Engine;

namespace BombMaze;

/// <summary>Asks for the scene's track when the scene starts; the same track keeps playing across scenes.</summary>
public sealed class SceneMusic : Behaviour
{
    public Music.Type type = Music.Type.HomeMusic;

    public override void Start() => Music.instance?.Play(type);
}
